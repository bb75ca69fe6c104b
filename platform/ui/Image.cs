using System.Numerics;
using FishGame.Platform.Rendering;

namespace FishGame.Platform.UI;

/// <summary>
/// A picture (or a plain coloured rectangle without a sprite) filling its element. A sliced image
/// keeps its <see cref="Border"/> at its pixel size and stretches the middle (9-slice panels).
/// Draw <see cref="DisplaySprite"/> in <see cref="UIGraphic.DisplayColor"/>: a button may tint
/// or swap them.
/// </summary>
public sealed class Image : UIGraphic
{
    public Sprite? Sprite { get; set; }

    public bool Sliced { get; set; }

    /// <summary>Slice borders in pixels: left, top, right, bottom.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Slices the image by its sprite's border from the atlas; a sprite without one is drawn whole.</summary>
    public void SliceBySprite()
    {
        int border = Sprite?.Border ?? 0;
        Sliced = border > 0;
        Border = new Vector4(border);
    }

    /// <summary>Fit the sprite inside the element at its own aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A button's sprite for its current state, shown instead of <see cref="Sprite"/>.</summary>
    public Sprite? OverrideSprite { get; internal set; }

    public Sprite? DisplaySprite => OverrideSprite ?? Sprite;

    /// <summary>Where to draw a sprite of this size inside <paramref name="rect"/>, honouring <see cref="PreserveAspect"/>.</summary>
    public Rect2D FitRect(Rect2D rect, float spriteWidth, float spriteHeight)
    {
        if (!PreserveAspect || spriteWidth <= 0 || spriteHeight <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }

        float scale = MathF.Min(rect.Width / spriteWidth, rect.Height / spriteHeight);
        float width = spriteWidth * scale;
        float height = spriteHeight * scale;
        return new Rect2D(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - height) * 0.5f), width, height);
    }
}
