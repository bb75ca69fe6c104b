/*
 * Checks how the state master picks its current state from an ordered stack, answers conditions by
 * name and applies overrides. Most tests start from FeedingWalkingIdle, set the F and W flags and
 * step the world, since selection happens during a frame; triggers act within the call. Overrides
 * change what GetState returns for a name but leave the running state and the default stack alone.
 * Faulty names are checked through the log and through the state that stays current.
 */
using FishGame.Animation;
using Xunit;
using static FishGame.Tests.Animation.AnimationFixture;

namespace FishGame.Tests.Animation;

/// <summary>Choosing, triggering and overriding states; evaluating conditions.</summary>
public sealed class AnimationStateMasterTests
{
    /// <summary>
    /// Stack order is priority. Feeding lasts 1 s once F has started it, Walking lasts until W is
    /// false, and Idle has a blank condition and is reached only as the last state.
    /// </summary>
    private static AnimationFixture FeedingWalkingIdle() => new(f =>
    {
        f.Handler.Lengths["feed"] = 1f;
        f.Handler.Lengths["idle"] = 0.5f;
        f.Stack(
            State("Feeding", "F", Block("feed")),
            State("Walking", "W", Block("walk", tillInterrupt: true, interrupt: "W", interruptValue: false)),
            State("Idle", string.Empty, Block("idle")));
    });

    [Fact]
    public void Earlier_states_take_over_the_current_one_stays_and_the_last_is_the_fallback()
    {
        using var f = FeedingWalkingIdle();
        f.T.Step();
        Assert.Equal("Idle", f.Master.GetCurrentState()!.name);
        f.T.Step(40);
        // Play is recorded in each frame a block runs, and one 0.5 s run covers about 30 frames of
        // 1/60 s, so more than 30 plays need a restart.
        Assert.True(f.Handler.Plays("idle") > 30); // restarted each time it completes

        f.Master.W = true;
        f.T.Step();
        Assert.Equal("Walking", f.Master.GetCurrentState()!.name);

        f.Master.F = true;
        f.T.Step();
        Assert.Equal("Feeding", f.Master.GetCurrentState()!.name);

        // Feeding keeps running though its condition and Walking's change.
        f.Master.F = false;
        f.Master.W = false;
        // Half of Feeding's 1 s has passed here. The next 40 frames go beyond it, and with both
        // flags false only Idle is left.
        f.T.Step(30);
        Assert.Equal("Feeding", f.Master.GetCurrentState()!.name);
        f.T.Step(40);
        Assert.Equal("Idle", f.Master.GetCurrentState()!.name);
    }

    /// <summary>
    /// 90 frames are 1.5 s, longer than Feeding's 1 s. Since F still holds, the finished state is
    /// neither left nor restarted, whereas the fallback state restarts on completing. Clearing F
    /// releases it in the next frame.
    /// </summary>
    [Fact]
    public void A_complete_state_whose_condition_holds_stays_current_and_stopped()
    {
        using var f = FeedingWalkingIdle();
        f.Master.F = true;
        f.T.Step(90);
        var feeding = f.Master.GetCurrentState()!;
        Assert.Equal("Feeding", feeding.name);
        Assert.True(feeding.IsComplete);
        Assert.EndsWith(" stop", f.Handler.Calls[^1], StringComparison.Ordinal);

        f.Master.F = false;
        f.T.Step();
        Assert.Equal("Idle", f.Master.GetCurrentState()!.name);
    }

    [Fact]
    public void Triggers_respect_stack_order_unless_forced()
    {
        using var f = FeedingWalkingIdle();
        f.Master.W = true;
        f.T.Step();

        // Refused without a log check: Walking is earlier in the stack and its condition holds.
        f.Master.TriggerAnimationState("Idle");
        Assert.Equal("Walking", f.Master.GetCurrentState()!.name);

        // Force takes effect at once, with no frame stepped, but does not pin the state.
        f.Master.TriggerAnimationState("Idle", force: true);
        Assert.Equal("Idle", f.Master.GetCurrentState()!.name);
        f.T.Step(); // the next selection goes to the earlier state whose condition is met
        Assert.Equal("Walking", f.Master.GetCurrentState()!.name);

        var walking = f.Master.GetCurrentState()!;
        f.T.Step(5);
        // Triggering the current state restarts the same object and does not create a new one.
        f.Master.TriggerAnimationState("Walking");
        Assert.Same(walking, f.Master.GetCurrentState());
        Assert.Null(walking.CurrentBlock); // restarted: its first block starts in the next frame

        f.Master.TriggerAnimationState("Swimming");
        Assert.Equal(1, f.Log.Errors("Could not trigger animation 'Swimming'! Animation could be missing from Animation State Master of Character."));
        Assert.Equal("Walking", f.Master.GetCurrentState()!.name);
    }

