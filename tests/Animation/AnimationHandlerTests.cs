/*
 * Checks how handlers turn an animation name into playing: directly on an Animator, one entry
 * after another, or on several handlers at once. The group tests place RecordingHandler instances
 * behind the group handlers, step the world and read the recorded calls, so no real clips are
 * needed. Sequential builds the shared "combo" group of A (1 s), B (0.5 s) and C (2 s), whose
 * numbers the timing and length tests rely on. Delayed plays come only from stepping the world,
 * while a concurrent group forwards within the call itself.
 */
using FishGame.Animation;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Animation;

/// <summary>The animator handler and the sequential and concurrent grouping handlers.</summary>
public sealed class AnimationHandlerTests
{
    [Fact]
    public void The_animator_handler_plays_known_clips_reports_lengths_and_freezes_on_stop()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("Hero");
        var animator = obj.AddComponent<Animator>();
        var controller = new AnimatorController("HeroController");
        controller.Clips.Add(new AnimationClipData("run", [], 8f, loop: true, length: 0.75f));
        controller.Clips.Add(new AnimationClipData("jump", [], 8f, loop: false, length: 0.5f));
        animator.Controller = controller;
        var handler = obj.AddComponent<EntityAnimationHandler>();

        Assert.Equal(0.75f, handler.getAnimationLength("run"));
        handler.playAnimation("jump");
        Assert.Equal("jump", animator.CurrentStateName);

        // Stopping freezes the animator by setting its speed to 0 and forgets the current name.
        handler.stopAllAnimations();
        Assert.Null(handler.getCurrentAnimation());
        Assert.Equal(0f, animator.Speed);

        // An unknown name must not thaw the animator: speed stays 0 and no current name is set.
        handler.playAnimation("fly");
        Assert.Equal(0f, animator.Speed);
        Assert.Null(handler.getCurrentAnimation());
        Assert.Equal(-1f, handler.getAnimationLength("fly"));
        // One warning comes from playAnimation and one from getAnimationLength.
        Assert.Equal(2, t.Capture.Count(LogLevel.Warning, "[EntityAnimationHandler] Animation \"fly\" does not exist in HeroController (AnimatorController)!"));

