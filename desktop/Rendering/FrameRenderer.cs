using System.Numerics;
using FishGame.Desktop.Text;
using FishGame.Platform;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Draws a frame: the world and UI into a render texture of the virtual resolution, then that
/// texture letterboxed into the window. Leaves the frame open; the host ends it.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    /// <summary>World sprite quads issued and culled so far.</summary>
    public SpriteDrawer Sprites => scene.Sprites;

    public const int VirtualWidth = 1280;
    public const int VirtualHeight = 720;

    private static readonly RColor Background = new(24, 32, 48, 255);

    private readonly World world;
    private readonly Log log;
    private readonly SceneDrawer scene;
    private RenderTexture2D target;
    private int failures;

    public FrameRenderer(World world, GameFont font, ShownCharacters shown, Log log)
    {
        this.world = world;
        this.log = log;
        target = Raylib.LoadRenderTexture(VirtualWidth, VirtualHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        scene = new SceneDrawer(world, font, shown, log);
    }

    public Letterbox Letterbox { get; } = new(VirtualWidth, VirtualHeight);

    /// <summary>Set when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }

    public void FitWindow(int width, int height) => Letterbox.Fit(width, height);

    /// <summary>Draws the frame; with <paramref name="screenshotPath"/>, also writes it as PNG.</summary>
    public void Draw(string? screenshotPath)
    {
        Raylib.BeginTextureMode(target);
        // While the world is read for drawing, creating, adding or destroying anything fails (debug builds).
        world.BeginDraw();
        try
        {
            Raylib.ClearBackground(Background);
            scene.Draw();
        }
        catch (Exception ex)
        {
            Report(ex);
        }
        finally
        {
            world.EndDraw();
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, VirtualWidth, -VirtualHeight);
        Raylib.DrawTexturePro(target.Texture, source, Letterbox.Target, Vector2.Zero, 0, RColor.White);
        Rlgl.DrawRenderBatchActive();
        if (screenshotPath != null)
        {
            ScreenshotFailed = !ScreenCapture.Write(screenshotPath, log);
        }
    }

    public void Dispose()
    {
        scene.Dispose();
        Raylib.UnloadRenderTexture(target);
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
