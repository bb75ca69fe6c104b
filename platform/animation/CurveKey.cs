namespace FishGame.Platform.Animation;

/// <summary>A point of a <see cref="Curve"/>.</summary>
public readonly record struct CurveKey(float Time, float Value);
