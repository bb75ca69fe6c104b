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

    public SceneDrawer(World world, GameFont font, AtlasTextures textures, ShownCharacters shown, WindowViewport viewport)
    {
        this.world = world;
        this.textures = textures;
        worldDrawer = new WorldDrawer(textures);
        ui = new UIDrawer(new TextDrawer(font, shown), new ImageDrawer(textures), viewport);
        toasts = new ToastDrawer(font, shown);
    }

    public SpriteDrawer Sprites => worldDrawer.Sprites;

    public void Draw()
    {
        textures.Refresh();
        var view = WorldDrawer.ViewOf(world);
        worldDrawer.Draw(world, view);
        ui.DrawWorld(world, view);
        ui.DrawScreen(world);
        toasts.Draw(world, FrameRenderer.VirtualWidth, FrameRenderer.VirtualHeight);
    }

    public void Dispose() => textures.Dispose();
}
