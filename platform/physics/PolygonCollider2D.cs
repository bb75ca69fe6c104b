/*
 * Turns an editable outline into convex shapes for the solver and computes the outline's bounds.
 * Assigning Points stores a copy and marks the shape changed; when the collider is bound,
 * BuildShapes adds one shape for a small convex outline or several for a split one. ComputeBounds
 * works from the points directly and needs no build.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace FishGame.Platform.Physics;

/// <summary>
/// A simple polygon through <see cref="Points"/> (local units, shifted by the offset); a concave
/// outline or one with more than eight corners is split into convex pieces when it is built.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline; assign a new array to change it (the array is copied).</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            // Null becomes an empty outline, which builds no shape.
            points = value == null ? [] : (Vector2[])value.Clone();
            MarkShapeChanged();
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> into)
    {
        if (points.Length < 3)
        {
            return;
        }

        var outline = new Vertices(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            // The offset is added before the transform, so it scales and turns too: at scale 2,
            // point (0.5, 0.5) with offset (1, 0) becomes (3, 1).
            var p = Vector2.Transform(points[i] + Offset, toBody);
            outline.Add(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y));
        }

        // Corners on one line enclose no area and give no shape.
        if (MathF.Abs(outline.GetSignedArea()) <= 1e-8f)
        {
            return;
        }

        // A mirrored scale reverses the winding, and ShapeMath counts on counter-clockwise
        // corners.
        outline.ForceCounterClockWise();
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            into.Add(new PolygonShape(outline, 1f));
            return;
        }

        var pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Count >= 3 && MathF.Abs(pieces[i].GetSignedArea()) > 1e-8f)
            {
                into.Add(new PolygonShape(pieces[i], 1f));
            }
        }
    }

    internal override Bounds2D ComputeBounds(Matrix3x2 world)
    {
        if (points.Length == 0)
        {
            return new Bounds2D(Vector2.Transform(Offset, world), Vector2.Zero);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            var p = Vector2.Transform(points[i] + Offset, world);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Bounds2D.FromMinMax(min, max);
    }
}
