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
}
