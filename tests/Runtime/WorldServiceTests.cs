/*
 * Checks how a world hands out its services: it makes one instance per type on the first request,
 * uses one set beforehand instead, and lists a service that is also a system under that same
 * instance. Counter serves as the probe, since its factory counts its calls in a static that
 * outlives a single test.
 */
using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

public class WorldServiceTests
{
    private sealed class Counter : IWorldService<Counter>
    {
        public static int Made { get; set; }

        static Counter IWorldService<Counter>.Create(World world)
        {
            Made++;
            return new Counter();
        }
    }

    [Fact]
    public void A_service_is_made_once_per_world()
    {
        // The count is shared by both worlds, so it is cleared before either asks. Three calls on
        // the first world and one on the second must then leave it at 2.
        Counter.Made = 0;
        using var first = new TestWorld();
        using var second = new TestWorld();
        var a = first.World.Service<Counter>();
        Assert.Same(a, first.World.Service<Counter>());
        Assert.Same(a, first.World.GetService<Counter>());
        Assert.NotSame(a, second.World.Service<Counter>());
        Assert.Equal(2, Counter.Made);
    }

    [Fact]
    public void A_set_service_is_used_instead_of_a_made_one()
    {
        using var test = new TestWorld();
        var store = new MemoryPreferenceStore();
        test.World.SetService<IPreferenceStore>(store);
        Assert.Same(store, test.World.Service<IPreferenceStore>());
    }

    [Fact]
    public void A_service_that_is_a_system_runs_once_as_one()
    {
        using var test = new TestWorld();
        var registry = test.World.Service<RenderRegistry>();
        Assert.Same(registry, test.World.Service<RenderRegistry>());
        Assert.Same(registry, test.World.GetSystem<RenderRegistry>());
    }
}
