namespace FishGame.Platform.Animation;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Cubic through the keys, flat at the first and last key, so two keys give a smoothstep.</summary>
    Smooth,
}
