/*
 * Measures managed allocations around stretches of hub frames and demands exactly zero bytes. Both
 * tests first run frames that may allocate freely, then read GC.GetAllocatedBytesForCurrentThread
 * before and after the measured stretch. That counter never goes down and covers this thread
 * alone, so the difference is what the stretch allocated here.
 */
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Scenes;

public sealed class HubSteadyFrameTests
{
    [Fact]
    public void AnIdleHubFrameWithTheHudUpAllocatesNothing()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.T.Step(180);

        long before = GC.GetAllocatedBytesForCurrentThread();
        hub.T.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frames_played_from_the_controller_allocate_nothing()
    {
        using var hub = new HubFixture();
        var input = hub.World.Input;
        input.QueuePadDown(PadButton.A);
        input.QueuePadUp(PadButton.A);
        hub.T.Step(180);
        long uncounted = 0;

        // Walk back and forth with the stick, then move the open pause panel's focus with the D-pad
        // (opening the panel writes its settings' texts, as Esc does, so that frame is not counted).
        void Play()
        {
            for (int i = 0; i < 4; i++)
            {
                input.QueuePadAxis(PadAxis.LeftX, i % 2 == 0 ? -0.9f : 0.9f);
                hub.T.Step(30);
                input.QueuePadAxis(PadAxis.LeftX, 0);
                hub.T.Step(5);
            }

            // The bytes of the one frame that opens the panel are added up in uncounted, which the
            // caller subtracts from its own total.
            long walked = GC.GetAllocatedBytesForCurrentThread();
            input.QueuePadDown(PadButton.Start);
            input.QueuePadUp(PadButton.Start);
            hub.T.Step();
            uncounted += GC.GetAllocatedBytesForCurrentThread() - walked;
            hub.T.Step(4);
            for (int i = 0; i < 6; i++)
            {
                input.QueuePadDown(i < 3 ? PadButton.DpadDown : PadButton.DpadUp);
                input.QueuePadUp(i < 3 ? PadButton.DpadDown : PadButton.DpadUp);
                hub.T.Step(5);
            }

            input.QueuePadDown(PadButton.B);
            input.QueuePadUp(PadButton.B);
            hub.T.Step(5);
        }

        Play();
        // The first pass is a warm-up. Its opening frame has already added to uncounted, so
        // without this reset those bytes would be subtracted from the second pass and could hide a
        // real allocation.
        uncounted = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before - uncounted;

        Assert.Equal(0, allocated);
    }
}
