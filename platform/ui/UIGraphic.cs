namespace FishGame.Platform.UI;

/// <summary>Something a canvas draws: an image, a text label or a slider.</summary>
public abstract class UIGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplier a button sets for its current state; white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DisplayColor => ColorMath.Multiply(Color, Tint);

    /// <summary>When set, the pointer hits this element (and what it belongs to) instead of what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The layout of this element's object; none when it has no <see cref="UIRect"/>.</summary>
    public UIRect? RectTransform => SceneObject.GetComponent<UIRect>();

    /// <summary>The canvas it was drawn under in the last frame's draw list.</summary>
    public Canvas? DrawCanvas { get; internal set; }

    /// <summary>Its rectangle in the last frame's draw list (canvas pixels; virtual pixels on an overlay).</summary>
    public Rect2D DrawRect { get; internal set; }

    /// <summary>The rectangle (same pixels as <see cref="DrawRect"/>) drawing is cut to, set by a <see cref="RectMask"/> above it; none draws uncut.</summary>
    public Rect2D? DrawClip { get; internal set; }
}
