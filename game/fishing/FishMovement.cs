using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Fishing;

/// <summary>
/// A fish's swimming, by position rather than physics: a wander direction that changes every
/// <see cref="directionIntervalTime"/> seconds, fleeing a noticed hook and glancing off obstacles;
/// the sprite's up vector points the way it swims.
/// </summary>
public sealed class FishMovement : Component
{
    private const float ZeroLength = 0.00001f;

    public float moveSpeed = 5f;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 200f;

    public float directionIntervalTime = 3f;

    /// <summary>Radius in which a hook is noticed and fled from.</summary>
    public float hookAvoidanceDistance = 3f;

    /// <summary>Layers on which hooks lie. Authored.</summary>
    public LayerMask hookLayer;

    /// <summary>The noticed hook; kept until it is destroyed, however far it goes.</summary>
    public SceneObject? hookObject;

    /// <summary>Length of the look-ahead ray.</summary>
    public float obstacleAvoidanceDistance = 2f;

    /// <summary>Layers of obstacles. Authored.</summary>
    public LayerMask obstacleLayer;

    /// <summary>The wander direction, unit length.</summary>
    public Vector2 moveDirection;

    public float directionIntervalTimer;

    public SpriteRenderer? SpriteRenderer;

    private bool shownFlip;
    private bool flipShown;

    protected override void OnStart()
    {
        SpriteRenderer = GetComponentInChildren<SpriteRenderer>();
        SetNewRandomDirection();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        directionIntervalTimer += dt;
        if (directionIntervalTimer >= directionIntervalTime)
        {
            SetNewRandomDirection();
            directionIntervalTimer = 0;
        }

        var transform = Transform;
        var position3 = transform.Position;
        var position = new Vector2(position3.X, position3.Y);

        // Read before the move: setting the position would make the turn's read rebuild the pose.
        float rotation = transform.Rotation;

        if (!SceneObject.IsLive(hookObject))
        {
            hookObject = World.Physics.OverlapCircle(position, hookAvoidanceDistance, hookLayer)?.SceneObject;
        }

        var avoidance = Vector2.Zero;
        if (SceneObject.IsLive(hookObject))
        {
            var hookPosition = hookObject.Transform.Position;
            var away = position - new Vector2(hookPosition.X, hookPosition.Y);
            float distance = away.Length();
            if (distance < hookAvoidanceDistance && distance > ZeroLength)
            {
                avoidance = away / distance;
            }
        }

        var deflection = Vector2.Zero;
        var hit = World.Physics.Raycast(position, moveDirection, obstacleAvoidanceDistance, obstacleLayer);
        if (hit)
        {
            var normal = hit.Normal;
            deflection = Normalized(moveDirection - (2 * Vector2.Dot(moveDirection, normal) * normal));
        }

        var heading = Normalized(moveDirection + avoidance + deflection);
        transform.Position = new Vector3(position + (heading * moveSpeed * dt), position3.Z);

        if (heading.LengthSquared() < 1e-10f)
        {
            return;
        }

        float target = (MathF.Atan2(heading.Y, heading.X) * Angles.Rad2Deg) - 90f;
        transform.Rotation = Angles.MoveTowards(rotation, target, rotationSpeed * dt);

        if (SpriteRenderer != null)
        {
            float angle = transform.Rotation;
            bool flip = angle > 0 && angle < 180;

            // Written only when it changes: a crowded sea would otherwise fetch every fish's renderer each frame.
            if (flip != shownFlip || !flipShown)
            {
                SpriteRenderer.FlipY = flip;
                shownFlip = flip;
                flipShown = true;
            }
        }
    }

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > ZeroLength ? v / length : Vector2.Zero;
    }

    private void SetNewRandomDirection()
    {
        float angle = Random.Range(0f, 360f) * Angles.Deg2Rad;
        moveDirection = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
