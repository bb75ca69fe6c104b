using System.Numerics;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>One textured rectangle to draw in virtual pixels, with the keys it is sorted by.</summary>
public struct SpriteQuad
{
    public int SortingOrder;
    public uint TextureId;
    public long Sequence;
    public Texture2D Texture;

    /// <summary>Source rectangle in the texture; a negative width or height flips it.</summary>
    public Rectangle Source;

    /// <summary>Where the origin lands, and the drawn size, in virtual pixels.</summary>
    public Rectangle Target;
    public Vector2 Origin;

    /// <summary>Degrees clockwise on screen.</summary>
    public float Rotation;
    public Color Tint;
}
