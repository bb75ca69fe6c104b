/*
 * Carries out recorded drawing calls with Raylib and its lower layer Rlgl. Loading calls fill two
 * dictionaries from the recording's ids to the ids made here, and later calls look their textures
 * and framebuffers up in them, so a resource has to be loaded before it is used. EndDrawing counts
 * frames, takes the requested screenshots and reports the first frame's time. A failed load or
 * screenshot sets Failed and the replay goes on. The window must be open from the first call until
 * UnloadAll has run, because the resources belong to its graphics context.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FishGame.Tools.BareWindow;

/// <summary>
/// Makes a record's calls with plain Raylib, in the window <see cref="Program"/> opened: atlases
/// loaded with LoadTexture from their PNG files, the game's own pictures from the PNGs beside the
/// record, framebuffers made as the game makes them. The game's texture and framebuffer ids are
/// mapped to this program's own.
/// </summary>
public sealed class Replayer(string contentRoot, string recordFolder, IReadOnlyDictionary<int, string> screenshots) : IDrawCalls
{
    /// <summary>
    /// Keyed by the recording's id. The whole Texture2D is kept, not just its id, since Raylib's
    /// draw calls also use its width and height.
    /// </summary>
    private readonly Dictionary<uint, Texture2D> textures = [];
    private readonly Dictionary<uint, uint> framebuffers = [];
    /// <summary>
    /// Keeps the size warning to one line a run instead of one a frame.
    /// </summary>
    private bool sizeWarned;

    /// <summary>Frames ended so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Set when a texture could not be loaded or a screenshot written.</summary>
    public bool Failed { get; private set; }

    public void BeginDrawing(int framebufferWidth, int framebufferHeight)
    {
        Raylib.BeginDrawing();
        // A different size does not stop the replay: the recorded pixel positions are used
        // unscaled, so the picture may not fill or fit the window.
        if (!sizeWarned && (framebufferWidth != Raylib.GetRenderWidth() || framebufferHeight != Raylib.GetRenderHeight()))
        {
            sizeWarned = true;
            Console.Error.WriteLine("warning: recorded in a " + framebufferWidth + "x" + framebufferHeight + " framebuffer, replayed in " + Raylib.GetRenderWidth() + "x" + Raylib.GetRenderHeight());
        }
    }

    public void EndDrawing()
    {
        // Counted before the lookup, so the first frame is 1, as in the --screenshot argument. The
        // replay loop tests this count too, and with a limit of 5 it stops right after the fifth
        // EndDrawing.
        Frames++;
        if (screenshots.TryGetValue(Frames, out var path))
        {
            // Read before the buffers swap, as the game's --screenshot is.
            Rlgl.DrawRenderBatchActive();
            // Vertices still waiting in Rlgl's batch are not in the framebuffer yet; without the
            // flush above, the picture would miss whatever was drawn last.
            var image = Raylib.LoadImageFromScreen();
            if (!Raylib.ExportImage(image, path))
            {
                Console.Error.WriteLine("error: could not write " + path);
                Failed = true;
            }

            Raylib.UnloadImage(image);
        }

        Raylib.EndDrawing();
        if (Frames == 1)
        {
            // Taken after EndDrawing has returned, so it includes the first buffer swap. Both
            // times are local ones, and the span also covers the runtime's start.
            double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine("First frame presented " + ms.ToString("F0", CultureInfo.InvariantCulture) + " ms after start");
        }
    }

    public void ClearBackground(Color color) => Raylib.ClearBackground(color);

    public void DrawRenderBatchActive() => Rlgl.DrawRenderBatchActive();

    public void Viewport(int x, int y, int width, int height) => Rlgl.Viewport(x, y, width, height);

    public void MatrixMode(int mode) => Rlgl.MatrixMode(mode);

    public void LoadIdentity() => Rlgl.LoadIdentity();

    public void Ortho(double left, double right, double bottom, double top, double near, double far) => Rlgl.Ortho(left, right, bottom, top, near, far);

    public void PushMatrix() => Rlgl.PushMatrix();

    public void PopMatrix() => Rlgl.PopMatrix();

    public void Translatef(float x, float y, float z) => Rlgl.Translatef(x, y, z);

    public void Scalef(float x, float y, float z) => Rlgl.Scalef(x, y, z);

    public void EnableScissorTest() => Rlgl.EnableScissorTest();

    public void DisableScissorTest() => Rlgl.DisableScissorTest();

    public void Scissor(int x, int y, int width, int height) => Rlgl.Scissor(x, y, width, height);

    public void EnableColorBlend() => Rlgl.EnableColorBlend();

    public void DisableColorBlend() => Rlgl.DisableColorBlend();

    public void SetTextureFilter(uint texture, int filter) => Raylib.SetTextureFilter(Texture(texture), (TextureFilter)filter);

    /// <summary>
    /// Id 0 stays 0 through the lookup, so a recorded reset of the texture is replayed as a reset.
    /// </summary>
    public void SetTexture(uint texture) => Rlgl.SetTexture(Texture(texture).Id);

    public void Quad(uint texture, Color tint, in QuadCorners corners)
    {
        // The texture is set before Begin so that the four vertices are batched under it.
        Rlgl.SetTexture(Texture(texture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        // Rlgl stores the current texture coordinate and colour with each vertex, so the
        // coordinate has to come before its Vertex2f. The colour is set once and serves all four.
        Rlgl.TexCoord2f(corners.UvA.X, corners.UvA.Y);
        Rlgl.Vertex2f(corners.A.X, corners.A.Y);
        Rlgl.TexCoord2f(corners.UvB.X, corners.UvB.Y);
        Rlgl.Vertex2f(corners.B.X, corners.B.Y);
        Rlgl.TexCoord2f(corners.UvC.X, corners.UvC.Y);
        Rlgl.Vertex2f(corners.C.X, corners.C.Y);
        Rlgl.TexCoord2f(corners.UvD.X, corners.UvD.Y);
        Rlgl.Vertex2f(corners.D.X, corners.D.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Sets no texture of its own: it draws with whichever one is current, so a recorded SetTexture
    /// before it decides the result.
    /// </summary>
    public void StripQuad(in StripCorners corners)
    {
        Rlgl.Begin(DrawMode.Quads);
        StripVertex(corners.A, corners.ColorA);
        StripVertex(corners.B, corners.ColorB);
        StripVertex(corners.C, corners.ColorC);
        StripVertex(corners.D, corners.ColorD);
        Rlgl.End();
    }

    public void DrawRectangleRec(Rectangle rect, Color color) => Raylib.DrawRectangleRec(rect, color);

    public void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color) =>
        Raylib.DrawRectangleRounded(rect, roundness, segments, color);

    public void DrawRectangleRoundedLinesEx(Rectangle rect, float roundness, int segments, float thickness, Color color) =>
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, thickness, color);

    public void DrawTexturePro(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Raylib.DrawTexturePro(Texture(texture), source, dest, origin, rotation, tint);

    public void DrawTextureNPatch(uint texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Raylib.DrawTextureNPatch(Texture(texture), patch, dest, origin, rotation, tint);

    /// <summary>
    /// A recorded 0 stays 0, which in OpenGL is the window's own framebuffer.
    /// </summary>
    public void BindFramebuffer(uint target, uint framebuffer) => Rlgl.BindFramebuffer(target, Framebuffer(framebuffer));

    public void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask) =>
        Blit(srcX, srcY, srcWidth, srcHeight, dstX, dstY, dstWidth, dstHeight, bufferMask);

    public unsafe void LoadBlankTexture(uint texture, int width, int height, int format, int mipmaps)
    {
        // A null pointer reserves storage without uploading pixels; the content is undefined until
        // something is drawn or copied into it. The pointer parameter is what makes the method
        // unsafe.
        uint id = Rlgl.LoadTexture(null, width, height, (PixelFormat)format, mipmaps);
        textures[texture] = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = mipmaps, Format = (PixelFormat)format };
    }

    public void LoadFramebuffer(uint framebuffer) => framebuffers[framebuffer] = Rlgl.LoadFramebuffer();

    public void FramebufferAttach(uint framebuffer, uint texture, int attach, int textureType, int mipLevel) =>
        Rlgl.FramebufferAttach(Framebuffer(framebuffer), Texture(texture).Id, (FramebufferAttachType)attach, (FramebufferAttachTextureType)textureType, mipLevel);

    public void UnloadFramebuffer(uint framebuffer)
    {
        Rlgl.UnloadFramebuffer(Framebuffer(framebuffer));
        // Dropped from the map so that UnloadAll does not release the same framebuffer a second
        // time.
        framebuffers.Remove(framebuffer);
    }

    public void UnloadTexture(uint texture)
    {
        Rlgl.UnloadTexture(Texture(texture).Id);
        // Forgotten after unloading, for the same reason; the recording may reuse the id for a
        // later texture.
        textures.Remove(texture);
    }

    public void AtlasTexture(uint texture, int width, int height, string contentPath) =>
        Load(texture, width, height, Path.Combine(contentRoot, contentPath));

    public void PictureTexture(uint texture, int width, int height, string file) =>
        Load(texture, width, height, Path.Combine(recordFolder, file));

    /// <summary>
    /// Points the recorded id at Raylib's built-in white pixel. Nothing is loaded, so UnloadAll has
    /// to leave this entry alone.
    /// </summary>
    public void DefaultTexture(uint texture) =>
        textures[texture] = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Unloads what the record left loaded.</summary>
    public void UnloadAll()
    {
        // Raylib made the white texture and frees it in CloseWindow, so it is skipped below. Both
        // maps end empty, and a second call would release nothing.
        uint white = Rlgl.GetTextureIdDefault();
        foreach (var texture in textures.Values)
        {
            if (texture.Id != white)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        foreach (var framebuffer in framebuffers.Values)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
        }

        textures.Clear();
        framebuffers.Clear();
    }

    private void Load(uint texture, int width, int height, string path)
    {
        var loaded = Raylib.LoadTexture(path);
        // Recorded source rectangles are in pixels of the recorded size, so a file of another size
        // would show the wrong parts. The texture is stored even then, and the replay continues
        // with Failed set.
        if (loaded.Id == 0 || loaded.Width != width || loaded.Height != height)
        {
            Console.Error.WriteLine("error: " + path + " did not load as the recorded " + width + "x" + height + " texture");
            Failed = true;
        }

        textures[texture] = loaded;
    }

    /// <summary>
    /// An id of 0 or one not in the map gives a default Texture2D with id 0, for which Raylib's
    /// texture drawing does nothing.
    /// </summary>
    private Texture2D Texture(uint id) => id != 0 && textures.TryGetValue(id, out var texture) ? texture : default;

    private uint Framebuffer(uint id) => id != 0 && framebuffers.TryGetValue(id, out uint own) ? own : 0;

    /// <summary>
    /// All corners share one texture coordinate, so the texture adds a single sample and the
    /// shading comes from blending the corner colours across the quad.
    /// </summary>
    private static void StripVertex(Vector2 at, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    // The binding shipped with Raylib-cs declares this without its arguments; the native library takes nine.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
