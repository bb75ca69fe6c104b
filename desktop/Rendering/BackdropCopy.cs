using FishGame.Platform;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// A copy of the virtual screen's place in the window's back buffer, kept in a framebuffer of
/// its own (colour only) and copied back pixel for pixel: a framebuffer blit, no filtering, no
/// blending, so the frame is the same as if its layers had been drawn.
/// </summary>
public sealed class BackdropCopy(Log log) : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private uint framebuffer;
    private uint texture;
    private int width;
    private int height;
    private bool warmTaken;

    /// <summary>Set when no framebuffer could be made; the drawer then draws every layer.</summary>
    public bool Failed { get; private set; }

    /// <summary>Set once anything was taken.</summary>
    public bool Used { get; private set; }

    /// <summary>Copies the place (framebuffer pixels, rows from the bottom) out of the back buffer; false when there is nowhere to keep it.</summary>
    public bool Take(int x, int y, int w, int h)
    {
        bool taken = Copy(x, y, w, h);
        Used |= taken;
        return taken;
    }

    /// <summary>Copies the kept pixels back into the same place of the back buffer.</summary>
    public void Restore(int x, int y, int w, int h)
    {
        DrawCalls.DrawRenderBatchActive();
        DrawCalls.BindFramebuffer(ReadFramebuffer, framebuffer);
        DrawCalls.BindFramebuffer(DrawFramebuffer, 0);
        DrawCalls.BlitFramebuffer(0, 0, w, h, x, y, w, h, ColorBufferBit);
        DrawCalls.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>
    /// The first framebuffer and the first blits each way cost the software rasterizer tens of
    /// milliseconds (and the first call its binding): paid on quiet frames of the first screen
    /// instead of in the first frames of a new scene. This takes whatever the back buffer holds,
    /// outside any frame's drawing; <see cref="WarmUpPutBack"/> finishes it. Nothing happens once
    /// a backdrop was really taken.
    /// </summary>
    public void WarmUpTake(int x, int y, int w, int h)
    {
        if (!Used)
        {
            warmTaken = Copy(x, y, w, h);
        }
    }

    /// <summary>At the end of a frame's drawing: takes the frame and puts it back, which changes no pixel.</summary>
    public void WarmUpPutBack(int x, int y, int w, int h)
    {
        if (warmTaken && !Used)
        {
            warmTaken = false;
            if (Take(x, y, w, h))
            {
                Restore(x, y, w, h);
            }
        }
    }

    public void Dispose() => Release();

    private bool Copy(int x, int y, int w, int h)
    {
        if (!Fit(w, h))
        {
            return false;
        }

        DrawCalls.DrawRenderBatchActive();
        DrawCalls.BindFramebuffer(ReadFramebuffer, 0);
        DrawCalls.BindFramebuffer(DrawFramebuffer, framebuffer);
        DrawCalls.BlitFramebuffer(x, y, w, h, 0, 0, w, h, ColorBufferBit);
        DrawCalls.BindFramebuffer(DrawFramebuffer, 0);
        return true;
    }

    private bool Fit(int w, int h)
    {
        if (Failed || w <= 0 || h <= 0)
        {
            return false;
        }

        if (framebuffer != 0 && w == width && h == height)
        {
            return true;
        }

        Release();
        texture = DrawCalls.LoadBlankTexture(w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        framebuffer = DrawCalls.LoadFramebuffer();
        if (texture != 0 && framebuffer != 0)
        {
            DrawCalls.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }

        if (texture == 0 || framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Release();
            Failed = true;
            log.Warning("No framebuffer for the still backdrop: every layer is drawn each frame");
            return false;
        }

        // Attaching binds the new framebuffer; drawing goes on into the window.
        DrawCalls.BindFramebuffer(DrawFramebuffer, 0);
        DrawCalls.BindFramebuffer(ReadFramebuffer, 0);
        width = w;
        height = h;
        return true;
    }

    private void Release()
    {
        if (framebuffer != 0)
        {
            DrawCalls.UnloadFramebuffer(framebuffer);
            framebuffer = 0;
        }

        if (texture != 0)
        {
            DrawCalls.UnloadTexture(texture);
            texture = 0;
        }

        width = 0;
        height = 0;
    }
}
