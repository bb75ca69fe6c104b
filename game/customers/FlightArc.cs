using System.Numerics;

namespace FishGame.Game.Customers;

/// <summary>The arc both flights fly: a quadratic curve whose control point lies two units above the middle.</summary>
public static class FlightArc
{
    public const float RiseAboveMiddle = 2f;

    public static Vector3 ControlPoint(Vector3 start, Vector3 end) => ((start + end) / 2) + new Vector3(0, RiseAboveMiddle, 0);

    /// <summary>The point at <paramref name="t"/> (0..1) of the curve.</summary>
    public static Vector3 At(Vector3 start, Vector3 control, Vector3 end, float t)
    {
        float u = 1 - t;
        return (u * u * start) + (2 * u * t * control) + (t * t * end);
    }

    /// <summary>
    /// Moves <paramref name="flyer"/> <paramref name="delta"/> seconds further along a flight of
    /// <paramref name="duration"/> seconds; true once it has landed on <paramref name="end"/>.
    /// </summary>
    public static bool Advance(Platform.SceneObject flyer, Vector3 start, Vector3 control, Vector3 end, ref float elapsed, float duration, float delta)
    {
        elapsed += delta;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        flyer.Transform.Position = At(start, control, end, t);
        if (t < 1f)
        {
            return false;
        }

        flyer.Transform.Position = end;
        return true;
    }
}
