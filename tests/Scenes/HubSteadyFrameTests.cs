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
}
