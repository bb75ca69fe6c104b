using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace FishGame.Platform.Physics;

/// <summary>
/// A 2D rigid body; the colliders on its object and on children without a body of their own
/// belong to it. A dynamic body is simulated and its transform follows it after each physics
/// step; a kinematic body moves by <see cref="Velocity"/> only; a static one stays where its
/// transform puts it. Setting the transform moves the body before the next step.
/// </summary>
public sealed class PhysicsBody2D : Component
{
    private Vector2 velocity;
    private float angularVelocity;
    private float gravityScale = 1f;
    private bool freezeRotation;
    private BodyType2D bodyType = BodyType2D.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? AetherMath.ToNumerics(Body.LinearVelocity) : velocity;
        set
        {
            velocity = value;
            if (Body != null && bodyType != BodyType2D.Static)
            {
                Body.LinearVelocity = AetherMath.ToAether(value);
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * Angles.Rad2Deg : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null && bodyType != BodyType2D.Static)
            {
                Body.AngularVelocity = value * Angles.Deg2Rad;
            }
        }
    }

    /// <summary>Multiplies the world's gravity for this body; 0 floats. Dynamic bodies only.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (Body != null)
            {
                Body.FixedRotation = value;
            }
        }
    }

    public BodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            if (Body != null)
            {
                Body.BodyType = AetherMath.ToAether(value);
                Body.Awake = true;
                World.Physics.PoseMayHaveMoved();
            }
        }
    }

    /// <summary>World position of the body; setting it moves the object and the body at once.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }

        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value, p.Z);
            World.Physics.Teleport(this);
        }
    }

    /// <summary>World rotation in degrees; setting it turns the object and the body at once.</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            World.Physics.Teleport(this);
        }
    }

    internal Body? Body { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    internal List<Collider2D> BoundColliders { get; } = [];

    internal Vector2 SyncedPosition { get; set; }

    internal float SyncedRotation { get; set; }

    internal Vector2 StoredVelocity => velocity;

    internal float StoredAngularVelocity => angularVelocity;

    internal void KeepVelocity()
    {
        if (Body != null)
        {
            velocity = AetherMath.ToNumerics(Body.LinearVelocity);
            angularVelocity = Body.AngularVelocity * Angles.Rad2Deg;
        }
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);
}
