using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// The depth-time gauge: while the hook is out, a bar of the rod's depth time left and the
/// whole seconds left ("7 s"); it turns warm in the last quarter. Seconds texts are made at start
/// and again only when the shown language changes.
/// Sits on an object that stays active; <see cref="gauge"/> is what shows.
/// </summary>
public sealed class DepthGauge : Component
{
    private const int MostSeconds = 120;

    private readonly string[] secondsTexts = new string[MostSeconds + 1];

    public HookLauncher? launcher;

    public SceneObject? gauge;

    public Slider? bar;

    public TextLabel? secondsText;

    public Color fullColor = new(0.25f, 0.75f, 0.95f, 1);

    public Color lowColor = new(0.98f, 0.55f, 0.2f, 1);

    private int shownSeconds = -1;
    private TextLibrary texts = null!; // found at start
    private int madeTexts = -1;

    /// <summary>Depth time left as a fraction of the rod's, 0..1; 0 when no cast is out.</summary>
    public float Fraction => bar?.Value ?? 0;

    protected override void OnStart()
    {
        texts = GameDataLoader.Texts(World);
        MakeSecondsTexts();
        gauge?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        bool out_ = launcher != null && IsLive(launcher) && launcher.launcherState == HookLauncher.HookLauncherState.Firing;
        if (gauge != null && gauge.ActiveSelf != out_)
        {
            gauge.SetActive(out_);
        }

        if (!out_ || bar == null)
        {
            return;
        }

        float total = PlayerStats.Instance?.currentRod?.maxDepthTime ?? 0;
        float left = Math.Max(0, total - launcher!.currentDepth);
        bar.Value = total > 0 ? left / total : 0;
        bar.Color = bar.Value <= 0.25f ? lowColor : fullColor;

        int seconds = Math.Clamp((int)MathF.Ceiling(left), 0, MostSeconds);
        if (texts.Version != madeTexts)
        {
            MakeSecondsTexts();
            shownSeconds = -1;
        }

        if (secondsText != null && seconds != shownSeconds)
        {
            shownSeconds = seconds;
            secondsText.Text = secondsTexts[seconds];
        }
    }

    private void MakeSecondsTexts()
    {
        madeTexts = texts.Version;
        for (int i = 0; i <= MostSeconds; i++)
        {
            secondsTexts[i] = texts.Format(TextKeys.HudDepthSeconds, i);
        }
    }
}
