/*
 * Drives the boat through the real hub with queued pointer and key input, then reads back its
 * position, walk direction, remembered zone, indicators, notices and sound. xUnit makes a new
 * instance for each test, so the hub starts fresh and Dispose ends it. A typical test starts the
 * game, enters a zone with WalkInto, then acts by button or by E. Input is queued, so a step has
 * to run before its effect can be read. The helpers at the end fill the unscaled list, add trigger
 * boxes and hold buttons.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Hub;

/// <summary>The boat in the real hub world: walking on the on-screen buttons and the three zones.</summary>
public sealed class BoatTests : IDisposable
{
    private readonly HubFixture hub = new();

    [Fact]
    public void HoldingBothDirectionButtonsWalksLeft()
    {
        hub.StartGame();
        float start = hub.Boat.Transform.Position.X;
        // Left wins when both are pressed: X must fall by more than one unit and the direction is
        // 1. Walking right reads -1, and 0 means no walk has happened yet.
        int direction = HoldBoth(20);

        Assert.True(hub.Boat.Transform.Position.X < start - 1);
        Assert.Equal(1, direction);
    }

    [Fact]
    public void AtTheRightBoundHoldingRightKeepsXThereAndStillFacesRight()
    {
        hub.StartGame();
        // 400 frames are enough to reach the bound. X stops exactly on rightBound, so the
        // comparisons need no tolerance, and ten more frames of holding right leave it there.
        hub.Hold(hub.Input.MoveRightBtn!, 400);
        Assert.Equal(hub.Movement.rightBound, hub.Boat.Transform.Position.X);

        HoldRight(10, out int direction, out float x, out float y);
        Assert.Equal(-1, direction);
        Assert.Equal(hub.Movement.rightBound, x);
        Assert.Equal(0, y);
    }

    [Fact]
    public void BeforeTheGameStartsAndWhileTheHookIsOutTheBoatStandsStillAndKeepsItsLastDirection()
    {
        float start = hub.Boat.Transform.Position.X;
        HoldRight(20, out int before, out float x, out _);
        Assert.Equal(start, x);
        Assert.Equal(0, before);

        hub.StartGame();

        // Still walking right when E casts: that last Idle frame's direction stays while the hook is out.
        Point(hub.Input.MoveRightBtn!);
        hub.World.Input.QueuePointerDown();
        hub.T.StepUntil(() => hub.Zones.lastInteraction == InterationsHandler.FishingTrigger);
        hub.World.Input.QueueKeyDown(Key.E);
        hub.T.Step();
        Assert.Equal(State.Firing, hub.Launcher.launcherState);
        // X is read after the step that casts, so walking up to that frame does not count. The
        // next 30 frames must add nothing although the pointer is still down.
        float castAt = hub.Boat.Transform.Position.X;
        hub.T.Step(30);

        Assert.Equal(castAt, hub.Boat.Transform.Position.X);
        Assert.Equal(-1, hub.Movement.WalkDirection);
        Assert.True(hub.Movement.IsWalking());
        // Releasing the button and the key changes nothing while the hook is out: IsWalking goes
        // on reporting the direction kept from before the cast.
        hub.World.Input.QueuePointerUp();
        hub.World.Input.QueueKeyUp(Key.E);
        hub.T.Step();
        Assert.True(hub.Movement.IsWalking());
    }

    [Fact]
    public void WithAFullUnscaledListNeitherTheButtonNorEFiresNorPlaysTheCastSoundAndTheBoatSaysWhy()
    {
        hub.StartGame();
        // The zone is entered while there is still room, so it becomes the last interaction.
        // Filling the list afterwards hides the indicator but keeps that memory, so both inputs
        // act on a remembered zone and still must not cast.
        hub.WalkInto(InterationsHandler.FishingTrigger);
        FillUnscaled();
        hub.T.Step(2);
        Assert.False(hub.Zones.fishingIndicator!.ActiveSelf);
        Assert.Equal(InterationsHandler.FishingTrigger, hub.Zones.lastInteraction);

        // A cast by E makes no sound even when it succeeds, so for the key it is the launcher
        // state that shows nothing was fired.
        hub.PressKey(Key.E);
        Assert.Equal(State.Idle, hub.Launcher.launcherState);
        Assert.False(hub.Audio.Sound!.isPlaying);

        hub.Tap(hub.Input.InteractBtn!);
        Assert.Equal(State.Idle, hub.Launcher.launcherState);
        Assert.False(hub.Audio.Sound.isPlaying);
        Assert.Equal("Bucket full - scale your catch first", hub.Find<Notice>().Shown);
    }

    [Theory]
    [InlineData(InterationsHandler.FishingTrigger, "Bucket full - scale your catch first")]
    [InlineData(InterationsHandler.ScalingTrigger, "Nothing to scale - catch a fish first")]
    [InlineData(InterationsHandler.FeedingTrigger, "No scaled fish - scale your catch first")]
    public void AZoneThatCannotStartItsActivitySaysWhyWithoutItsSound(string zone, string said)
    {
        hub.StartGame();
        if (zone == InterationsHandler.FishingTrigger)
        {
            // The fishing zone refuses when the unscaled list is full, so it needs filling first.
            // The other two refuse on empty lists, which is how a new game starts.
            FillUnscaled();
        }

        // Walked in while the activity could not start: the zone never became the last interaction.
        hub.WalkInto(zone);
        hub.T.Step(2);
        Assert.Null(hub.Zones.lastInteraction);
        hub.Tap(hub.Input.InteractBtn!);

        Assert.Equal(said, hub.Find<Notice>().Shown);
        Assert.False(hub.Audio.Sound!.isPlaying);
        Assert.Equal(State.Idle, hub.Launcher.launcherState);
        Assert.Equal(HubWorldScene.Name, hub.World.Scenes.ActiveSceneName);
        hub.T.Step(150);
        Assert.Equal(string.Empty, hub.Find<Notice>().Shown);
    }

    [Fact]
    public void EAtTheFishingZoneCastsWithoutASound()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.E);

        Assert.Equal(State.Firing, hub.Launcher.launcherState);
        Assert.False(hub.Audio.Sound!.isPlaying);
    }

    [Theory]
    [InlineData(InterationsHandler.ScalingTrigger)]
    [InlineData(InterationsHandler.FeedingTrigger)]
    public void AZoneWhoseListIsEmptyShowsNoIndicatorAndIsNotRemembered(string zone)
    {
        hub.StartGame();
        hub.WalkInto(zone);

        Assert.Null(hub.Zones.lastInteraction);
        var indicator = zone == InterationsHandler.ScalingTrigger ? hub.Zones.scalingIndicator! : hub.Zones.feedingIndicator!;
        Assert.False(indicator.ActiveSelf);

        hub.Tap(hub.Input.InteractBtn!);
        Assert.Equal(FishGame.Game.Scenes.HubWorldScene.Name, hub.World.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Fishing Trigger", false)]
    [InlineData("Driftwood", true)]
    public void LeavingAnyZoneKnownOrNotClearsTheRememberedZone(string zone, bool logged)
    {
        var trigger = AddTrigger(zone, hub.Boat.Transform.Position + new Vector3(0, 1.2f, 0));
        hub.T.Step(2);
        // Set by hand so that both cases begin with a remembered zone, whatever entering did. The
        // trigger is then moved away instead of the boat, which raises the exit under the
        // trigger's own name.
        hub.Zones.lastInteraction = "Fishing Trigger";

        trigger.Transform.Position = new Vector3(40, 40, 0);
        hub.T.Step(2);

        Assert.Null(hub.Zones.lastInteraction);
        Assert.Equal(logged, hub.Messages.Contains("Exit Collision: " + zone));
        Assert.Equal(logged, hub.Messages.Contains("Enter Collision: " + zone));
    }

    [Fact]
    public void StandingInAnUnknownTriggerLogsItOnEveryStepWithoutBuildingTheLineAgain()
    {
        hub.StartGame();
        AddTrigger("Driftwood", hub.Boat.Transform.Position + new Vector3(0, 1.2f, 0));
        hub.T.Step(180);
        var entries = hub.T.Capture.Entries;
        // Room for 1000 more entries keeps the log list from growing during the measured steps,
        // since growth would itself allocate. The 120 steps may add at most 130 entries.
        entries.Capacity = entries.Count + 1000;
        int logged = hub.T.Capture.Count(LogLevel.Information, "Enter Collision: Driftwood");

        long before = GC.GetAllocatedBytesForCurrentThread();
        hub.T.Step(120);
        // Taken before the entries are counted again, so the test's own search stays out of the
        // figure. The counter covers just the current thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(hub.T.Capture.Count(LogLevel.Information, "Enter Collision: Driftwood") - logged, 90, 130);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AnIndicatorFollowsTheListWhileTheBoatStaysInTheZone()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        Assert.True(hub.Zones.fishingIndicator!.ActiveSelf);

        FillUnscaled();
        hub.T.Step(2);
        Assert.False(hub.Zones.fishingIndicator.ActiveSelf);

        hub.Inventory.getNextUnScaledFish();
        hub.T.Step(2);
        Assert.True(hub.Zones.fishingIndicator.ActiveSelf);
    }

    [Fact]
    public void FeedingRaisesTheBoatsEventBeforeTheCustomerIsFedAndPlaysTheFeedSound()
    {
        hub.StartGame();
        var fish = hub.Data.Fish[0].Fish.Clone();
        fish.scaled = true;
        hub.Inventory.AddScaledFish(fish);
        int raised = 0;
        // Starts at -1 so that a handler that never ran cannot look like an empty list. The
        // expected 1 means the fish was still in the list when the event was raised; it is gone
        // once the tap is done.
        int scaledWhenRaised = -1;
        hub.Movement.FeedingCustomer.Add(() =>
        {
            raised++;
            scaledWhenRaised = hub.Inventory.scaledFish.Count;
        });
        // The fish must be in the list before this: entering with an empty list shows no indicator
        // and leaves the zone unremembered.
        hub.WalkInto(InterationsHandler.FeedingTrigger);
        Assert.True(hub.Zones.feedingIndicator!.ActiveSelf);

        hub.Tap(hub.Input.InteractBtn!);

        Assert.Equal(1, raised);
        Assert.Equal(1, scaledWhenRaised);
        Assert.Empty(hub.Inventory.scaledFish);
        Assert.Same(FishGame.Game.Customers.CustomerManager.Instance, hub.Movement.customerManager);
        Assert.True(hub.Movement.customerManager!.isFeeding);
        Assert.Equal("喂食", hub.Audio.Sound!.clip!.Name);
    }

    [Fact]
    public void TheWalkTimerCountsDownWhileWalkingAndRestartsAtItsInterval()
    {
        hub.StartGame();
        hub.Hold(hub.Input.MoveLeftBtn!, 20);

        // Being above zero, at most the interval and not equal to it places the timer strictly
        // between the two, so it has counted down from its full value.
        Assert.InRange(hub.Movement.walkTimer, 0.0001f, hub.Movement.walkIntervalSpeed);
        Assert.NotEqual(hub.Movement.walkIntervalSpeed, hub.Movement.walkTimer);
    }

    public void Dispose() => hub.Dispose();

    private void FillUnscaled()
    {
        // Goes by the inventory's own test for full, so it works for any capacity and adds nothing
        // to a full list. Each entry is a clone, not the shared data entry.
        while (!hub.Inventory.isUnscaledFishFull())
        {
            hub.Inventory.AddUnScaledFish(hub.Data.Fish[0].Fish.Clone());
        }
    }

    private SceneObject AddTrigger(string name, Vector3 at)
    {
        SceneObject obj = null!;
        hub.World.Build(() =>
        {
            obj = hub.World.CreateObject(name);
            obj.Transform.Position = at;
            var box = obj.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
        });
        return obj;
    }

    private void HoldRight(int frames, out int direction, out float x, out float y)
    {
        var input = hub.World.Input;
        Point(hub.Input.MoveRightBtn!);
        input.QueuePointerDown();
        hub.T.Step(frames);
        // The results are read while the button is still held. The release and its step come
        // afterwards, so the caller goes on with no button pressed.
        direction = hub.Movement.WalkDirection;
        x = hub.Boat.Transform.Position.X;
        y = hub.Boat.Transform.Position.Y;
        input.QueuePointerUp();
        hub.T.Step();
    }

    /// <summary>The pointer holds the left button while the right arrow key holds the right one.</summary>
    private int HoldBoth(int frames)
    {
        Point(hub.Input.MoveLeftBtn!);
        hub.World.Input.QueuePointerDown();
        hub.World.Input.QueueKeyDown(Key.Right);
        hub.T.Step(frames);
        // Without these two checks the walk to the left would also pass if the right arrow had
        // never reached its button.
        Assert.True(hub.Input.MoveRightBtn!.isPressed);
        Assert.True(hub.Input.MoveLeftBtn!.isPressed);
        int direction = hub.Movement.WalkDirection;
        hub.World.Input.QueuePointerUp();
        hub.World.Input.QueueKeyUp(Key.Right);
        hub.T.Step();
        return direction;
    }

    private void Point(Component element)
    {
        var rect = element.SceneObject.GetComponent<FishGame.Platform.UI.UIRect>()!.Rect;
        // Aims at the centre of the element: a rect at X 100 with width 40 gives 120. It moves the
        // pointer without pressing, so callers queue the press themselves.
        hub.World.Input.QueuePointerMove(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
    }
}
