/*
 * Supplies a circle as a simulated shape in body space and as a box in world space. Both multiply
 * the radius by the matrix's larger axis scale, so uneven scaling still gives a circle.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace FishGame.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> local units; the larger axis scale of the transform applies.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius != value)
            {
                radius = value;
                MarkShapeChanged();
            }
        }
    }

    internal override void BuildShapes(Matrix3x2 toBody, List<Shape> into)
    {
        // Axis scales of 2 and 3 turn radius 0.5 into 1.5.
        float scaled = radius * MaxScale(toBody);
        // A zero, negative or tiny radius adds no shape.
        if (scaled > 1e-6f)
        {
            var center = Vector2.Transform(Offset, toBody);
            into.Add(new CircleShape(scaled, 1f) { Position = new nkast.Aether.Physics2D.Common.Vector2(center.X, center.Y) });
        }
    }

    internal override Bounds2D ComputeBounds(Matrix3x2 world)
    {
        // A negative radius counts as zero, giving an empty box at the centre instead of an
        // inverted one.
        float scaled = MathF.Max(radius, 0) * MaxScale(world);
        return new Bounds2D(Vector2.Transform(Offset, world), new Vector2(scaled * 2));
    }
}
