/*
 * Supplies a rectangle in two forms, both from the corners worked out from size and Offset: a
 * polygon in body space for the simulation, and an axis-aligned box in world space for Bounds. A
 * changed Size rebuilds the shape of a registered collider at once.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace FishGame.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> local units centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                MarkShapeChanged();
            }
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> into)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        var vertices = new Vertices(4);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], toBody);
            vertices.Add(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y));
        }

        // A box with a zero side or scale encloses no area and adds no shape. Abs lets a mirroring
        // transform through, since that reverses the corner order and so the sign of the area.
        if (MathF.Abs(vertices.GetSignedArea()) > 1e-8f)
        {
            into.Add(new PolygonShape(vertices, 1f));
        }
    }

    internal override Bounds2D ComputeBounds(Matrix3x2 world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        return BoundsOfPoints(corners, world);
    }

    private void Corners(Span<Vector2> into)
    {
        var half = size * 0.5f;
        var center = Offset;
        // The corners follow the outline in order, so the polygon does not cross itself: size (2,
        // 4) at offset (1, 0) gives (0, -2), (2, -2), (2, 2), (0, 2).
        into[0] = center + new Vector2(-half.X, -half.Y);
        into[1] = center + new Vector2(half.X, -half.Y);
        into[2] = center + new Vector2(half.X, half.Y);
        into[3] = center + new Vector2(-half.X, half.Y);
    }
}
