using FishGame.Animation;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Presentation;

/// <summary>Shows the test master's current state and whether the override is assigned; the text is rebuilt only when either changes.</summary>
public sealed class AnimationTestReadout : Component
{
    public AnimationStateMaster? master;

    public TextLabel? label;

    private string? shownState;
    private int shownOverrides = -1;

    protected override void OnLateUpdate()
    {
        if (master == null || label == null)
        {
            return;
        }

        var state = master.GetCurrentState()?.name;
        int overrides = master.AssignedOverrideCount;
        if (ReferenceEquals(state, shownState) && overrides == shownOverrides)
        {
            return;
        }

        shownState = state;
        shownOverrides = overrides;
        label.Text = "State: " + (state ?? "none") + "    Override: " + (overrides > 0 ? "Sleepy" : "none");
    }
}
