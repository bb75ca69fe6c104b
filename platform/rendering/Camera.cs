using System.Numerics;
using FishGame.Platform.Physics;

namespace FishGame.Platform.Rendering;

/// <summary>
/// An orthographic view centred on its object's x and y, drawn to the whole virtual screen
/// (<see cref="VirtualScreen"/>). The object's rotation is not applied. World y points up;
/// screen pixels count y down from the top.
/// </summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5f;

    /// <summary>Half the view height in world units; kept above zero.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Filled behind everything before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Virtual pixels per world unit.</summary>
    public float PixelsPerUnit => VirtualScreen.Height / (2f * orthographicSize);

    /// <summary>The world rectangle in view.</summary>
    public Bounds2D ViewBounds
    {
        get
        {
            var centre = Transform.Position;
            return new Bounds2D(new Vector2(centre.X, centre.Y), new Vector2(2f * orthographicSize * VirtualScreen.Aspect, 2f * orthographicSize));
        }
    }

    /// <summary>The camera of the first active object tagged "MainCamera" in <paramref name="world"/>, or none.</summary>
    public static Camera? Main(World world) => world.Service<RenderRegistry>().MainCamera();

    /// <summary>The world point under a virtual-screen pixel, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPixel)
    {
        var centre = Transform.Position;
        float unitsPerPixel = 1f / PixelsPerUnit;
        return new Vector3(
            centre.X + ((screenPixel.X - (VirtualScreen.Width * 0.5f)) * unitsPerPixel),
            centre.Y + (((VirtualScreen.Height * 0.5f) - screenPixel.Y) * unitsPerPixel),
            0f);
    }

    /// <summary>The virtual-screen pixel a world point is drawn at (z ignored).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var centre = Transform.Position;
        float scale = PixelsPerUnit;
        return new Vector2(
            (VirtualScreen.Width * 0.5f) + ((world.X - centre.X) * scale),
            (VirtualScreen.Height * 0.5f) - ((world.Y - centre.Y) * scale));
    }
}
