using FishGame.Desktop.Text;
using FishGame.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Draws a frame straight into the window's back buffer, the virtual screen letterboxed by a
/// viewport and scissor (no render texture to fill and blit: translucent pixels keep their
/// colour, and a frame costs one pass of fill). Leaves the frame open; the host ends it.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    /// <summary>World sprite quads issued and culled so far.</summary>
    public SpriteDrawer Sprites => scene.Sprites;

    /// <summary>Frames that copied still layers back instead of drawing them, and copies taken.</summary>
    public StillBackdrop Backdrop => scene.Backdrop;

    public const int VirtualWidth = 1280;
    public const int VirtualHeight = 720;

    private readonly World world;
    private readonly Log log;
    private readonly SceneDrawer scene;
    private readonly AtlasTextures textures;
    private readonly WindowViewport viewport = new(VirtualWidth, VirtualHeight);
    private int failures;

    /// <summary>The renderer; it owns <paramref name="textures"/> from now on.</summary>
    public FrameRenderer(World world, GameFont font, AtlasTextures textures, ShownCharacters shown, Log log)
    {
        this.world = world;
        this.log = log;
        this.textures = textures;
        scene = new SceneDrawer(world, font, textures, shown, viewport, log);
    }

    public Letterbox Letterbox { get; } = new(VirtualWidth, VirtualHeight);

    /// <summary>Set once the atlases named for preloading are all uploaded.</summary>
    public bool AtlasesPreloaded => textures.PreloadFinished;

    /// <summary>Between the step and the draw: the textures of atlases newly held start, those let go are freed.</summary>
    public void FollowHeldAtlases() => textures.FollowHolds();

    /// <summary>Measurement only (--no-backdrop-copy): every layer drawn every frame, none copied back.</summary>
    /// <summary>Between frames, on a quiet frame of the first screen: the backdrop copy's first costs.</summary>
    public void PrepareBackdrop() => scene.PrepareBackdrop();

    public bool DrawEveryLayer
    {
        get => scene.DrawEveryLayer;
        set => scene.DrawEveryLayer = value;
    }

    /// <summary>Set when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public void FitWindow(int width, int height) => Letterbox.Fit(width, height);

    /// <summary>Draws the frame; with <paramref name="screenshotPath"/>, also writes the virtual screen as PNG.</summary>
    public void Draw(string? screenshotPath)
    {
        DrawCalls.BeginDrawing();
        int framebufferWidth = Raylib.GetRenderWidth();
        int framebufferHeight = Raylib.GetRenderHeight();
        var target = WindowTarget(framebufferWidth, framebufferHeight);
        if (target.X > 0 || target.Y > 0 || target.Width < framebufferWidth || target.Height < framebufferHeight)
        {
            // Bars only where the virtual screen leaves some: a fill of the window costs a frame's share.
            DrawCalls.ClearBackground(RColor.Black);
        }

        DrawScene(target, framebufferWidth, framebufferHeight, intoWindow: true);
        if (screenshotPath != null)
        {
            ScreenshotFailed = !WriteScreenshot(screenshotPath, framebufferWidth, framebufferHeight);
        }
    }

    public void Dispose() => scene.Dispose();

    /// <summary>The letterbox in framebuffer pixels (they differ from window pixels on a scaled display).</summary>
    private Rectangle WindowTarget(int framebufferWidth, int framebufferHeight)
    {
        var target = Letterbox.Target;
        int screenWidth = Math.Max(Raylib.GetScreenWidth(), 1);
        int screenHeight = Math.Max(Raylib.GetScreenHeight(), 1);
        if (screenWidth == framebufferWidth && screenHeight == framebufferHeight)
        {
            return target;
        }

        float sx = (float)framebufferWidth / screenWidth;
        float sy = (float)framebufferHeight / screenHeight;
        return new Rectangle(target.X * sx, target.Y * sy, target.Width * sx, target.Height * sy);
    }

    private void DrawScene(Rectangle target, int framebufferWidth, int framebufferHeight, bool intoWindow)
    {
        viewport.Begin(target, framebufferWidth, framebufferHeight);
        // While the world is read for drawing, creating, adding or destroying anything fails (debug builds).
        world.BeginDraw();
        try
        {
            scene.Draw(intoWindow);
        }
        catch (Exception ex)
        {
            Report(ex);
        }
        finally
        {
            world.EndDraw();
            viewport.End(framebufferWidth);
        }
    }

    /// <summary>
    /// The back buffer's letterbox when it holds the virtual screen pixel for pixel; otherwise the
    /// frame drawn once more at the virtual size, off screen.
    /// </summary>
    private bool WriteScreenshot(string path, int framebufferWidth, int framebufferHeight)
    {
        var target = WindowTarget(framebufferWidth, framebufferHeight);
        if (target.Width == VirtualWidth && target.Height == VirtualHeight)
        {
            var screen = Raylib.LoadImageFromScreen();
            Raylib.ImageCrop(ref screen, target);
            return ScreenCapture.Write(screen, path, log);
        }

        var offscreen = Raylib.LoadRenderTexture(VirtualWidth, VirtualHeight);
        // The frame drawn again for the picture is no call of the frame the window shows.
        DrawRecorder.Suspend();
        try
        {
            Raylib.BeginTextureMode(offscreen);
            Raylib.ClearBackground(RColor.Black);
            DrawScene(new Rectangle(0, 0, VirtualWidth, VirtualHeight), VirtualWidth, VirtualHeight, intoWindow: false);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(offscreen.Texture);
            // Render textures are stored bottom-up, and translucent sprites leave their alpha below 255.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return ScreenCapture.Write(image, path, log);
        }
        finally
        {
            DrawRecorder.Resume();
            Raylib.UnloadRenderTexture(offscreen);
        }
    }

    private void Report(Exception ex)
    {
        // Every fault is counted; the first few carry the stack, later ones only now and then.
        failures++;
        if (failures <= 5 || failures % 600 == 0)
        {
            log.Error("Drawing failed (" + failures + " so far): " + ex);
        }
    }
}
