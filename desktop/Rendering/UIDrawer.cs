/*
 * Walks the UI system's two graphic lists in order and hands each live graphic to DrawGraphic,
 * which picks the drawing by its type. DrawScreen also tracks the mask now set on the viewport and
 * slots the focus ring in between graphics. DrawWorld first turns each canvas rectangle into
 * screen pixels and uses no mask.
 */
using FishGame.Platform;
using FishGame.Platform.UI;
using Raylib_cs;
using Image = FishGame.Platform.UI.Image;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Draws the UI system's draw lists: overlay canvases in virtual pixels, world-space ones through
/// the camera. Screen graphics under a mask draw cut to it.
/// </summary>
public sealed class UIDrawer(TextDrawer text, ImageDrawer images, WindowViewport viewport)
{
    public void DrawScreen(World world)
    {
        var ui = world.GetSystem<UISystem>();
        if (ui == null)
        {
            return;
        }

        var graphics = ui.ScreenGraphics;
        // The ring goes before the graphic at this index, or after the last one when it equals the
        // count; -1 matches neither, so nothing is drawn.
        int ringAt = ui.FocusRingShown ? ui.FocusRingAfter : -1;
        Rect2D? scissor = null;
        for (int i = 0; i < graphics.Count; i++)
        {
            if (i == ringAt)
            {
                if (scissor != null)
                {
                    // The ring is drawn unmasked; clearing the tracked mask too makes the next
                    // masked graphic set its own again.
                    viewport.Clip(null);
                    scissor = null;
                }

                DrawFocusRing(ui.FocusRect);
            }

            var graphic = graphics[i];
            if (!Component.IsLive(graphic))
            {
                continue;
            }

            // Clip flushes the batch, so it is called only when the mask changes; neighbours under
            // one mask stay batched.
            if (graphic.DrawClip != scissor)
            {
                viewport.Clip(graphic.DrawClip);
                scissor = graphic.DrawClip;
            }

            if (scissor is { } clip && (clip.Width <= 0 || clip.Height <= 0))
            {
                continue;
            }

            DrawGraphic(graphic, graphic.DrawRect, 1f, scissor);
        }

        if (scissor != null)
        {
            // Leaves no mask behind for whatever is drawn next.
            viewport.Clip(null);
        }

        if (ringAt == graphics.Count)
        {
            DrawFocusRing(ui.FocusRect);
        }
    }

    /// <summary>A wide amber ring with a dark edge on each side, so it reads on light and dark panels alike.</summary>
    private static void DrawFocusRing(Rect2D rect)
    {
        var outer = new Rectangle(rect.X - 9, rect.Y - 9, rect.Width + 18, rect.Height + 18);
        // Dividing by the shorter side keeps the corners about the same size: a 100 by 40 rect
        // gives an outer ring of 118 by 58 and 12 / 58, about 0.21. The floor of 12 caps the
        // result at 1.
        float roundness = 12f / MathF.Max(12f, MathF.Min(outer.Width, outer.Height));
        DrawCalls.DrawRectangleRoundedLinesEx(outer, roundness, 8, 3, new Raylib_cs.Color(20, 24, 40, 255));
        var middle = new Rectangle(rect.X - 6, rect.Y - 6, rect.Width + 12, rect.Height + 12);
        DrawCalls.DrawRectangleRoundedLinesEx(middle, roundness, 8, 5, new Raylib_cs.Color(255, 200, 40, 255));
        var inner = new Rectangle(rect.X - 1, rect.Y - 1, rect.Width + 2, rect.Height + 2);
        DrawCalls.DrawRectangleRoundedLinesEx(inner, roundness, 8, 2, new Raylib_cs.Color(20, 24, 40, 255));
    }

    public void DrawWorld(World world, in ViewTransform view)
    {
        var ui = world.GetSystem<UISystem>();
        if (ui == null)
        {
            return;
        }

        var graphics = ui.WorldGraphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (!Component.IsLive(graphic) || graphic.DrawCanvas is not { } canvas || !Component.IsLive(canvas))
            {
                continue;
            }

            var local = graphic.DrawRect;
            var worldRect = canvas.CanvasToWorld(local);
            // World y points up, so the top edge on screen comes from YMax.
            var topLeft = view.WorldToScreen(new System.Numerics.Vector2(worldRect.X, worldRect.YMax));
            var screen = new Rect2D(topLeft.X, topLeft.Y, worldRect.Width * view.Scale, worldRect.Height * view.Scale);
            // Canvas pixels to screen pixels: 200 wide shown as 100 gives 0.5. A zero width cannot
            // be divided by, so the canvas's own unit size is used.
            float scale = local.Width > 0 ? screen.Width / local.Width : view.Scale * canvas.UnitsPerPixel;
            DrawGraphic(graphic, screen, scale, null);
        }
    }

    private void DrawGraphic(UIGraphic graphic, Rect2D rect, float scale, Rect2D? clip)
    {
        switch (graphic)
        {
            case Image image:
                images.Draw(image, rect, scale);
                break;
            case TextLabel label:
                // The clip only lets the text skip lines outside the mask; the viewport's scissor
                // does the cutting.
                text.Draw(label, rect, scale, 1f, clip);
                break;
            case Slider slider:
                Fill(rect, slider.BackgroundColor);
                Fill(slider.FillRect(rect), slider.DisplayColor);
                break;
        }
    }

    private static void Fill(Rect2D rect, FishGame.Platform.Color color)
    {
        if (rect.Width > 0 && rect.Height > 0 && color.A > 0)
        {
            DrawCalls.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Colors.ToRaylib(color));
        }
    }
}
