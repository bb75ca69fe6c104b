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
    private Vector2[] points = new Vector2[128];
    private float[] halfWidths = new float[128];
    private RColor[] colors = new RColor[128];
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

        Rlgl.SetTexture(white);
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
            Rlgl.Begin(DrawMode.Quads);
            float cross = ((a1.X - a0.X) * (b1.Y - a1.Y)) - ((a1.Y - a0.Y) * (b1.X - a1.X));
            if (cross <= 0)
            {
                Vertex(a0, colors[i]);
                Vertex(a1, colors[i]);
                Vertex(b1, colors[i + 1]);
                Vertex(b0, colors[i + 1]);
            }
            else
            {
                Vertex(a0, colors[i]);
                Vertex(b0, colors[i + 1]);
                Vertex(b1, colors[i + 1]);
                Vertex(a1, colors[i]);
            }

            Rlgl.End();
            previousSide = nextSide;
        }

        Rlgl.SetTexture(0);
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

    private static void Vertex(Vector2 at, RColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
