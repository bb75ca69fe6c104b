using FishGame.Platform.UI;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Maps the virtual screen onto its letterboxed place in the bound framebuffer: a viewport and
/// projection so drawing keeps virtual pixels, and a scissor so nothing spills into the bars.
/// Masks are cut to that place too. Framebuffer rows count from the bottom. When the place is the
/// whole framebuffer (no bars) the scissor test stays off outside masks: the software rasterizer
/// pays for a scissor on every primitive even when it cuts nothing.
/// </summary>
public sealed class WindowViewport(int virtualWidth, int virtualHeight)
{
    private int x;
    private int y;
    private int width;
    private int height;
    private int framebufferHeight;
    private bool wholeFramebuffer;

    /// <summary>The virtual screen's place in the framebuffer since <see cref="Begin"/>: pixels, rows from the bottom.</summary>
    public (int X, int Y, int Width, int Height) Place => (x, y, width, height);

    /// <summary>Starts drawing in virtual pixels into <paramref name="target"/> (top-left origin) of a framebuffer of the given size.</summary>
    public void Begin(Rectangle target, int framebufferWidth, int framebufferHeight)
    {
        DrawCalls.DrawRenderBatchActive();
        this.framebufferHeight = framebufferHeight;
        x = Math.Clamp((int)MathF.Round(target.X), 0, framebufferWidth);
        width = Math.Clamp((int)MathF.Round(target.X + target.Width), x, framebufferWidth) - x;
        int top = Math.Clamp((int)MathF.Round(target.Y), 0, framebufferHeight);
        height = Math.Clamp((int)MathF.Round(target.Y + target.Height), top, framebufferHeight) - top;
        y = framebufferHeight - top - height;

        DrawCalls.Viewport(x, y, width, height);
        DrawCalls.MatrixMode(MatrixMode.Projection);
        DrawCalls.LoadIdentity();
        DrawCalls.Ortho(0, virtualWidth, virtualHeight, 0, 0, 1);
        DrawCalls.MatrixMode(MatrixMode.ModelView);
        DrawCalls.LoadIdentity();
        wholeFramebuffer = x == 0 && y == 0 && width == framebufferWidth && height == framebufferHeight;
        CutToPlace();
    }

    /// <summary>Cuts what follows to <paramref name="mask"/> (virtual pixels), or back to the whole virtual screen with null.</summary>
    public void Clip(Rect2D? mask)
    {
        // The batch is drawn under the scissor current when it is flushed.
        DrawCalls.DrawRenderBatchActive();
        if (mask is not { } m)
        {
            CutToPlace();
            return;
        }

        float sx = (float)width / virtualWidth;
        float sy = (float)height / virtualHeight;
        int left = Math.Clamp((int)MathF.Floor(m.X * sx), 0, width);
        int right = Math.Clamp((int)MathF.Ceiling((m.X + m.Width) * sx), left, width);
        int top = Math.Clamp((int)MathF.Floor(m.Y * sy), 0, height);
        int bottom = Math.Clamp((int)MathF.Ceiling((m.Y + m.Height) * sy), top, height);
        DrawCalls.EnableScissorTest();
        DrawCalls.Scissor(x + left, y + height - bottom, right - left, bottom - top);
    }

    private void CutToPlace()
    {
        if (wholeFramebuffer)
        {
            DrawCalls.DisableScissorTest();
            return;
        }

        DrawCalls.EnableScissorTest();
        DrawCalls.Scissor(x, y, width, height);
    }

    /// <summary>Draws what is batched and gives the whole framebuffer back in its own pixels.</summary>
    public void End(int framebufferWidth)
    {
        DrawCalls.DrawRenderBatchActive();
        DrawCalls.DisableScissorTest();
        DrawCalls.Viewport(0, 0, framebufferWidth, framebufferHeight);
        DrawCalls.MatrixMode(MatrixMode.Projection);
        DrawCalls.LoadIdentity();
        DrawCalls.Ortho(0, framebufferWidth, framebufferHeight, 0, 0, 1);
        DrawCalls.MatrixMode(MatrixMode.ModelView);
        DrawCalls.LoadIdentity();
    }
}
