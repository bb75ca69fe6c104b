using System.Numerics;
using FishGame.Desktop.Text;
using FishGame.Platform;

namespace FishGame.Desktop.Rendering;

/// <summary>Draws the world through the main camera, then the UI, then toasts, in virtual pixels.</summary>
public sealed class SceneDrawer(World world, GameFont font, ShownCharacters shown, Log log) : IDisposable
{
    /// <summary>The view when the scene has no main camera: the origin, five units up and down.</summary>
    public const float DefaultOrthographicSize = 5f;

    private readonly UIDrawer ui = new(new TextDrawer(font, shown));
    private readonly ToastDrawer toasts = new(font, shown);

    public Log Log { get; } = log;

    public void Draw()
    {
        var view = new ViewTransform(Vector2.Zero, DefaultOrthographicSize, FrameRenderer.VirtualWidth, FrameRenderer.VirtualHeight);
        ui.DrawWorld(world, view);
        ui.DrawScreen(world);
        toasts.Draw(world, FrameRenderer.VirtualWidth, FrameRenderer.VirtualHeight);
    }

    public void Dispose()
    {
    }
}
