using System.Numerics;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Game.Fishing;

/// <summary>
/// Moves the fired hook: forward along its own down direction at <see cref="moveSpeed"/>, turned
/// by the left and right buttons, stopped by an obstacle just ahead in the deep; in retraction it
/// flies back to <see cref="retractionPoint"/>, turning to face it three times as fast.
/// </summary>
public sealed class HookMovement : Component
{
    /// <summary>Below this height an obstacle just ahead stops the hook.</summary>
    private const float ObstacleStopHeight = -15f;

    private const float ObstacleProbeLength = 1f;

    private const string MissLogText = "Null";

    /// <summary>
    /// The longest the body may move on one velocity: every physics step the next frame may run.
    /// A hook never goes further than this at its speed without being looked at again.
    /// </summary>
    private const float LongestTravelTime = GameTime.MaxPhysicsStepsPerFrame * GameTime.FixedStep;

    /// <summary>Forward speed, units per second; the launcher writes the rod's speed.</summary>
    public float moveSpeed = 5f;

    /// <summary>Speed on the way back, units per second; the launcher writes the rod's value.</summary>
    public float retractionSpeed = 5f;

    /// <summary>Degrees per second under player control; three times this while retracting.</summary>
    public float rotationSpeed = 200f;

    /// <summary>The last velocity given to the rigid body.</summary>
    public Vector2 moveDirection;

    public PhysicsBody2D? rigidBody;

    public bool isRetracting;

    public Transform? retractionPoint;

    /// <summary>Highest y the hook may reach while going forward.</summary>
    public float maxYPosition = -9f;

    /// <summary>Layers that stop the hook. Authored.</summary>
    public LayerMask obstacles;

    /// <summary>
    /// Sideways range of the hook going forward: the obstacle test only works in the deep, so
    /// without it a hook steered sideways near the surface passes through the sea's walls.
    /// </summary>
    public float minXPosition = float.NegativeInfinity;

    public float maxXPosition = float.PositiveInfinity;

    // The probe is logged every frame; the text of the last collider hit is kept so an
    // unchanged result does not build a new string each frame.
    private Collider2D? lastLoggedCollider;
    private string lastLoggedText = MissLogText;

    public void RetractHook(Transform targetRetractionPoint)
    {
        retractionPoint = targetRetractionPoint;
        isRetracting = true;
    }

    /// <summary>Returns the hook to player control. Nothing in the game calls it.</summary>
    public void EnableControls() => isRetracting = false;

    protected override void OnStart()
    {
        isRetracting = false;
        rigidBody = GetComponent<PhysicsBody2D>();
        if (rigidBody == null)
        {
            Log.Error(Name + " has no PhysicsBody2D to move");
            return;
        }

        rigidBody.GravityScale = 0;
    }

    protected override void OnUpdate()
    {
        if (isRetracting)
        {
            HandleRetractMovement();
        }
        else
        {
            HandlePlayerMovement();
        }
    }

    private void HandlePlayerMovement()
    {
        HandleForwardMovement();
        HandleRotation();
    }

    private void HandleForwardMovement()
    {
        var position = Transform.Position;
        var down = -Transform.Up;
        // The probe reaches as far as the hook may travel before it is moved again, so a fast hook
        // cannot pass through an obstacle between two looks.
        float reach = Math.Max(ObstacleProbeLength, moveSpeed * LongestTravelTime);
        var hit = World.Physics.Raycast(new Vector2(position.X, position.Y), down, reach, obstacles);
        Log.Info(ProbeText(hit.Collider));

        bool deep = position.Y <= ObstacleStopHeight;
        if (!hit || !deep || hit.Distance > ObstacleProbeLength)
        {
            float speed = hit && deep ? Math.Min(moveSpeed, hit.Distance / LongestTravelTime) : moveSpeed;
            var velocity = down * speed;
            position = Transform.Position;
            if ((position.X <= minXPosition && velocity.X < 0) || (position.X >= maxXPosition && velocity.X > 0))
            {
                // Slides along the side instead of pressing into it.
                velocity.X = 0;
            }

            SetVelocity(velocity);
            moveDirection = velocity;
            float clampedX = Math.Clamp(position.X, minXPosition, maxXPosition);
            float clampedY = Math.Min(position.Y, maxYPosition);
            if (clampedX != position.X || clampedY != position.Y)
            {
                Transform.Position = new Vector3(clampedX, clampedY, position.Z);
            }
        }
        else
        {
            SetVelocity(Vector2.Zero);
        }
    }

    private void HandleRotation()
    {
        var input = InputManager.Instance;
        if (input == null)
        {
            return;
        }

        bool left = input.MoveLeftBtn?.isPressed ?? false;
        bool right = input.MoveRightBtn?.isPressed ?? false;
        if (left && right)
        {
            return;
        }

        // Counter-clockwise swings the down-facing heading to the right.
        if (right)
        {
            Transform.Rotation += rotationSpeed * Time.DeltaTime;
        }
        else if (left)
        {
            Transform.Rotation -= rotationSpeed * Time.DeltaTime;
        }
    }

    private void HandleRetractMovement()
    {
        if (retractionPoint == null)
        {
            return;
        }

        var toPoint = retractionPoint.Position - Transform.Position;
        float length = toPoint.Length();
        var direction = length > 0.00001f ? toPoint / length : Vector3.Zero;

        // Never past the point: close to it the hook slows so that no run of physics steps overshoots.
        float speed = Math.Min(retractionSpeed, length / LongestTravelTime);
        var velocity = new Vector2(direction.X, direction.Y) * speed;
        SetVelocity(velocity);
        moveDirection = velocity;

        // The hook's up vector points the way it travels.
        float target = (MathF.Atan2(moveDirection.Y, moveDirection.X) * Angles.Rad2Deg) - 90f;
        Transform.Rotation = Angles.MoveTowards(Transform.Rotation, target, rotationSpeed * 3f * Time.DeltaTime);
    }

    private void SetVelocity(Vector2 velocity)
    {
        if (rigidBody != null)
        {
            rigidBody.Velocity = velocity;
        }
    }

    private string ProbeText(Collider2D? collider)
    {
        if (collider == null)
        {
            return MissLogText;
        }

        if (!ReferenceEquals(collider, lastLoggedCollider))
        {
            lastLoggedCollider = collider;
            lastLoggedText = collider.ToString();
        }

        return lastLoggedText;
    }
}