        // A known clip after a stop has to restore the speed to 1, or it would stay on a frozen
        // pose.
        handler.playAnimation("run");
        Assert.Equal(1f, animator.Speed);
        Assert.Equal("run", handler.getCurrentAnimation());
    }

    /// <summary>
    /// A missing controller is treated as nothing to play, not as a fault, so neither call may log
    /// above Information. An unknown clip in an existing controller does warn.
    /// </summary>
    [Fact]
    public void Without_a_controller_every_length_is_minus_one_and_nothing_plays_silently()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("Empty");
        var animator = obj.AddComponent<Animator>();
        var handler = obj.AddComponent<EntityAnimationHandler>();

        Assert.Equal(-1f, handler.getAnimationLength("run"));
        handler.playAnimation("run");
        Assert.Null(animator.CurrentStateName);
        Assert.DoesNotContain(t.Capture.Entries, e => e.Level != LogLevel.Information);
    }

    /// <summary>
    /// Negative lengths are left out of both results. For 1, -1 and 2 the sequence gives 1 + 2 = 3
    /// and the concurrent group gives 2; when all three are -1, both give 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, 2f, 3f, 2f)]
    [InlineData(-1f, -1f, -1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f, 1.25f, 0.5f)]
    public void Group_lengths_add_positive_entries_or_take_the_longest(float a, float b, float c, float sequential, float concurrent)
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("Groups");
        var clips = obj.AddComponent<RecordingHandler>();
        clips.Lengths["a"] = a;
        clips.Lengths["b"] = b;
        clips.Lengths["c"] = c;
        AnimationGroupEntry[] entries = [new("a", clips), new("b", clips), new("c", clips)];

        Assert.Equal(sequential, new SequentialAnimationGroup { animations = [.. entries] }.getAnimationLength(), 5);
        Assert.Equal(concurrent, new ConcurrentAnimationGroup { animations = [.. entries] }.getAnimationLength(), 5);
    }

    [Fact]
    public void A_sequential_group_plays_each_entry_after_the_real_time_of_those_before_and_a_stop_cancels_the_rest()
    {
        using var t = new TestWorld();
        var (clips, sequence) = Sequential(t);
        // At half speed, scaled offsets would start B only after 2 s of real time; the test
        // expects 1 s.
        t.World.Time.TimeScale = 0.5f; // offsets are real time
        t.Step();

        sequence.playAnimation("combo");
        Assert.Equal("combo", sequence.getCurrentAnimation());
        var startedAt = t.World.Time.RealTime;
        var playedAt = new Dictionary<string, double>();
        // The cap of 40 steps is 5 s, so a play that never comes ends in a failed lookup and not
        // in an endless loop.
        for (int i = 0; i < 40 && playedAt.Count < 3; i++)
        {
            int before = clips.Calls.Count;
            t.Step(1, 0.125f);
            foreach (var call in clips.Calls.Skip(before))
            {
                // The key is the clip name after the last space, and TryAdd keeps the first time
                // each clip was played.
                playedAt.TryAdd(call[(call.LastIndexOf(' ') + 1)..], t.World.Time.RealTime - startedAt);
            }
        }

        Assert.Equal(0.125, playedAt["A"], 3); // a delay of 0 still waits for a later frame
        // B is due after A's 1 s, C after 1 + 0.5 = 1.5 s. Both count from the request, not from
        // A's delayed first play at 0.125 s.
        Assert.Equal(1.0, playedAt["B"], 3);
        Assert.Equal(1.5, playedAt["C"], 3);

        sequence.playAnimation("combo");
        sequence.stopAllAnimations();
        // Counted after the stop, so a call made by the stop itself does not matter; only plays
        // from the 5 s that follow would fail the test.
        int afterStop = clips.Calls.Count;
        t.Step(40, 0.125f);
        Assert.Equal(afterStop, clips.Calls.Count);
        // A stop keeps the group's name here, unlike the animator handler, which returns null.
        Assert.Equal("combo", sequence.getCurrentAnimation());

        // An unknown group neither replaces the current name nor queues anything.
        sequence.playAnimation("nothing");
        Assert.Equal("combo", sequence.getCurrentAnimation());
        Assert.Equal(0, sequence.PendingPlayCount);
    }

    [Fact]
    public void An_entry_of_unknown_length_does_not_pull_the_later_entries_forward()
    {
        using var t = new TestWorld();
        var (clips, sequence) = Sequential(t);
        // "Unknown" has no entry in Lengths and so reports -1. Added as it stands, it would make B
        // due at 1 - 1 = 0 s, together with A.
        sequence.sequentialAnimationGroups[0].animations.Insert(1, new AnimationGroupEntry("Unknown", clips));
        t.Step();

        sequence.playAnimation("combo");
        var startedAt = t.World.Time.RealTime;
        var playedAt = new Dictionary<string, double>();
        for (int i = 0; i < 40 && playedAt.Count < 4; i++)
        {
            int before = clips.Calls.Count;
            t.Step(1, 0.125f);
            foreach (var call in clips.Calls.Skip(before))
            {
                playedAt.TryAdd(call[(call.LastIndexOf(' ') + 1)..], t.World.Time.RealTime - startedAt);
            }
        }

        // The unknown entry (length -1) adds nothing: B still waits for A's second, C for B after it.
        Assert.Equal(1.0, playedAt["Unknown"], 3);
        Assert.Equal(1.0, playedAt["B"], 3);
        Assert.Equal(1.5, playedAt["C"], 3);
    }

    [Fact]
    public void A_disabled_sequential_handler_drops_its_delayed_plays_and_fires_none_when_enabled_again()
    {
        using var t = new TestWorld();
        var (clips, sequence) = Sequential(t);
        t.Step();

        // No frame passes between the request and the disabling, so even A is still pending and
        // must be dropped as well.
        sequence.playAnimation("combo");
        sequence.Enabled = false;
        t.Step(4, 0.125f);
        sequence.Enabled = true;
        // These 5 s are longer than the whole 3.5 s combo, so any play that survived would show
        // up.
        t.Step(40, 0.125f);

        Assert.Empty(clips.Calls);
        Assert.Equal(0, sequence.PendingPlayCount);
    }

    [Fact]
    public void Group_lengths_come_from_the_table_unless_live_testing_is_on()
    {
        using var t = new TestWorld();
        var (clips, sequence) = Sequential(t);
        // The sum of the three lengths, 1 + 0.5 + 2.
        Assert.Equal(3.5f, sequence.getAnimationLength("combo"));
        Assert.Equal(-1f, sequence.getAnimationLength("nothing"));
        Assert.Equal(1, t.Capture.Count(LogLevel.Warning, "[EntityAnimationHandler] Animation \"nothing\" does not exist in Sequence Sequential Animation Handler!"));

        // Editing the group does not touch the stored length, so it stays 3.5. Live testing adds
        // up the entries anew and sees the second A: 3.5 + 1 = 4.5.
        sequence.sequentialAnimationGroups[0].animations.Add(new AnimationGroupEntry("A", clips));
        Assert.Equal(3.5f, sequence.getAnimationLength("combo"));
        sequence.LiveTestingEnabled = true;
        Assert.Equal(4.5f, sequence.getAnimationLength("combo"));
    }

    /// <summary>
    /// Each entry has its own handler and clip name, so one request for "fall" becomes "fall" on
    /// the body and "puff" on the dust. A repeated request is passed on again, not swallowed
    /// because the group is already current.
    /// </summary>
    [Fact]
    public void A_concurrent_group_passes_every_request_to_every_entry_and_stops_them_all()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("Together");
        var body = obj.AddComponent<RecordingHandler>();
        var dust = t.World.CreateObject("Dust").AddComponent<RecordingHandler>();
        var together = obj.AddComponent<ConcurrentAnimationHandler>();
        together.concurrentAnimationGroups.Add(new ConcurrentAnimationGroup
        {
            AnimationGroupName = "fall",
            animations = [new("fall", body), new("puff", dust)],
        });

        together.playAnimation("fall");
        together.playAnimation("fall");
        Assert.Equal(2, body.Plays("fall"));
        Assert.Equal(2, dust.Plays("puff"));
        together.stopAllAnimations();
        Assert.EndsWith(" stop", body.Calls[^1], StringComparison.Ordinal);
        Assert.EndsWith(" stop", dust.Calls[^1], StringComparison.Ordinal);
        Assert.Equal("fall", together.getCurrentAnimation());
    }

    /// <summary>
    /// The recording handler and the sequence sit on one object, and all three entries share that
    /// recorder, so Calls holds their plays in order.
    /// </summary>
    private static (RecordingHandler Clips, SequentialAnimationHandler Sequence) Sequential(TestWorld t)
    {
        var obj = t.World.CreateObject("Sequence");
        var clips = obj.AddComponent<RecordingHandler>();
        clips.Lengths["A"] = 1f;
        clips.Lengths["B"] = 0.5f;
        clips.Lengths["C"] = 2f;
        var sequence = obj.AddComponent<SequentialAnimationHandler>();
        sequence.sequentialAnimationGroups.Add(new SequentialAnimationGroup
        {
            AnimationGroupName = "combo",
            animations = [new("A", clips), new("B", clips), new("C", clips)],
        });
        return (clips, sequence);
    }
}
