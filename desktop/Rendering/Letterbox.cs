using System.Numerics;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>Fits the fixed virtual resolution into the window, keeping its aspect with black bars.</summary>
public sealed class Letterbox(int virtualWidth, int virtualHeight)
{
    public int VirtualWidth { get; } = virtualWidth;

    public int VirtualHeight { get; } = virtualHeight;

    /// <summary>Where the virtual screen lands in the window, in window pixels.</summary>
    public Rectangle Target { get; private set; } = new(0, 0, virtualWidth, virtualHeight);

    public void Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return;
        }

        float scale = MathF.Min((float)windowWidth / VirtualWidth, (float)windowHeight / VirtualHeight);
        float width = VirtualWidth * scale;
        float height = VirtualHeight * scale;
        Target = new Rectangle(MathF.Floor((windowWidth - width) / 2), MathF.Floor((windowHeight - height) / 2), width, height);
    }

    /// <summary>A window pixel in virtual pixels (y down), clamped to the virtual screen.</summary>
    public Vector2 WindowToVirtual(Vector2 window)
    {
        var target = Target;
        if (target.Width <= 0 || target.Height <= 0)
        {
            return Vector2.Zero;
        }

        float x = (window.X - target.X) * VirtualWidth / target.Width;
        float y = (window.Y - target.Y) * VirtualHeight / target.Height;
        return new Vector2(Math.Clamp(x, 0, VirtualWidth), Math.Clamp(y, 0, VirtualHeight));
    }
}
