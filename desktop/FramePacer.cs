namespace FishGame.Desktop;

/// <summary>
/// Holds frames to a target rate by waiting out what is left of each, and counts the frames that
/// waited, so a run can report whether the clock held it back. A target of 0 never waits.
/// </summary>
public sealed class FramePacer(int targetFps, Func<double> now, Action<double> wait)
{
    private double frameStart = now();

    public int TargetFps => targetFps;

    /// <summary>Frames that waited for the clock.</summary>
    public int WaitedFrames { get; private set; }

    /// <summary>Seconds spent waiting, over the run.</summary>
    public double WaitedSeconds { get; private set; }

    /// <summary>Called once a frame is presented: waits out the rest of its time, if any.</summary>
    public void EndFrame()
    {
        if (targetFps > 0)
        {
            double left = (1.0 / targetFps) - (now() - frameStart);
            if (left > 0)
            {
                wait(left);
                WaitedFrames++;
                WaitedSeconds += left;
            }
        }

        frameStart = now();
    }
}
