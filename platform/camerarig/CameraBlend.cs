using FishGame.Platform.Animation;

namespace FishGame.Platform.CameraRig;

/// <summary>A blend style over <paramref name="Time"/> seconds of game time; <paramref name="CustomCurve"/> serves <see cref="BlendStyle.Custom"/>.</summary>
public readonly record struct CameraBlend(BlendStyle Style, float Time, Curve? CustomCurve = null)
{
    /// <summary>The eased fraction of the way at <paramref name="t"/> in 0..1.</summary>
    public float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        switch (Style)
        {
            case BlendStyle.Cut:
                return 1;
            case BlendStyle.EaseInOut:
                return t * t * (3 - (2 * t));
            case BlendStyle.EaseIn:
                return t * t;
            case BlendStyle.EaseOut:
                return 1 - ((1 - t) * (1 - t));
            case BlendStyle.HardIn:
                return t * t * t;
            case BlendStyle.HardOut:
                float u = 1 - t;
                return 1 - (u * u * u);
            case BlendStyle.Custom when CustomCurve != null:
                return CustomCurve.Evaluate(t);
            default:
                return t;
        }
    }
}
