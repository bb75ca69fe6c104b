using System.Numerics;

namespace FishGame.Platform.UI;

/// <summary>An axis-aligned rectangle: X, Y is its minimum corner (top-left in virtual pixels, bottom-left in world units).</summary>
public readonly record struct Rect2D(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>The overlap of both rectangles; empty (zero size) when they do not meet.</summary>
    public Rect2D Intersect(Rect2D other)
    {
        float x = Math.Max(X, other.X);
        float y = Math.Max(Y, other.Y);
        float xMax = Math.Min(XMax, other.XMax);
        float yMax = Math.Min(YMax, other.YMax);
        return new Rect2D(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }

    /// <summary>Half-open on the far edges, so two touching rectangles never both contain a point.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
