using System.Numerics;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// World units to virtual pixels for one camera: the orthographic size is half the view height
/// in world units; world y points up, screen y down.
/// </summary>
public readonly struct ViewTransform(Vector2 center, float orthographicSize, float screenWidth, float screenHeight)
{
    public Vector2 Center { get; } = center;

    /// <summary>Virtual pixels per world unit.</summary>
    public float Scale { get; } = screenHeight / (2f * MathF.Max(orthographicSize, 1e-4f));

    public float ScreenWidth { get; } = screenWidth;

    public float ScreenHeight { get; } = screenHeight;

    public Vector2 WorldToScreen(Vector2 world) =>
        new((ScreenWidth * 0.5f) + ((world.X - Center.X) * Scale), (ScreenHeight * 0.5f) - ((world.Y - Center.Y) * Scale));
}
