using System.Numerics;

namespace FishGame.Platform.Rendering;

/// <summary>
/// A region of an atlas texture. <see cref="X"/>, <see cref="Y"/> are pixels from the texture's
/// top-left corner; <see cref="Pivot"/> is the fraction of the region that sits on the object's
/// origin, x from the left and y from the bottom edge.
/// </summary>
public sealed class Sprite(Atlas atlas, string name, int x, int y, int width, int height, Vector2 pivot, int border = 0)
{
    public Atlas Atlas { get; } = atlas;

    /// <summary>Region name inside its atlas.</summary>
    public string Name { get; } = name;

    /// <summary>"atlas/region", the name the library finds it by.</summary>
    public string FullName { get; } = atlas.Name + "/" + name;

    public int X { get; } = x;

    public int Y { get; } = y;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public Vector2 Pivot { get; } = pivot;

    /// <summary>Nine-slice border in pixels, the same on all four sides, as the atlas gives it; 0 for a picture drawn whole.</summary>
    public int Border { get; } = border;

    public float PixelsPerUnit => Atlas.PixelsPerUnit;

    /// <summary>Natural size in world units: pixel size over pixels per unit.</summary>
    public Vector2 WorldSize => new(Width / Atlas.PixelsPerUnit, Height / Atlas.PixelsPerUnit);

    public override string ToString() => FullName;
}
