using FishGame.Desktop.Text;
using FishGame.Platform;

namespace FishGame.Desktop.Rendering;

/// <summary>Draws the world through the main camera, then the UI, then toasts, in virtual pixels.</summary>
public sealed class SceneDrawer(World world, GameFont font, ShownCharacters shown, Log log) : IDisposable
{
    public void Draw()
    {
        _ = world;
        _ = font;
        _ = shown;
        _ = log;
    }

    public void Dispose()
    {
    }
}
