using System.Numerics;

namespace FishGame.Platform.Physics;

/// <summary>The result of a ray cast; <see cref="Collider"/> is null when nothing was hit.</summary>
public readonly struct RaycastHit2D(Collider2D? collider, Vector2 point, Vector2 normal, float distance, float fraction)
{
    public Collider2D? Collider { get; } = collider;

    /// <summary>World point where the ray meets the collider's surface.</summary>
    public Vector2 Point { get; } = point;

    /// <summary>Unit surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector2 Normal { get; } = normal;

    /// <summary>World units from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; } = distance;

    /// <summary><see cref="Distance"/> as a fraction of the cast length, 0..1.</summary>
    public float Fraction { get; } = fraction;

    public bool HasHit => Collider != null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    public override string ToString() => HasHit ? "hit " + Collider + " at " + Point : "no hit";
}
