using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>
/// A peak-hold meter of the pointer's (or the knife cursor's) speed, in virtual-screen pixels per second (the fixed
/// 1280x720 screen, so a bigger window does not change what counts as fast): a peak is reported
/// for <see cref="timeToReset"/> seconds before the reading falls back to the current speed.
/// </summary>
public sealed class MouseSpeed : Component
{
    public Vector3 mouseDelta;

    public Vector3 lastMousePosition;

    public float mouseSpeed;

    public float maxSpeed;

    public float timeToReset { get; } = 0.2f;

    public float dropTimer = 0.2f;

    public float GetMouseSpeed() => mouseSpeed;

    public bool IsMovingLeftToRight() => mouseDelta.X >= 0;

    private KnifeCursor? cursor;

    protected override void OnStart()
    {
        cursor = World.FindFirstActive<KnifeCursor>();
        lastMousePosition = Pointer();
    }

    protected override void OnUpdate()
    {
        var position = Pointer();
        float dt = Time.DeltaTime;

        // A paused frame has no time to divide by: the reading holds until time runs again.
        if (dt <= 0)
        {
            lastMousePosition = position;
            return;
        }

        mouseDelta = position - lastMousePosition;
        float currentSpeed = mouseDelta.Length() / dt;
        if (currentSpeed > maxSpeed)
        {
            maxSpeed = currentSpeed;
            dropTimer = timeToReset;
        }
        else
        {
            dropTimer -= dt;
            if (dropTimer <= 0)
            {
                maxSpeed = currentSpeed;
                dropTimer = timeToReset;
            }
        }

        mouseSpeed = maxSpeed;
        lastMousePosition = position;
    }

    private Vector3 Pointer()
    {
        // The knife's cursor when the scene has one: the stick's speed is judged as the mouse's.
        var pointer = cursor != null && IsLive(cursor) ? cursor.Position : World.Input.PointerPosition;
        return new Vector3(pointer.X, pointer.Y, 0);
    }
}
