/*
 * Passes drawing calls on to the native library and then, when DrawRecorder.Active is set, writes
 * an operation code followed by the values. The native call comes first throughout, so ids it
 * hands out can be recorded and the record keeps the order of execution. Nothing is held here: the
 * state lives in the native library and in the recorder. Calls that share a shape of arguments
 * write them through Box, Three and Id, while textures made or unloaded go to the recorder's own
 * methods. Callers keep the order the library needs, such as flushing the batch before changing
 * framebuffers.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// The Raylib calls of a frame that change pixels or drawing state, each made as is and, while a
/// <see cref="DrawRecorder"/> is on, written to it with its arguments (--record-draws). The draw
/// path makes these calls only through here, so a record holds the whole frame.
/// </summary>
public static class DrawCalls
{
    public static void BeginDrawing()
    {
        Raylib.BeginDrawing();
        // The recorder is read once into a local, so the operation and its values go to the same
        // one; with none active the cost is a null test.
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.BeginDrawing);
            // The size is no argument of the call, yet the frame depends on it, so it is noted at
            // each start, in framebuffer pixels.
            r.Write(Raylib.GetRenderWidth());
            r.Write(Raylib.GetRenderHeight());
        }
    }

    public static void EndDrawing()
    {
        // This also flushes the batch and swaps the buffers, so pixels of this frame have to be
        // drawn or copied before it.
        Raylib.EndDrawing();
        DrawRecorder.Active?.Op(DrawOp.EndDrawing);
    }

    public static void ClearBackground(RColor color)
    {
        // Clears at once, past the batch: quads still waiting there are drawn over the cleared
        // picture, not wiped by it.
        Raylib.ClearBackground(color);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.ClearBackground);
            r.Write(color);
        }
    }

    public static void DrawRenderBatchActive()
    {
        // Quads are gathered and sent later. Whatever acts at once, such as a blit or a change of
        // framebuffer, sees only what was flushed, which is why BackdropCopy calls this before
        // binding.
        Rlgl.DrawRenderBatchActive();
        DrawRecorder.Active?.Op(DrawOp.DrawRenderBatchActive);
    }

    public static void Viewport(int x, int y, int width, int height)
    {
        // Takes effect at once and counts y from the bottom; quads still in the batch are drawn
        // with the viewport in force when they are flushed.
        Rlgl.Viewport(x, y, width, height);
        Box(DrawOp.Viewport, x, y, width, height);
    }

    public static void MatrixMode(MatrixMode mode)
    {
        Rlgl.MatrixMode(mode);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.MatrixMode);
            r.Write((int)mode);
        }
    }

    public static void LoadIdentity()
    {
        Rlgl.LoadIdentity();
        DrawRecorder.Active?.Op(DrawOp.LoadIdentity);
    }

    public static void Ortho(double left, double right, double bottom, double top, double near, double far)
    {
        // Multiplies the current matrix instead of replacing it, so LoadIdentity has to come first
        // when a fresh projection is wanted.
        Rlgl.Ortho(left, right, bottom, top, near, far);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.Ortho);
            r.Write(left);
            r.Write(right);
            r.Write(bottom);
            r.Write(top);
            r.Write(near);
            r.Write(far);
        }
    }

    public static void PushMatrix()
    {
        // Saves the current matrix; each push needs its PopMatrix, or later drawing keeps the
        // moved and scaled coordinates.
        Rlgl.PushMatrix();
        DrawRecorder.Active?.Op(DrawOp.PushMatrix);
    }

    public static void PopMatrix()
    {
        Rlgl.PopMatrix();
        DrawRecorder.Active?.Op(DrawOp.PopMatrix);
    }

    public static void Translatef(float x, float y, float z)
    {
        Rlgl.Translatef(x, y, z);
        Three(DrawOp.Translatef, x, y, z);
    }

    public static void Scalef(float x, float y, float z)
    {
        Rlgl.Scalef(x, y, z);
        Three(DrawOp.Scalef, x, y, z);
    }

    public static void EnableScissorTest()
    {
        // The switch is immediate but the quads are not: those waiting in the batch are clipped
        // too unless they are flushed first.
        Rlgl.EnableScissorTest();
        DrawRecorder.Active?.Op(DrawOp.EnableScissorTest);
    }

    public static void DisableScissorTest()
    {
        Rlgl.DisableScissorTest();
        DrawRecorder.Active?.Op(DrawOp.DisableScissorTest);
    }

    public static void Scissor(int x, int y, int width, int height)
    {
        // The box counts from the bottom left of the framebuffer, unlike drawing coordinates,
        // which usually run from the top.
        Rlgl.Scissor(x, y, width, height);
        Box(DrawOp.Scissor, x, y, width, height);
    }

    public static void EnableColorBlend()
    {
        Rlgl.EnableColorBlend();
        DrawRecorder.Active?.Op(DrawOp.EnableColorBlend);
    }

    public static void DisableColorBlend()
    {
        // Blending applies to a whole batch as it is flushed, so a flush belongs between quads
        // that need it on and quads that need it off.
        Rlgl.DisableColorBlend();
        DrawRecorder.Active?.Op(DrawOp.DisableColorBlend);
    }

    public static void SetTextureFilter(Texture2D texture, TextureFilter filter)
    {
        // The filter belongs to the texture, not to one draw: it stays until set again.
        Raylib.SetTextureFilter(texture, filter);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.SetTextureFilter, texture);
            r.Write((int)filter);
        }
    }

    public static void SetTexture(uint texture)
    {
        Rlgl.SetTexture(texture);
        DrawRecorder.Active?.Op(DrawOp.SetTexture, texture);
    }

    /// <summary>One textured quad of one colour, its corners (screen pixels, texture coordinates) in the order given.</summary>
    public static void Quad(uint texture, RColor tint, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD)
    {
        // The texture is chosen before Begin, and colour and normal hold for all four corners.
        // Each coordinate must precede its vertex, since the vertex takes the one current at that
        // moment. The closing zero drops the texture, so one set earlier through SetTexture has to
        // be set again before a StripQuad.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uvA.X, uvA.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uvB.X, uvB.Y);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uvC.X, uvC.Y);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uvD.X, uvD.Y);
        Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (DrawRecorder.Active is { } r)
        {
            // Recorded as one operation: the inner calls go straight to Rlgl, so neither the
            // normal nor the final reset appears in the record.
            r.Op(DrawOp.Quad, texture);
            r.Write(tint);
            r.Write(a);
            r.Write(uvA);
            r.Write(b);
            r.Write(uvB);
            r.Write(c);
            r.Write(uvC);
            r.Write(d);
            r.Write(uvD);
        }
    }

    /// <summary>One untextured quad of a strip under the texture set, each corner with its own colour, in the order given.</summary>
    public static void StripQuad(Vector2 a, RColor colorA, Vector2 b, RColor colorB, Vector2 c, RColor colorC, Vector2 d, RColor colorD)
    {
        // Sets no texture itself, so a run of quads can share one SetTexture made before them.
        // Differing corner colours are blended across the quad.
        Rlgl.Begin(DrawMode.Quads);
        StripVertex(a, colorA);
        StripVertex(b, colorB);
        StripVertex(c, colorC);
        StripVertex(d, colorD);
        Rlgl.End();
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.StripQuad);
            r.Write(a);
            r.Write(colorA);
            r.Write(b);
            r.Write(colorB);
            r.Write(c);
            r.Write(colorC);
            r.Write(d);
            r.Write(colorD);
        }
    }

    public static void DrawRectangleRec(Rectangle rect, RColor color)
    {
        Raylib.DrawRectangleRec(rect, color);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.DrawRectangleRec);
            r.Write(rect);
            r.Write(color);
        }
    }

    public static void DrawRectangleRounded(Rectangle rect, float roundness, int segments, RColor color)
    {
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.DrawRectangleRounded);
            r.Write(rect);
            r.Write(roundness);
            r.Write(segments);
            r.Write(color);
        }
    }

    public static void DrawRectangleRoundedLinesEx(Rectangle rect, float roundness, int segments, float thickness, RColor color)
    {
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.DrawRectangleRoundedLinesEx);
            r.Write(rect);
            r.Write(roundness);
            r.Write(segments);
            r.Write(thickness);
            r.Write(color);
        }
    }

    public static void DrawTexturePro(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, RColor tint)
    {
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.DrawTexturePro, texture);
            r.Write(source);
            r.Write(dest);
            r.Write(origin);
            r.Write(rotation);
            r.Write(tint);
        }
    }

    public static void DrawTextureNPatch(Texture2D texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, RColor tint)
    {
        Raylib.DrawTextureNPatch(texture, patch, dest, origin, rotation, tint);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.DrawTextureNPatch, texture);
            // The patch is written field by field, its layout as an int, between the texture and
            // the destination.
            r.Write(patch.Source);
            r.Write(patch.Left);
            r.Write(patch.Top);
            r.Write(patch.Right);
            r.Write(patch.Bottom);
            r.Write((int)patch.Layout);
            r.Write(dest);
            r.Write(origin);
            r.Write(rotation);
            r.Write(tint);
        }
    }

    public static void BindFramebuffer(uint target, uint framebuffer)
    {
        // Framebuffer 0 is the window. Waiting quads land in whatever is bound when they are
        // flushed, so flush before switching.
        Rlgl.BindFramebuffer(target, framebuffer);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.BindFramebuffer);
            r.Write(target);
            r.Write(framebuffer);
        }
    }

    public static void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask)
    {
        // Copies from the framebuffer bound for reading to the one bound for drawing, so both are
        // bound beforehand; the mask picks the buffers copied.
        Blit(srcX, srcY, srcWidth, srcHeight, dstX, dstY, dstWidth, dstHeight, bufferMask);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.BlitFramebuffer);
            r.Write(srcX);
            r.Write(srcY);
            r.Write(srcWidth);
            r.Write(srcHeight);
            r.Write(dstX);
            r.Write(dstY);
            r.Write(dstWidth);
            r.Write(dstHeight);
            r.Write(bufferMask);
        }
    }

    /// <summary>A texture of no pixels yet (a framebuffer's); 0 when none could be made.</summary>
    public static unsafe uint LoadBlankTexture(int width, int height, PixelFormat format, int mipmaps)
    {
        // Null pixels reserve storage without filling it. The recorder hears of the result even
        // when it is 0.
        uint texture = Rlgl.LoadTexture(null, width, height, format, mipmaps);
        DrawRecorder.Active?.Blank(texture, width, height, format, mipmaps);
        return texture;
    }

    public static uint LoadFramebuffer()
    {
        // The id exists only after the call; a failure is recorded as 0.
        uint framebuffer = Rlgl.LoadFramebuffer();
        Id(DrawOp.LoadFramebuffer, framebuffer);
        return framebuffer;
    }

    public static void FramebufferAttach(uint framebuffer, uint texture, FramebufferAttachType attach, FramebufferAttachTextureType textureType, int mipLevel)
    {
        Rlgl.FramebufferAttach(framebuffer, texture, attach, textureType, mipLevel);
        if (DrawRecorder.Active is { } r)
        {
            r.Op(DrawOp.FramebufferAttach);
            r.Write(framebuffer);
            r.Write(texture);
            r.Write((int)attach);
            r.Write((int)textureType);
            r.Write(mipLevel);
        }
    }

    public static void UnloadFramebuffer(uint framebuffer)
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Id(DrawOp.UnloadFramebuffer, framebuffer);
    }

    public static void UnloadTexture(uint texture)
    {
        Rlgl.UnloadTexture(texture);
        // The graphics library may give a freed id to a later texture, so the recorder is told
        // when this one ends.
        DrawRecorder.Active?.Unloaded(texture);
    }

    private static void StripVertex(Vector2 at, RColor color)
    {
        // Colour and coordinate come before the vertex that takes them. All corners share the
        // texture's middle (0.5, 0.5), so the quad samples a single point and its shading comes
        // from the corner colours; the record leaves the coordinate out.
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>
    /// Only records; the caller has already made the native call.
    /// </summary>
    private static void Box(DrawOp op, int x, int y, int width, int height)
    {
        if (DrawRecorder.Active is { } r)
        {
            r.Op(op);
            r.Write(x);
            r.Write(y);
            r.Write(width);
            r.Write(height);
        }
    }

    private static void Three(DrawOp op, float x, float y, float z)
    {
        if (DrawRecorder.Active is { } r)
        {
            r.Op(op);
            r.Write(x);
            r.Write(y);
            r.Write(z);
        }
    }

    private static void Id(DrawOp op, uint id)
    {
        if (DrawRecorder.Active is { } r)
        {
            r.Op(op);
            r.Write(id);
        }
    }

    // The binding shipped with Raylib-cs declares this without its arguments; the native library takes nine.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
