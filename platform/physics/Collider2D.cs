using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace FishGame.Platform.Physics;

/// <summary>
/// Base of the 2D colliders. The physics system keeps the simulation in step with it: the
/// collider lives on its object's <see cref="SceneObject.Layer"/>, belongs to the nearest
/// enabled <see cref="PhysicsBody2D"/> on its object or a parent, and is static when there is
/// none. Trigger contacts are reported for pairs in which one side is a trigger and at least
/// one side has a rigid body (of any type); two colliders of the same body never touch.
/// Subclasses that override <see cref="OnEnable"/> or <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>The physics world's bookkeeping for this collider; only the physics world writes it.</summary>
    internal ColliderRecord Record = new();

    private bool isTrigger;
    private Vector2 offset;

    /// <summary>A trigger reports contacts and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                MarkShapeChanged();
            }
        }
    }

    /// <summary>Centre of the shape relative to the object's position, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset != value)
            {
                offset = value;
                MarkShapeChanged();
            }
        }
    }

    public string Tag => SceneObject.Tag;

    /// <summary>The rigid body on the object or its nearest parent; null for a static collider.</summary>
    public PhysicsBody2D? AttachedBody => Record.IsRegistered ? Record.BoundBody : FindEnabledBody();

    /// <summary>World axis-aligned bounds of the shape as the transform places it now (rotation included).</summary>
    public Bounds2D Bounds => ComputeBounds(Transform.WorldMatrix);

    /// <summary>The point of this collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 point) => World.Physics.ClosestPoint(this, point);

    /// <summary>Adds the shapes in body space: <paramref name="toBody"/> maps object-local points to the body.</summary>
    internal abstract void BuildShapes(Matrix3x2 toBody, List<Shape> into);

    internal abstract Bounds2D ComputeBounds(Matrix3x2 world);

    /// <summary>Rebuilds the simulated shape at once, so queries see the change before the next step.</summary>
    protected void MarkShapeChanged()
    {
        if (Record.IsRegistered)
        {
            World.Physics.Rebuild(this);
        }
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Largest axis scale of a matrix, for radii.</summary>
    internal static float MaxScale(Matrix3x2 m) =>
        MathF.Sqrt(MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12), (m.M21 * m.M21) + (m.M22 * m.M22)));

    internal static Bounds2D BoundsOfPoints(ReadOnlySpan<Vector2> local, Matrix3x2 world)
    {
        if (local.Length == 0)
        {
            return new Bounds2D(world.Translation, Vector2.Zero);
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector2.Transform(local[i], world);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Bounds2D.FromMinMax(min, max);
    }

    private PhysicsBody2D? FindEnabledBody()
    {
        for (var walk = Transform; walk != null; walk = walk.Parent)
        {
            var body = walk.SceneObject.GetComponent<PhysicsBody2D>();
            if (body != null && body.Enabled)
            {
                return body;
            }
        }

        return null;
    }
}
