namespace FishGame.Platform;

/// <summary>
/// The one place time lives. Inside a physics step <see cref="DeltaTime"/> reads the fixed step,
/// so per-step code can use the same property as per-frame code.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most physics steps run in one frame; the rest of a long frame's backlog is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    /// <summary>A frame longer than this (a hitch, a debugger pause) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;

    private float timeScale = 1f;
    private float frameDelta;

    /// <summary>Scaled seconds of the current frame, or the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep * (timeScale > 0 && !Paused ? 1 : 0) : frameDelta;

    /// <summary>Real seconds of the current frame, not affected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Total scaled seconds since the world began.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Total real seconds since the world began.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames completed so far; the first frame reads 0 while it runs.</summary>
    public int FrameCount { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Multiplies game time; 0 freezes game-time countdowns, real time goes on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>
    /// The player has put the game on hold (a pause panel is open): game time stands still
    /// whatever <see cref="TimeScale"/> says, from the next frame on, and game code ignores play
    /// input. Real time goes on, so real-time waits and the panel itself keep working.
    /// </summary>
    public bool Paused { get; set; }

    internal float PhysicsAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }

        UnscaledDeltaTime = Math.Min(realDelta, MaxFrameTime);
        frameDelta = Paused ? 0 : UnscaledDeltaTime * timeScale;
        TotalTime += frameDelta;
        RealTime += UnscaledDeltaTime;
    }
}
