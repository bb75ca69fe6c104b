using System.Runtime.CompilerServices;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>A scene that unloads leaves nothing of itself alive: back on the boat, the scaling scene's scales can be collected.</summary>
public sealed class SceneReleaseTests : IDisposable
{
    private readonly ScalingFixture scaling = new("Sardine");

    public void Dispose() => scaling.Dispose();

    [Fact]
    public void Returning_to_the_boat_releases_the_scales_and_the_knife()
    {
        var (scales, knife) = Watch(scaling);
        ReturnToBoat(scaling);
        Assert.Equal(HubWorldScene.Name, scaling.World.Scenes.ActiveSceneName);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(scales.Count > 10, scales.Count + " scales watched");
        Assert.Equal(0, scales.Count(s => s.TryGetTarget(out _)));
        Assert.False(knife.TryGetTarget(out _), "the knife outlived its scene");
    }

    // Helpers that return nothing of the scene keep no stack slot pointing into it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (List<WeakReference<ScaleHealth>> Scales, WeakReference<KnifeMovement> Knife) Watch(ScalingFixture scaling) =>
        (scaling.Scales.Select(s => new WeakReference<ScaleHealth>(s)).ToList(), new WeakReference<KnifeMovement>(scaling.Knife));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void ReturnToBoat(ScalingFixture scaling)
    {
        scaling.WaitUntilScalesListen();
        scaling.Hub.Tap(scaling.OpenDialog().returnToBoatButton!);
        scaling.Hub.T.Step(5);
    }
}
