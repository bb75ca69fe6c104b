using FishGame.Desktop.Text;
using FishGame.Platform;

namespace FishGame.Desktop.Rendering;

/// <summary>Draws the world through the main camera, then the UI, then toasts, in virtual pixels.</summary>
public sealed class SceneDrawer : IDisposable
{
    /// <summary>The view when the scene has no main camera: the origin, five units up and down.</summary>
    public const float DefaultOrthographicSize = 5f;

    private readonly World world;
    private readonly AtlasTextures textures;
    private readonly WorldDrawer worldDrawer;
    private readonly UIDrawer ui;
    private readonly ToastDrawer toasts;

    public SceneDrawer(World world, GameFont font, AtlasTextures textures, ShownCharacters shown, WindowViewport viewport, Log log)
    {
        this.world = world;
        this.textures = textures;
        worldDrawer = new WorldDrawer(textures, viewport, log);
        ui = new UIDrawer(new TextDrawer(font, shown), new ImageDrawer(textures), viewport);
        toasts = new ToastDrawer(font, shown);
    }

    public SpriteDrawer Sprites => worldDrawer.Sprites;

    public StillBackdrop Backdrop => worldDrawer.Backdrop;

    /// <summary>Draws every layer every frame (measurement: --no-backdrop-copy).</summary>
    /// <summary>Between frames: the backdrop copy's first costs, paid early.</summary>
    public void PrepareBackdrop() => worldDrawer.PrepareBackdrop();

    public bool DrawEveryLayer
    {
        get => worldDrawer.DrawEveryLayer;
        set => worldDrawer.DrawEveryLayer = value;
    }

    /// <summary>Draws the frame; <paramref name="intoWindow"/> false when it goes anywhere but the window's back buffer.</summary>
    public void Draw(bool intoWindow = true)
    {
        textures.Refresh();
        var view = WorldDrawer.ViewOf(world);
        worldDrawer.Draw(world, view, intoWindow);
        ui.DrawWorld(world, view);
        ui.DrawScreen(world);
        toasts.Draw(world, FrameRenderer.VirtualWidth, FrameRenderer.VirtualHeight);
    }

    public void Dispose()
    {
        worldDrawer.Dispose();
        textures.Dispose();
    }
}
