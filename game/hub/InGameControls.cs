using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Hub;

/// <summary>
/// Shows the on-screen move and interact buttons only while a game is in progress: under the
/// title overlay they would look live and do nothing. Hidden buttons read as not pressed, so
/// their bound keys do nothing there either. Sits on the buttons' parent, which stays active.
/// </summary>
public sealed class InGameControls : Component
{
    private bool shown = true;

    protected override void OnStart() => Apply(InGame(), force: true);

    protected override void OnUpdate() => Apply(InGame(), force: false);

    private static bool InGame() => PlayerStats.Instance is { inGame: true };

    private void Apply(bool show, bool force)
    {
        if (show == shown && !force)
        {
            return;
        }

        shown = show;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.SetActive(show);
        }
    }
}
