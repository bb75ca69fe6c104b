using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

public class HubHookTests
{
    [Fact]
    public void A_cast_from_the_rod_tip_drops_the_hook_just_under_the_water_then_it_sinks_past_the_fish_ceiling()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.Tap(hub.Input.InteractBtn!);
        Assert.Equal(State.Firing, hub.Launcher.launcherState);
        var hook = hub.Launcher.currnetHook!;
        var tip = hub.Launcher.firingPoint!.Position;
        Assert.True(tip.Y > HubWorldScene.WaterLine, "the rod tip is above the water");
        Assert.Equal(tip, hook.Transform.Position);

        // The first forward frame clamps the hook to its highest height: beside the boat, under the surface.
        hub.T.Step();
        var entry = hook.Transform.Position;
        Assert.Equal(HookTemplate.SurfaceHeight, entry.Y, 3);
        Assert.InRange(entry.Y, HubWorldScene.WaterLine - 1.5f, HubWorldScene.WaterLine - 0.7f);
        Assert.Equal(tip.X, entry.X, 2);

        // Two seconds at the rod's speed take it below the wall that keeps the fish down (y -7).
        hub.T.Step(120);
        float expected = entry.Y - (hub.Stats.currentRod!.speed * 2f);
        Assert.InRange(hook.Transform.Position.Y, expected - 0.2f, expected + 0.2f);
        Assert.True(hook.Transform.Position.Y < -7.5f);
    }
}
