namespace FishGame.Platform.CameraRig;

/// <summary>How the view travels to a new target; the order of the values is fixed.</summary>
public enum BlendStyle
{
    /// <summary>Jump at once.</summary>
    Cut,

    /// <summary>Slow start and end (smoothstep).</summary>
    EaseInOut,

    /// <summary>Slow start, quadratic.</summary>
    EaseIn,

    /// <summary>Slow end, quadratic.</summary>
    EaseOut,

    /// <summary>Slower start, cubic.</summary>
    HardIn,

    /// <summary>Slower end, cubic.</summary>
    HardOut,

    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>The blend's own curve on 0..1; linear without one.</summary>
    Custom,
}