    [Fact]
    public void Condition_names_are_trimmed_and_unknown_ones_are_false_with_an_error()
    {
        using var f = FeedingWalkingIdle();
        f.Master.W = true;
        Assert.True(f.Master.IsConditionMet("  W \t"));
        // A blank name is simply false and logs nothing, unlike a name that is not in the
        // dictionary.
        Assert.False(f.Master.IsConditionMet("   "));
        Assert.Empty(f.T.Capture.Errors);

        var expectsFalse = new ConditionNameValuePair("Missing", false);
        // An unknown condition counts as false, so a pair expecting false is met. The error is
        // logged at each request, hence 2.
        Assert.True(f.Master.IsConditionMet(expectsFalse));
        Assert.True(f.Master.IsConditionMet(expectsFalse));
        Assert.Equal(2, f.Log.Errors("Condition 'Missing' not found in condition list of Character!"));
    }

    [Fact]
    public void A_condition_that_reaches_a_missing_object_rebuilds_the_conditions_and_is_asked_again()
    {
        using var f = FeedingWalkingIdle();
        int builds = f.Master.Builds;
        // The conditions were built once with a null target. The first evaluation fails, the
        // rebuild supplies an object, and the second evaluation returns true without an error
        // reaching the log.
        Assert.True(f.Master.IsConditionMet("Broken"));
        Assert.Equal(builds + 1, f.Master.Builds);
        Assert.Contains("Broken", f.Master.ConditionNames);
        Assert.Empty(f.T.Capture.Errors);
    }

    [Fact]
    public void Overrides_replace_by_name_later_handlers_win_and_removal_restores()
    {
        using var f = FeedingWalkingIdle();
        var first = Override(f, "Night", "idle_night");
        var second = Override(f, "Rain", "idle_rain");
        f.T.Step();

        f.Master.AssignOverrideHandler(first);
        f.Master.AssignOverrideHandler(second);
        // Both handlers replace Idle; Rain was assigned last and wins.
        Assert.Equal("idle_rain", IdleClip(f));
        Assert.Equal("idle", f.Master.GetCurrentState()!.blockExecutionOrder[0].name); // the running state is untouched

        f.Master.RemoveOverrideHandler("Rain");
        // Removing the winner uncovers the override below it, and removing that one uncovers the
        // default.
        Assert.Equal("idle_night", IdleClip(f));
        f.Master.RemoveOverrideHandler("Night");
        Assert.Equal("idle", IdleClip(f));
        Assert.NotSame(f.Master.DefaultStates[2], f.Master.GetState("Idle")); // a copy of the default

        // Removing a key that is no longer assigned only warns.
        f.Master.RemoveOverrideHandler("Night");
        Assert.Equal(1, f.Log.Warnings("Could not remove Override Handler Night as it does not exist in the assigned override handler list of the Character Animation State Handler!"));

        // Re-assigning a key keeps its place: Night stays before Rain, so Rain still wins.
        f.Master.AssignOverrideHandler(first);
        f.Master.AssignOverrideHandler(second);
        f.Master.AssignOverrideHandler(first);
        Assert.Equal("idle_rain", IdleClip(f));
    }

    /// <summary>
    /// An override can only replace a state by a name already in the stack. Any other name is
    /// logged as an error and GetState keeps returning null for it.
    /// </summary>
    [Fact]
    public void Overrides_never_add_states()
    {
        using var f = FeedingWalkingIdle();
        var handler = f.T.World.CreateObject("Extra").AddComponent<AnimationStateOverrideHandler>();
        handler.Key = "Extra";
        handler.StatesToOverride = [State("Swimming", string.Empty, Block("swim"))];
        f.Master.AssignOverrideHandler(handler);
        Assert.Equal(1, f.Log.Errors("Could not override Swimming Animation State for 'Character' as the state does not exist in the Master Animation State Stack!"));
        Assert.Null(f.Master.GetState("Swimming"));
    }

    private static AnimationStateOverrideHandler Override(AnimationFixture f, string key, string idleClip)
    {
        var handler = f.T.World.CreateObject(key).AddComponent<AnimationStateOverrideHandler>();
        handler.Key = key;
        handler.StatesToOverride = [State("Idle", string.Empty, Block(idleClip))];
        return handler;
    }

    /// <summary>
    /// Reads the state the master holds under the name, not the running one, which may still be
    /// playing the earlier clip.
    /// </summary>
    private static string IdleClip(AnimationFixture f) => f.Master.GetState("Idle")!.blockExecutionOrder[0].name;
}
