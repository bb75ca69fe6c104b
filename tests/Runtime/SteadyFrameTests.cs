using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

public class SteadyFrameTests
{
    private sealed class Ticker : Component
    {
        private float elapsed;

        protected override void OnStart() => StartRoutine(Loop());

        protected override void OnUpdate() => elapsed += Time.DeltaTime;

        protected override void OnPhysicsStep() => elapsed -= Time.DeltaTime;

        private IEnumerator<Wait> Loop()
        {
            var wait = Wait.ForSeconds(0.05f);
            while (true)
            {
                yield return wait;
                yield return Wait.NextPhysicsStep;
            }
        }
    }

    [Fact]
    public void Steady_frames_allocate_nothing_on_the_managed_heap()
    {
        using var t = new TestWorld();
        t.World.Build(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                t.World.CreateObject("ticker").AddComponent<Ticker>();
            }
        });
        t.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Structure_changes_while_drawing_fail_loudly_in_debug_builds()
    {
        using var t = new TestWorld();
        t.World.BeginDraw();
#if DEBUG
        Assert.Throws<InvalidOperationException>(() => t.World.CreateObject("late"));
#endif
        t.World.EndDraw();
        Assert.NotNull(t.World.CreateObject("fine"));
    }
}
