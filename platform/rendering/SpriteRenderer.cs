using System.Numerics;

namespace FishGame.Platform.Rendering;

/// <summary>
/// Draws a sprite at its object. How the backend draws it: a quad of <see cref="Size"/> world
/// units with the sprite's pivot on the object's origin, mapped through the object's
/// <see cref="Transform.WorldMatrix"/> (rotation, scale and mirroring), the region's pixels
/// mirrored by <see cref="FlipX"/>/<see cref="FlipY"/> about the quad's centre, tinted by
/// <see cref="Color"/>. With <see cref="Tiling"/> the region is repeated at its natural size
/// from the quad's bottom-left corner instead of stretched; the last row and column are cut.
/// Only enabled renderers on active objects are in the <see cref="RenderRegistry"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite? sprite;
    private int sortingOrder;

    /// <summary>None draws nothing.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (Registry != null && sprite?.Atlas != value?.Atlas)
            {
                Registry.MarkUnsorted();
            }

            sprite = value;
        }
    }

    /// <summary>Tint multiplied with the texture; white leaves it as drawn.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value)
            {
                sortingOrder = value;
                Registry?.MarkUnsorted();
            }
        }
    }

    /// <summary>When set, the world size of the quad instead of the sprite's natural size (sky, sea, strips).</summary>
    public Vector2? DrawSize { get; set; }

    /// <summary>Repeat the region across <see cref="DrawSize"/> instead of stretching it.</summary>
    public bool Tiling { get; set; }

    /// <summary>World size of the quad before the transform's scale.</summary>
    public Vector2 Size => DrawSize ?? sprite?.WorldSize ?? Vector2.Zero;

    internal int RegistryIndex { get; set; } = -1;

    private protected override void Join(RenderRegistry registry) => registry.Add(this);

    private protected override void Leave(RenderRegistry registry) => registry.Remove(this);
}
