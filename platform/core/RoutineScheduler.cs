/*
 * Runs iterator bodies that yield waits: Start runs a new body at once up to its first wait, and
 * the two Resume passes hand routines whose wait is due to Advance, which runs them to their next
 * one. Stopping only marks a routine and counts it, so list positions hold while a pass runs;
 * ResumeFrameWaits drops the marked ones at its end.
 */
namespace FishGame.Platform;

/// <summary>
/// Resumes timed routines at two points of the frame: after the per-frame steps (next frame,
/// game and real seconds) and after each physics step. Routines started while a pass runs
/// wait for the next pass.
/// </summary>
internal sealed class RoutineScheduler(World world)
{
    private readonly List<TimedRoutine> routines = new(256);
    private int finishedCount;

    public int Count => routines.Count - finishedCount;

    public TimedRoutine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new TimedRoutine(owner, body);
        // Listed before its first run, so a StopAllOf called from inside the body finds it.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(TimedRoutine routine)
    {
        // Counting a routine twice would make Count too low.
        if (!routine.IsFinished)
        {
            routine.IsFinished = true;
            finishedCount++;
        }
    }

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && ReferenceEquals(routine.Owner, owner))
            {
                Stop(routine);
            }
        }
    }

    public void ResumeFrameWaits()
    {
        var time = world.Time;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsFinished)
            {
                continue;
            }

            bool due = routine.WaitingFor switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => time.TotalTime >= routine.ResumeAt,
                WaitKind.RealSeconds => time.RealTime >= routine.ResumeAt,
                _ => false,
            };
            if (due)
            {
                Advance(routine);
            }
        }

        Compact();
    }

    public void ResumePhysicsWaits()
    {
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && routine.WaitingFor == WaitKind.PhysicsStep)
            {
                Advance(routine);
            }
        }
    }

    private void Advance(TimedRoutine routine)
    {
        while (true)
        {
            bool more;
            try
            {
                more = routine.Current.MoveNext();
            }
            catch (Exception ex)
            {
                // A failure ends the whole routine, outer bodies included, but the pass goes on
                // with the others.
                world.Log.Error(routine.Owner.SceneObject.Name + ": timed routine failed: " + ex.Message);
                Stop(routine);
                return;
            }

            // The body may have stopped its own routine while running; whatever it yielded is then
            // ignored.
            if (routine.IsFinished)
            {
                return;
            }

            if (!more)
            {
                // When a nested body ends, the one that waited for it goes on in the same pass.
                if (routine.Pop())
                {
                    continue;
                }

                Stop(routine);
                return;
            }

            var wait = routine.Current.Current;
            switch (wait.Kind)
            {
                case WaitKind.Routine when wait.Routine != null:
                    routine.Push(wait.Routine);
                    continue;
                case WaitKind.GameSeconds:
                    // An absolute time: a 0.5 second wait begun at 10 is not due at 10.4 but
                    // resumes at 10.6.
                    routine.ResumeAt = world.Time.TotalTime + wait.Seconds;
                    break;
                case WaitKind.RealSeconds:
                    routine.ResumeAt = world.Time.RealTime + wait.Seconds;
                    break;
            }

            // A Routine wait reaches here only with no routine to run; neither pass resumes that
            // kind, so it becomes a one-frame wait.
            routine.WaitingFor = wait.Kind == WaitKind.Routine ? WaitKind.NextFrame : wait.Kind;
            return;
        }
    }

    private void Compact()
    {
        if (finishedCount == 0)
        {
            return;
        }

        routines.RemoveAll(static r => r.IsFinished);
        finishedCount = 0;
    }
}
