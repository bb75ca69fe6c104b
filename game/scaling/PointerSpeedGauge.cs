using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scaling;

/// <summary>
/// Shows the knife's reported pointer speed against its limit, so a player learns what "too fast"
/// means: the bar's middle is the limit, the fill turns amber near it and red beyond it, where a
/// warning shows.
/// </summary>
public sealed class PointerSpeedGauge : Component
{
    /// <summary>The limit sits at this fraction of the bar.</summary>
    public const float LimitFraction = 0.5f;

    public static readonly Color SlowColor = new(0.37f, 0.83f, 0.35f, 1);
    public static readonly Color NearColor = new(1f, 0.76f, 0.2f, 1);
    public static readonly Color FastColor = new(0.92f, 0.25f, 0.2f, 1);

    public Slider? bar;

    /// <summary>Shown while the knife is too fast. Authored.</summary>
    public SceneObject? tooFastWarning;

    public KnifeMovement? knife;

    /// <summary>True while the reading is above the knife's limit.</summary>
    public bool TooFast { get; private set; }

    protected override void OnUpdate()
    {
        if (knife == null || !IsLive(knife))
        {
            knife = World.FindFirstActive<KnifeMovement>();
            if (knife == null)
            {
                return;
            }
        }

        float limit = Math.Max(1, knife.GetKnifeSpeed());
        float speed = knife.GetMouseSpeed();
        TooFast = speed > knife.GetKnifeSpeed();
        if (bar != null)
        {
            bar.MaxValue = limit / LimitFraction;
            bar.Value = speed;
            bar.Color = TooFast ? FastColor : speed > limit * 0.75f ? NearColor : SlowColor;
        }

        if (tooFastWarning != null && tooFastWarning.ActiveSelf != TooFast)
        {
            tooFastWarning.SetActive(TooFast);
        }
    }
}
