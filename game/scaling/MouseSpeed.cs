using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>
/// A peak-hold meter of the pointer's (or the knife cursor's) speed, in virtual-screen pixels per second (the fixed
/// 1280x720 screen, so a bigger window does not change what counts as fast): a peak is reported
/// for <see cref="timeToReset"/> seconds before the reading falls back to the current speed.
/// <para>The current speed is the path the pointer went over the last <see cref="speedWindow"/>
/// seconds divided by that time, not one frame's step over one frame's time: a mouse reports at
/// its own rate (125 Hz is common), so at 60 frames a second some frames see two reports and some
/// three, and a single frame's reading of a steady sweep swings well above its true speed. The
/// gauge and the scales both read this one value.</para>
/// </summary>
public sealed class MouseSpeed : Component
{
    private const int Capacity = 64;

    public Vector3 mouseDelta;

    public Vector3 lastMousePosition;

    public float mouseSpeed;

    public float maxSpeed;

    public float timeToReset { get; } = 0.2f;

    public float dropTimer = 0.2f;

    /// <summary>Seconds of movement the current speed averages over.</summary>
    public float speedWindow = 0.1f;

    // The last frames' steps and times, newest at head.
    private readonly float[] stepLengths = new float[Capacity];
    private readonly float[] stepTimes = new float[Capacity];
    private int head;
    private int count;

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
        float currentSpeed = WindowSpeed(mouseDelta.Length(), dt);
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

    /// <summary>Adds this frame's step and returns the path over the window's time.</summary>
    private float WindowSpeed(float length, float dt)
    {
        head = (head + 1) % Capacity;
        stepLengths[head] = length;
        stepTimes[head] = dt;
        count = Math.Min(count + 1, Capacity);

        float path = 0;
        float time = 0;
        for (int i = 0, at = head; i < count && time < speedWindow; i++, at = (at + Capacity - 1) % Capacity)
        {
            path += stepLengths[at];
            time += stepTimes[at];
        }

        // The window's time is never shorter than its span, so a lone jump is a short fast stroke,
        // not an endless speed.
        return path / Math.Max(time, speedWindow);
    }

    private Vector3 Pointer()
    {
        // The knife's cursor when the scene has one: the stick's speed is judged as the mouse's.
        var pointer = cursor != null && IsLive(cursor) ? cursor.Position : World.Input.PointerPosition;
        return new Vector3(pointer.X, pointer.Y, 0);
    }
}
