/*
 * Flattens the canvases into two lists of graphics for drawing. RebuildDrawLists runs from
 * AfterLateUpdate, after the canvases are sorted and the focus is refreshed, and VisitForDraw
 * walks each hierarchy parent first, so list order is draw order. On the way it stores canvas,
 * rectangle and clip on each graphic, and notes where the focus ring belongs.
 */
using FishGame.Platform.Rendering;

namespace FishGame.Platform.UI;

public sealed partial class UISystem
{
    private readonly List<UIGraphic> screenGraphics = new(256);
    private readonly List<UIGraphic> worldGraphics = new(64);

    /// <summary>
    /// Graphics of the screen overlay canvases in draw order (bottom first), rebuilt after the
    /// late steps; each carries <see cref="UIGraphic.DrawRect"/> in virtual pixels.
    /// </summary>
    public IReadOnlyList<UIGraphic> ScreenGraphics => screenGraphics;

    /// <summary>Graphics of the world-space canvases in draw order; map their rectangles with <see cref="Canvas.CanvasToWorld"/>.</summary>
    public IReadOnlyList<UIGraphic> WorldGraphics => worldGraphics;

    private void RebuildDrawLists()
    {
        screenGraphics.Clear();
        worldGraphics.Clear();
        // Zero hides the ring through FocusRingShown, and it stays zero when the walk doesn't
        // reach the focused control.
        FocusRingAfter = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            // A world-space canvas takes its size from its own UIRect, or an empty rectangle
            // without one.
            var root = canvas.RenderMode == RenderMode.ScreenOverlay
                ? new Rect2D(0, 0, VirtualScreen.Width, VirtualScreen.Height)
                : canvas.GetComponent<UIRect>() is { } own ? new Rect2D(0, 0, own.Size.X, own.Size.Y) : default;
            VisitForDraw(canvas.Transform, canvas, root, null, canvas.RenderMode == RenderMode.ScreenOverlay ? screenGraphics : worldGraphics);
        }
    }

    /// <summary>
    /// The clip is passed by value, so a mask narrows it for its own object and descendants but not
    /// for siblings.
    /// </summary>
    private void VisitForDraw(Transform transform, Canvas canvas, Rect2D parentRect, Rect2D? clip, List<UIGraphic> into)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var rect = parentRect;
        if (obj != canvas.SceneObject)
        {
            if (obj.GetComponent<Canvas>() != null)
            {
                // A nested canvas is drawn from its own entry in canvases, at its own sorting
                // order.
                return;
            }

            if (obj.GetComponent<UIRect>() is { } layout)
            {
                rect = layout.LayoutIn(parentRect);
            }

            if (obj.GetComponent<RectMask>() is { Enabled: true })
            {
                // Nested masks only shrink the area: x from 0 to 100 outside and 50 to 150 inside
                // leaves 50 to 100.
                clip = clip is { } outer ? outer.Intersect(rect) : rect;
            }
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled)
            {
                continue;
            }

            if (component is Button button)
            {
                // A button only refreshes its look here and is not listed itself.
                button.ApplyLook();
            }
            else if (component is UIGraphic graphic)
            {
                graphic.DrawCanvas = canvas;
                graphic.DrawRect = rect;
                graphic.DrawClip = clip;
                // A changed text is parsed and laid out here, in the step, so drawing reads it as it is.
                (graphic as TextLabel)?.PrepareLayout();
                into.Add(graphic);
            }
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            VisitForDraw(transform.GetChild(i), canvas, rect, clip, into);
        }

        // Placed after the children so the count covers the control's whole subtree: if its
        // graphics end as the seventh entry, the ring comes after 7 and later siblings draw over
        // it. World-space lists are skipped because the count indexes screenGraphics.
        if (focused is Component control && ReferenceEquals(control.SceneObject, obj) && ReferenceEquals(into, screenGraphics))
        {
            FocusRect = rect;
            FocusRingAfter = into.Count;
        }
    }
}
