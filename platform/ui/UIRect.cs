using System.Numerics;
using FishGame.Platform.Rendering;

namespace FishGame.Platform.UI;

/// <summary>
/// Anchored layout of a UI element inside its parent's rectangle, in virtual pixels with y
/// down. Anchors and pivot are fractions of the parent rectangle: (0, 0) its top-left corner,
/// (1, 1) its bottom-right. The element's size is the anchors' span plus <see cref="Size"/>, so
/// with equal anchors <see cref="Size"/> is the size. <see cref="AnchoredPosition"/> moves the
/// pivot from the anchor point, right and down.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>
    /// The element's rectangle: on a screen overlay canvas in virtual screen pixels; on a
    /// world-space canvas in that canvas's own pixels, from its top-left corner. Computed from
    /// the parent chain on each read, so it is never stale.
    /// </summary>
    public Rect2D Rect => Layout(out _);

    /// <summary>The canvas this element belongs to: the nearest one on its object or above; none outside a canvas.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>
    /// On a world-space canvas the element's rectangle in world units (X, Y its bottom-left
    /// corner, y up); elsewhere the same as <see cref="Rect"/>.
    /// </summary>
    public Rect2D WorldRect
    {
        get
        {
            var rect = Layout(out var canvas);
            if (canvas == null || canvas.RenderMode != RenderMode.WorldSpace)
            {
                return rect;
            }

            return canvas.CanvasToWorld(rect);
        }
    }

    /// <summary>Places this element in <paramref name="parent"/>, as the rules in the summary say.</summary>
    public Rect2D LayoutIn(Rect2D parent)
    {
        float minX = parent.X + (AnchorMin.X * parent.Width);
        float maxX = parent.X + (AnchorMax.X * parent.Width);
        float minY = parent.Y + (AnchorMin.Y * parent.Height);
        float maxY = parent.Y + (AnchorMax.Y * parent.Height);
        float width = maxX - minX + Size.X;
        float height = maxY - minY + Size.Y;
        float pivotX = minX + ((maxX - minX) * Pivot.X) + AnchoredPosition.X;
        float pivotY = minY + ((maxY - minY) * Pivot.Y) + AnchoredPosition.Y;
        return new Rect2D(pivotX - (Pivot.X * width), pivotY - (Pivot.Y * height), width, height);
    }

    private Rect2D Layout(out Canvas? canvas)
    {
        canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            return RootRect(canvas, this);
        }

        return LayoutIn(ParentRect(Transform.Parent, out canvas));
    }

    private static Rect2D ParentRect(Transform? parent, out Canvas? canvas)
    {
        // Plain objects between two elements pass their parent's rectangle through.
        for (var walk = parent; walk != null; walk = walk.Parent)
        {
            var rect = walk.SceneObject.GetComponent<UIRect>();
            if (rect != null)
            {
                return rect.Layout(out canvas);
            }

            var found = walk.SceneObject.GetComponent<Canvas>();
            if (found != null)
            {
                canvas = found;
                return RootRect(found, null);
            }
        }

        canvas = null;
        return new Rect2D(0, 0, VirtualScreen.Width, VirtualScreen.Height);
    }

    private static Rect2D RootRect(Canvas canvas, UIRect? own)
    {
        if (canvas.RenderMode == RenderMode.ScreenOverlay)
        {
            return new Rect2D(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        }

        var size = (own ?? canvas.GetComponent<UIRect>())?.Size ?? Vector2.Zero;
        return new Rect2D(0, 0, size.X, size.Y);
    }
}
