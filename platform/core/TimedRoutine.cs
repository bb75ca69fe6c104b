namespace FishGame.Platform;

/// <summary>
/// A running timed routine: the handle its owner keeps to stop it. It belongs to the
/// component that started it and is stopped when that component is destroyed or its
/// scene object is deactivated.
/// </summary>
public sealed class TimedRoutine
{
    private readonly Stack<IEnumerator<Wait>> nested = new();

    internal TimedRoutine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Current = body;
    }

    public Component Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }

    internal IEnumerator<Wait> Current { get; private set; }

    internal WaitKind WaitingFor { get; set; }

    internal double ResumeAt { get; set; }

    internal void Push(IEnumerator<Wait> child)
    {
        nested.Push(Current);
        Current = child;
    }

    /// <summary>Returns to the enclosing routine; false when the outermost one has ended.</summary>
    internal bool Pop()
    {
        if (nested.Count == 0)
        {
            return false;
        }

        Current = nested.Pop();
        return true;
    }
}
