/*
 * Drives two concrete animation masters through whole game frames and checks the state, clip and
 * facing they end up with. The hub tests fetch the player's objects through the Player helper,
 * then set WalkDirection or raise FeedingCustomer on the shared Movement object and step the
 * fixture. The scene tests configure a TestWorld, load the scene and queue keys before stepping. A
 * raised event must switch the state during the call itself, while walking and key input are
 * checked only after a step.
 */
using FishGame.Animation;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Tests.Scenes;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Animation;

/// <summary>The player's master on the real boat and the test master in the "Animation Test" scene.</summary>
public sealed class ConcreteMasterTests
{
    /// <summary>
    /// A WalkDirection of 1 must give a yaw of 180 after one step; -1 and 0 both give 0, so
    /// standing still shares its facing with one of the walking directions.
    /// </summary>
    [Theory]
    [InlineData(1, 180f)]
    [InlineData(-1, 0f)]
    [InlineData(0, 0f)]
    public void The_player_faces_the_other_way_only_while_walking_left(int walkDirection, float yaw)
    {
        using var hub = new HubFixture();
        var (player, _, _) = Player(hub);
        hub.Movement.WalkDirection = walkDirection; // the launcher is not Idle yet, so the boat keeps it
        hub.T.Step();
        Assert.Equal(yaw, player.Transform.EulerAngles.Y);
    }

    [Fact]
    public void Walking_plays_the_walk_clip_and_feeding_plays_the_throw_from_its_start_each_time()
    {
        using var hub = new HubFixture();
        var (_, master, animator) = Player(hub);
        hub.Movement.WalkDirection = 1;
        hub.T.Step(3);
        Assert.Equal("Walking", master.GetCurrentState()!.name);
        Assert.Equal("player_walk", animator.CurrentStateName);

        hub.Movement.FeedingCustomer.Raise();
        Assert.Equal("Feeding", master.GetCurrentState()!.name);
        hub.T.Step(10);
        Assert.Equal("player_feed", animator.CurrentStateName);

        var feeding = master.GetCurrentState()!;
        // This raise comes 10 frames into the throw. The state object must stay the same one with
        // its block cleared; ignoring a trigger for the current state would leave the old block in
        // place.
        hub.Movement.FeedingCustomer.Raise();
        Assert.Same(feeding, master.GetCurrentState());
        Assert.Null(feeding.CurrentBlock); // started again from its first block

        // One second is enough for the restarted throw to finish, and WalkDirection is still 1, so
        // the master returns to Walking.
        hub.T.Step(60);
        Assert.Equal("Walking", master.GetCurrentState()!.name);
    }

    [Fact]
    public void The_feeding_listener_is_added_once_and_follows_disable_and_enable()
    {
        using var hub = new HubFixture();
        var (_, master, _) = Player(hub);
        // Taken as a baseline, so the checks hold however many other listeners the event has.
        int listeners = hub.Movement.FeedingCustomer.Count;

        master.Enabled = false;
        Assert.Equal(listeners - 1, hub.Movement.FeedingCustomer.Count);
        hub.Movement.FeedingCustomer.Raise();
        Assert.NotEqual("Feeding", master.GetCurrentState()!.name);

        // A listener added twice, or not removed on disable, would leave the count above the
        // baseline.
        master.Enabled = true;
        master.Enabled = false;
        master.Enabled = true;
        Assert.Equal(listeners, hub.Movement.FeedingCustomer.Count);
        hub.Movement.FeedingCustomer.Raise();
        Assert.Equal("Feeding", master.GetCurrentState()!.name);
    }

    [Fact]
    public void In_the_test_scene_K_restarts_Fall_every_frame_and_R_removes_the_override_then_warns()
    {
        using var t = new TestWorld();
        Assert.True(GameBootstrap.Configure(t.World));
        t.World.Scenes.LoadImmediately(AnimationTestScene.Name);
        t.Step(2);
        var master = t.World.FindFirstActive<CircleTestAnimationStateMaster>()!;
        Assert.Equal("circle_sleep", master.GetState("Idle")!.blockExecutionOrder[0].name);

        // K is not released until after the loop, so every step in between sees it held and
        // triggers Fall again.
        t.World.Input.QueueKeyDown(Key.K);
        t.Step();
        var fall = master.GetCurrentState()!;
        Assert.Equal("Fall", fall.name);
        for (int i = 0; i < 5; i++)
        {
            t.Step();
            Assert.Same(fall, master.GetCurrentState());
            Assert.Null(fall.CurrentBlock); // triggered again after this frame's step
        }

        t.World.Input.QueueKeyUp(Key.K);
        t.World.Input.QueueKeyDown(Key.R);
        // R stays down for three frames: the first removes the override and the other two find
        // nothing to remove, hence two warnings.
        t.Step(3);
        Assert.Equal("circle_idle", master.GetState("Idle")!.blockExecutionOrder[0].name);
        Assert.Equal(2, t.Capture.Count(LogLevel.Warning, "Could not remove Override Handler Sleepy as it does not exist in the assigned override handler list of the Circle Animation State Handler!"));
    }

    [Fact]
    public void Steady_frames_of_the_test_scene_allocate_nothing()
    {
        using var t = new TestWorld();
        Assert.True(GameBootstrap.Configure(t.World));
        t.World.Scenes.LoadImmediately(AnimationTestScene.Name);
        // Up stays held through both runs; the first 120 frames let one-time allocations happen
        // before the count starts.
        t.World.Input.QueueKeyDown(Key.Up);
        t.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static (SceneObject Player, AnimationStateMaster Master, Animator Animator) Player(HubFixture hub)
    {
        var master = hub.World.FindFirstActive<PlayerAnimationStateMaster>()!;
        return (master.SceneObject, master, master.GetComponent<Animator>()!);
    }
}
