using System.Numerics;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Platform.CameraRig;

/// <summary>
/// Keeps the view of the virtual camera on its object inside the world bounds of
/// <see cref="BoundingShape"/>: the view rectangle (orthographic size high, 16:9 wide) is
/// pushed inside, and centred on an axis where the bounds are smaller than the view.
/// </summary>
public sealed class CameraConfiner2D : Component
{
    /// <summary>The collider whose bounds the view must stay inside; none confines nothing.</summary>
    public Collider2D? BoundingShape { get; set; }

    /// <summary>The nearest centre to <paramref name="centre"/> whose view of <paramref name="orthographicSize"/> fits the bounds.</summary>
    public Vector2 Confine(Vector2 centre, float orthographicSize)
    {
        var shape = BoundingShape;
        if (shape == null || !IsLive(shape))
        {
            return centre;
        }

        var bounds = shape.Bounds;
        var half = new Vector2(orthographicSize * VirtualScreen.Aspect, orthographicSize);
        return new Vector2(
            ConfineAxis(centre.X, bounds.Min.X, bounds.Max.X, half.X),
            ConfineAxis(centre.Y, bounds.Min.Y, bounds.Max.Y, half.Y));
    }

    private static float ConfineAxis(float centre, float min, float max, float half)
    {
        if (max - min <= 2 * half)
        {
            return (min + max) * 0.5f;
        }

        return Math.Clamp(centre, min + half, max - half);
    }
}
