/*
 * Runs the pacer against a clock that moves only when a test adds work to it or when the pacer
 * asks to wait. No real time passes, so each expected wait is plain arithmetic on 1/60 s.
 */
using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The window loop's pacing on a fake clock: what is left of a frame is waited out, and counted.</summary>
public sealed class FramePacerTests
{
    private double clock;
    private readonly List<double> waits = [];

    /// <summary>
    /// The wait callback moves the clock on by the seconds asked for, as a real sleep would;
    /// otherwise the next frame would be measured from a moment before the wait.
    /// </summary>
    private FramePacer Pacer(int fps) => new(fps, () => clock, seconds =>
    {
        waits.Add(seconds);
        clock += seconds;
    });

    [Theory]
    [InlineData(0.004, 1, 0.012667)]
    [InlineData(0.016, 1, 0.000667)]
    [InlineData(0.020, 0, 0)]
    public void A_paced_frame_waits_out_what_is_left_of_its_sixtieth(double work, int waitedFrames, double waited)
    {
        var pacer = Pacer(60);
        clock += work;
        pacer.EndFrame();

        Assert.Equal(waitedFrames, pacer.WaitedFrames);
        Assert.Equal(waited, pacer.WaitedSeconds, 5);
    }

    [Fact]
    public void An_unpaced_run_never_waits_however_fast_its_frames()
    {
        var pacer = Pacer(0);
        for (int i = 0; i < 100; i++)
        {
            clock += 0.0001;
            pacer.EndFrame();
        }

        Assert.Empty(waits);
        Assert.Equal(0, pacer.WaitedFrames);
    }

    [Fact]
    public void A_slow_frame_does_not_shorten_the_next_one()
    {
        var pacer = Pacer(60);
        clock += 0.050;
        pacer.EndFrame();
        clock += 0.002;
        pacer.EndFrame();

        // The first frame overran by about 0.033 s, yet the second still gets its full 0.014667 s
        // wait: lateness isn't carried over.
        Assert.Equal(1.0 / 60 - 0.002, Assert.Single(waits), 6);
    }
}
