using System.Numerics;
using FishGame.Platform.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Trails and lines as one strip of quads through their points, each point with its own width
/// and colour; joints share the averaged side direction, so the strip has no gaps.
/// </summary>
public sealed class StripDrawer
{
    // Room for the longest trail of the shipped gear (the best rod's 27 s at 8 units a second, a
    // point each 0.15 units), so a long cast does not grow the buffers in the middle of a draw.
    private const int Room = 2048;

    private Vector2[] points = new Vector2[Room];
    private float[] halfWidths = new float[Room];
    private RColor[] colors = new RColor[Room];
    private int count;

    // The first call of a native function builds its stub on the managed heap, so it is called here,
    // once; but the drawer may be made before the window's graphics exist (the first scene is built
    // while the window opens), when the answer is 0, so a 0 is asked again at the first strip drawn.
    private uint white = Rlgl.GetTextureIdDefault();

    public void Draw(TrailRenderer trail, in ViewTransform view)
    {
        count = 0;
        int recorded = trail.PointCount;
        for (int i = 0; i < recorded; i++)
        {
            var point = trail.GetPoint(i);
            Add(view, point.Position, trail.WidthAt(point.Age), trail.ColorAt(point.Age));
        }

        if (trail.HasHead)
        {
            Add(view, trail.Head, trail.StartWidth, trail.StartColor);
        }

        Flush();
    }

    public void Draw(LineRenderer line, in ViewTransform view)
    {
        count = 0;
        int n = line.PositionCount;
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (float)(n - 1) : 0;
            var color = new FishGame.Platform.Color(
                line.StartColor.R + ((line.EndColor.R - line.StartColor.R) * t),
                line.StartColor.G + ((line.EndColor.G - line.StartColor.G) * t),
                line.StartColor.B + ((line.EndColor.B - line.StartColor.B) * t),
                line.StartColor.A + ((line.EndColor.A - line.StartColor.A) * t));
            Add(view, line.GetWorldPosition(i), line.StartWidth + ((line.EndWidth - line.StartWidth) * t), color);
        }

        Flush();
    }

    private void Add(in ViewTransform view, Vector3 world, float width, FishGame.Platform.Color color)
    {
        var screen = view.WorldToScreen(new Vector2(world.X, world.Y));
        if (count > 0 && Vector2.DistanceSquared(points[count - 1], screen) < 0.01f)
        {
            return;
        }

        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
            Array.Resize(ref halfWidths, count * 2);
            Array.Resize(ref colors, count * 2);
        }

        points[count] = screen;
        halfWidths[count] = MathF.Max(width * view.Scale * 0.5f, 0.5f);
        colors[count] = Colors.ToRaylib(color);
        count++;
    }

    private void Flush()
    {
        if (count < 2)
        {
            return;
        }

        if (white == 0)
        {
            white = Rlgl.GetTextureIdDefault();
        }

        DrawCalls.SetTexture(white);
        var previousSide = Side(0);
        for (int i = 0; i < count - 1; i++)
        {
            var nextSide = Side(i + 1);
            var a = points[i];
            var b = points[i + 1];
            var a0 = a + (previousSide * halfWidths[i]);
            var a1 = a - (previousSide * halfWidths[i]);
            var b0 = b + (nextSide * halfWidths[i + 1]);
            var b1 = b - (nextSide * halfWidths[i + 1]);
            float cross = ((a1.X - a0.X) * (b1.Y - a1.Y)) - ((a1.Y - a0.Y) * (b1.X - a1.X));
            if (cross <= 0)
            {
                DrawCalls.StripQuad(a0, colors[i], a1, colors[i], b1, colors[i + 1], b0, colors[i + 1]);
            }
            else
            {
                DrawCalls.StripQuad(a0, colors[i], b0, colors[i + 1], b1, colors[i + 1], a1, colors[i]);
            }

            previousSide = nextSide;
        }

        DrawCalls.SetTexture(0);
    }

    /// <summary>Unit side direction at point <paramref name="i"/>: perpendicular to the mean of its neighbouring segments.</summary>
    private Vector2 Side(int i)
    {
        var before = i > 0 ? points[i] - points[i - 1] : Vector2.Zero;
        var after = i < count - 1 ? points[i + 1] - points[i] : Vector2.Zero;
        var direction = Normalize(before) + Normalize(after);
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = Normalize(after.LengthSquared() > 0 ? after : before);
        }

        direction = Normalize(direction);
        return new Vector2(-direction.Y, direction.X);
    }

    private static Vector2 Normalize(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector2.Zero;
    }
}
