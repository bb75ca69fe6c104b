using System.Numerics;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Keeps quads to the virtual screen: one wholly outside is dropped, and one whose edges lie on
/// the screen's axes is cut to it, its texture coordinates cut in step.
/// </summary>
public static class ScreenClip
{
    /// <summary>
    /// False when the quad (corners in screen pixels; uv as left u, top v, right u, bottom v) lies
    /// wholly outside 0..width x 0..height. Otherwise true, the quad cut to the screen when
    /// <paramref name="axisAligned"/>, and <paramref name="area"/> the screen pixels it covers (its bounds).
    /// </summary>
    public static bool Clip(ref Vector2 topLeft, ref Vector2 bottomLeft, ref Vector2 bottomRight, ref Vector2 topRight, ref Vector4 uv, bool axisAligned, float width, float height, out float area)
    {
        float minX = MathF.Min(MathF.Min(topLeft.X, bottomLeft.X), MathF.Min(bottomRight.X, topRight.X));
        float maxX = MathF.Max(MathF.Max(topLeft.X, bottomLeft.X), MathF.Max(bottomRight.X, topRight.X));
        float minY = MathF.Min(MathF.Min(topLeft.Y, bottomLeft.Y), MathF.Min(bottomRight.Y, topRight.Y));
        float maxY = MathF.Max(MathF.Max(topLeft.Y, bottomLeft.Y), MathF.Max(bottomRight.Y, topRight.Y));
        if (maxX <= 0 || minX >= width || maxY <= 0 || minY >= height)
        {
            area = 0;
            return false;
        }

        if (axisAligned && (minX < 0 || maxX > width || minY < 0 || maxY > height))
        {
            var (p0, p1) = Inside(topLeft.X, topRight.X, width);
            var (q0, q1) = Inside(topLeft.Y, bottomLeft.Y, height);
            float left = Lerp(topLeft.X, topRight.X, p0);
            float right = Lerp(topLeft.X, topRight.X, p1);
            float top = Lerp(topLeft.Y, bottomLeft.Y, q0);
            float bottom = Lerp(topLeft.Y, bottomLeft.Y, q1);
            uv = new Vector4(Lerp(uv.X, uv.Z, p0), Lerp(uv.Y, uv.W, q0), Lerp(uv.X, uv.Z, p1), Lerp(uv.Y, uv.W, q1));
            topLeft = new Vector2(left, top);
            bottomLeft = new Vector2(left, bottom);
            bottomRight = new Vector2(right, bottom);
            topRight = new Vector2(right, top);
            minX = MathF.Min(left, right);
            maxX = MathF.Max(left, right);
            minY = MathF.Min(top, bottom);
            maxY = MathF.Max(top, bottom);
        }

        area = (maxX - minX) * (maxY - minY);
        return true;
    }

    /// <summary>The fraction (0..1) of the way from <paramref name="a"/> to <paramref name="b"/> that lies within 0..<paramref name="limit"/>.</summary>
    private static (float From, float To) Inside(float a, float b, float limit)
    {
        if (a == b)
        {
            return (0, 1);
        }

        float atZero = (0 - a) / (b - a);
        float atLimit = (limit - a) / (b - a);
        return (Math.Clamp(MathF.Min(atZero, atLimit), 0, 1), Math.Clamp(MathF.Max(atZero, atLimit), 0, 1));
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
