/*
 * Plays the hub and the scaling scene through their fixtures and checks the figures gathered in
 * the current run's record: catches, play time, perfect fish and the best fish. The record is read
 * through the RunGoal singleton, so a fixture must exist before Record is used.
 */
using System.Numerics;
using FishGame.Game.Goal;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Tests.Scaling;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Goal;

/// <summary>What the run summary will show, counted as the real game is played.</summary>
public sealed class RunRecordTests
{
    private static RunRecord Record => RunGoal.Instance!.Record;

    [Fact]
    public void Catches_count_and_play_time_runs_only_in_a_game_that_is_not_paused()
    {
        using var hub = new HubFixture();
        hub.T.Step(120);
        // Two seconds have passed on the title, but the game has not started, so the time must
        // still be exactly 0.
        Assert.Equal(0.0, Record.PlaySeconds);

        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        var hook = hub.Cast();
        hub.SteerOnto(hook, hub.PlaceFish("Sardine", new Vector2(hub.Launcher.firingPoint!.Position.X + 2.5f, -13.5f)));
        hub.T.StepUntil(() => hub.Launcher.launcherState == State.Idle, 1200);
        Assert.Equal(1, Record.FishCaught);
        Assert.True(Record.PlaySeconds > 1);

        hub.PressKey(Key.Escape);
        Assert.True(hub.Find<PauseMenu>().IsOpen);
        double before = Record.PlaySeconds;
        hub.T.Step(120);
        // Compares for exact equality, because a paused game must add nothing at all to the time
        // in 120 frames.
        Assert.Equal(before, Record.PlaySeconds);
    }

    [Fact]
    public void A_perfect_fish_counts_and_the_best_finished_fish_is_kept_by_its_value()
    {
        using var scaling = new ScalingFixture("Sardine", "Sardine");
        scaling.WaitUntilScalesListen();
        scaling.SweepEveryRow(pixelsPerSecond: 400);
        // The value is read before moving on to the next fish, since the manager's total belongs
        // to the fish being scaled.
        int value = scaling.Manager.totalValue;
        scaling.Hub.Tap(scaling.OpenDialog().nextFishButton!);
        scaling.WaitUntilScalesListen();

        // The second sardine is left as it is: worth the least a fish is worth, not the best.
        scaling.Hub.Tap(scaling.OpenDialog().returnToBoatButton!);

        Assert.Equal(1, Record.PerfectFish);
        // The second sardine has the same name, so only the value shows that the first one was
        // kept as the best.
        Assert.Equal(("Sardine", value), (Record.BestFish, Record.BestValue));
        Assert.Equal(2, scaling.Hub.Inventory.scaledFish.Count);
    }
}
