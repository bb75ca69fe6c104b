/*
 * Stores a box as centre and size and derives its corners from them on each read. FromMinMax turns
 * two corners into that form, while the containment and overlap tests go back to corners and count
 * the edges as inside. Sizes are not clamped: a negative one puts Min above Max, and Contains is
 * then false for any point.
 */
using System.Numerics;

namespace FishGame.Platform.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds2D(Vector2 center, Vector2 size) : IEquatable<Bounds2D>
{
    public Vector2 Center { get; } = center;

    public Vector2 Size { get; } = size;

    public Vector2 Extents => Size * 0.5f;

    public Vector2 Min => Center - Extents;

    public Vector2 Max => Center + Extents;

    /// <summary>
    /// Corners (1, 2) and (5, 4) give centre (3, 3) and size (4, 2).
    /// </summary>
    public static Bounds2D FromMinMax(Vector2 min, Vector2 max) => new((min + max) * 0.5f, max - min);

    public static bool operator ==(Bounds2D a, Bounds2D b) => a.Equals(b);

    public static bool operator !=(Bounds2D a, Bounds2D b) => !a.Equals(b);

    /// <summary>True when <paramref name="point"/> lies inside or on the edge.</summary>
    public bool Contains(Vector2 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    public bool Intersects(Bounds2D other)
    {
        var min = Min;
        var max = Max;
        var otherMin = other.Min;
        var otherMax = other.Max;
        // The ranges must meet on both axes; x ranges 0..2 and 2..5 do meet, so boxes that only
        // touch count as intersecting.
        return min.X <= otherMax.X && otherMin.X <= max.X && min.Y <= otherMax.Y && otherMin.Y <= max.Y;
    }

    public bool Equals(Bounds2D other) => Center == other.Center && Size == other.Size;

    public override bool Equals(object? obj) => obj is Bounds2D other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Center, Size);

    public override string ToString() => "Center: " + Center + ", Size: " + Size;
}
