using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Game.Hub;

/// <summary>
/// A keyboard-driven side-view body: A and D run with smoothed acceleration, Space or W (held)
/// jumps from the ground or within <see cref="coyoteTime"/> of leaving it, and its own gravity
/// pulls it down. Each physics step runs, jumps, caps, then applies gravity, in that order, and
/// writes the speeds back to the rigid body (whose own gravity the scene sets up).
/// </summary>
public sealed class TwoD_PlatformerMovement : Component
{
    public float speed = 10;
    public float maxXVelocity = 20;
    public float maxYVelocity = 20;
    public float accelerationSpeed = 7;
    public float decelerationSpeed = 7;
    public float jumpForce = 15;

    /// <summary>Authored; not read.</summary>
    public float jumpCooldown = 0.07f;

    public float coyoteTime = 0.2f;

    /// <summary>Authored; not read.</summary>
    public float shortHopPressThrehold = 0.2f;

    /// <summary>Vertical speed held while standing on ground.</summary>
    public float groundingForce = -1.5f;

    /// <summary>Loss of vertical speed per second while airborne.</summary>
    public float Gravity = 50;

    public Vector2 groundCheckPosition;
    public Vector2 groundCheckSize;
    public LayerMask groundLayer = LayerMask.Nothing;

    public float currentSpeed;
    public float coyoteTimer;
    public bool hasJumped;
    public PhysicsBody2D? entityRigidbody;

    /// <summary>True when a collider on <see cref="groundLayer"/> overlaps the unrotated ground test box.</summary>
    public bool isGrounded()
    {
        var center = BodyPosition + groundCheckPosition;
        return World.Physics.OverlapBox(center, groundCheckSize, 0, groundLayer) != null;
    }

    protected override void OnCreate()
    {
        entityRigidbody = GetComponent<PhysicsBody2D>();
        currentSpeed = speed;
        if (entityRigidbody != null)
        {
            entityRigidbody.FreezeRotation = true;
        }
        else
        {
            Log.Warning(Name + ": TwoD_PlatformerMovement needs a rigid body on its object");
        }

        hasJumped = false;
    }

    protected override void OnPhysicsStep()
    {
        if (entityRigidbody == null)
        {
            return;
        }

        float step = Time.DeltaTime;
        var velocity = entityRigidbody.Velocity;
        var input = World.Input;

        bool left = input.IsHeld(Key.A);
        bool right = input.IsHeld(Key.D);
        float direction = left == right ? 0 : left ? -1 : 1;
        float target = direction * speed;
        float rate = Math.Abs(target) > 0.01f ? accelerationSpeed : decelerationSpeed;
        float gap = target - velocity.X;
        float move = Math.Abs(gap) * rate * step;
        velocity.X = move >= Math.Abs(gap) ? target : velocity.X + (Math.Sign(gap) * move);

        bool grounded = isGrounded();
        if (grounded)
        {
            hasJumped = false;
            coyoteTimer = coyoteTime;
        }
        else
        {
            coyoteTimer -= step;
        }

        if ((input.IsHeld(Key.Space) || input.IsHeld(Key.W)) && coyoteTimer > 0 && !hasJumped)
        {
            velocity.Y = jumpForce;
            hasJumped = true;
            coyoteTimer = 0;
        }

        velocity.X = Math.Clamp(velocity.X, -maxXVelocity, maxXVelocity);
        velocity.Y = Math.Clamp(velocity.Y, -maxYVelocity, maxYVelocity);

        // After the cap, so a fall can reach maxYVelocity plus one step of gravity.
        if (grounded && velocity.Y <= 0)
        {
            velocity.Y = groundingForce;
        }
        else
        {
            velocity.Y -= Gravity * step;
        }

        entityRigidbody.Velocity = velocity;
    }

    private Vector2 BodyPosition => entityRigidbody?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);
}
