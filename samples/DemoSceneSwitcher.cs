using FishGame.Platform;

namespace FishGame.Samples;

/// <summary>Loads the other demo scene every few seconds, through the runtime's one switch point.</summary>
public sealed class DemoSceneSwitcher : Component
{
    public string nextScene = string.Empty;
    public float seconds = 4f;

    protected override void OnStart() => StartRoutine(SwitchLater());

    private IEnumerator<Wait> SwitchLater()
    {
        yield return Wait.ForSeconds(seconds);
        World.Scenes.LoadScene(nextScene);
    }
}
