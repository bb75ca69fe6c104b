using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

/// <summary>Rod values from a modder's data: however fast, the hook stays in the sea and comes back.</summary>
public class HookSpeedTests
{
    [Theory]
    [InlineData(4, 8)]
    [InlineData(60, 100)]
    [InlineData(5, 46)]
    [InlineData(400, 400)]
    [InlineData(5000, 5000)]
    public void A_fast_rod_keeps_the_hook_in_the_sea_and_it_comes_back(int speed, int retractionSpeed)
    {
        using var hub = new HubFixture();
        var rod = new RodItem("Test Rod") { maxDepthTime = 4, speed = speed, retractionSpeed = retractionSpeed, hookMoveSpeed = 1 };
        hub.Stats.EquipRodUpgrade(rod);
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);

        hub.Tap(hub.Input.InteractBtn!);
        Assert.Equal(State.Firing, hub.Launcher.launcherState);
        var hook = hub.Launcher.currnetHook!;

        // Aimed down and sideways, so at full speed it meets the floor and a rock or a wall.
        hook.Transform.Rotation = 40;
        float lowest = float.MaxValue;
        int frames = hub.T.StepUntil(
            () =>
            {
                if (!hook.IsDestroyed)
                {
                    lowest = Math.Min(lowest, hook.Transform.Position.Y);
                }

                return hub.Launcher.launcherState == State.Idle;
            },
            maxFrames: (rod.maxDepthTime + 10) * 60);

        Assert.True(lowest > HubWorldScene.SeaFloor(hub.Data), "the hook went down to y " + lowest);
        Assert.True(frames <= (rod.maxDepthTime + 10) * 60);
    }
}
