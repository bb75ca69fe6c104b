namespace FishGame.Platform;

/// <summary>
/// What a timed routine waits for before it goes on. A small value: keep one in a field
/// and yield it again and again (a 2-second real-time wait made once and reused).
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, IEnumerator<Wait>? routine)
    {
        Kind = kind;
        Seconds = seconds;
        Routine = routine;
    }

    public WaitKind Kind { get; }

    public float Seconds { get; }

    public IEnumerator<Wait>? Routine { get; }

    /// <summary>Go on in the next frame, after the per-frame steps.</summary>
    public static Wait NextFrame => default;

    /// <summary>Go on after this many seconds of scaled game time; stands still at time scale 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Go on after this many seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Go on after the next physics step.</summary>
    public static Wait NextPhysicsStep => new(WaitKind.PhysicsStep, 0, null);

    /// <summary>Run the nested routine to its end, then go on.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new(WaitKind.Routine, 0, routine);
}
