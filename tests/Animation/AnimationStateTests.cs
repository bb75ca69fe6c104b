/*
 * Checks how an animation state moves through its blocks, frame by frame. Each test puts one or
 * two states in the stack, steps the world and compares the handler calls of each frame, mostly
 * through Frame, which reduces them to a string such as "stop play B". A block ends when its
 * length is used up or its interrupt condition is met, and the next block starts in a later frame.
 * Where the only state is also the fallback, it starts again after its last block.
 */
using FishGame.Animation;
using Xunit;
using static FishGame.Tests.Animation.AnimationFixture;

namespace FishGame.Tests.Animation;

/// <summary>A state steps through its blocks: by length, by interrupt, skipping faulty blocks.</summary>
public sealed class AnimationStateTests
{
    [Fact]
    public void Blocks_play_by_length_one_after_another_and_the_last_is_stopped()
    {
        using var f = new AnimationFixture(f =>
        {
            f.Handler.Lengths["A"] = 1f;
            f.Handler.Lengths["B"] = 2f;
            f.Stack(State("S", string.Empty, Block("A"), Block("B")));
        });

        var frames = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            frames.Add(Frame(f, 0.25f));
        }

        // A has 1 s and loses 0.25 s a frame, so it reaches 0 in the fourth frame, which makes no
        // call. Its stop is sent only when B starts.
        Assert.Equal(["play A", "play A", "play A", string.Empty, "stop play B"], frames[..5]);
        Assert.All(frames[5..11], frame => Assert.Equal("play B", frame));
        // B's 2 s are 8 frames, indexes 4 to 11. With no block to follow, the stop comes in the
        // frame where the time runs out.
        Assert.Equal("stop", frames[11]);
        Assert.Equal("play A", Frame(f, 0.25f)); // the fallback state starts again from its first block
    }

    /// <summary>
    /// Listing a clip twice in a row does not double its time: A lasts 0.5 s here, not 1 s.
    /// </summary>
    [Fact]
    public void A_second_block_with_the_same_clip_name_is_passed_over()
    {
        using var f = new AnimationFixture(f =>
        {
            f.Handler.Lengths["A"] = 0.5f;
            f.Handler.Lengths["C"] = 1f;
            f.Stack(State("S", string.Empty, Block("A"), Block("A"), Block("C")));
        });

        var frames = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            frames.Add(Frame(f, 0.25f));
        }

        // A runs out in frame 2; frame 3 takes the second A as the running one (time spent), frame 4 starts C.
        Assert.Equal(["play A", string.Empty, string.Empty, "stop play C"], frames);
    }

    [Fact]
    public void An_interrupt_ends_a_block_early_and_a_till_interrupt_block_never_counts_down()
    {
        using var f = new AnimationFixture(f =>
        {
            f.Handler.Lengths["A"] = 10f;
            f.Stack(State("S", string.Empty, Block("A", interrupt: "F"), Block("Hold", tillInterrupt: true, interrupt: "W")));
        });

        Assert.Equal("play A", Frame(f));
        f.Master.F = true;
        Assert.Equal("play A", Frame(f)); // asked after the block's update, in the same frame
        // Only a few frames of A's 10 s have passed, so it is the interrupt that ended it.
        Assert.Equal("stop play Hold", Frame(f));
        for (int i = 0; i < 100; i++)
        {
            // "Hold" has no length in the handler, and its block still goes on until W is true.
            Assert.Equal("play Hold", Frame(f));
        }

        f.Master.W = true;
        Assert.Equal("play Hold stop", Frame(f)); // the last block is stopped in the frame it is interrupted
        // F is still true, yet A plays once more, because the interrupt is asked only after the
        // block's update.
        Assert.Equal("play A", Frame(f)); // the fallback begins again
    }

    [Fact]
    public void Time_scale_zero_stands_an_ordinary_block_still()
    {
        using var f = new AnimationFixture(f =>
        {
            f.Handler.Lengths["A"] = 0.5f;
            f.Stack(State("S", string.Empty, Block("A")));
        });

        f.T.Step();
        f.T.World.Time.TimeScale = 0;
        f.T.Step(200);
        var block = f.Master.GetCurrentState()!.CurrentBlock!;
        // Only the first frame, at normal scale, took its 1/60 s; the 200 frames at scale 0 took
        // nothing.
        Assert.Equal(0.5f - (1f / 60f), block.timeTillComplete, 5);
    }

    [Fact]
    public void A_block_without_a_clip_or_handler_is_logged_and_skipped()
    {
        const string Error = "An Animation or Animation Handler is Missing from an Execution Block in 'S' Animation State!";
        using var f = new AnimationFixture(f =>
        {
            f.Handler.Lengths["B"] = 1f;
            f.Stack(State("S", string.Empty, new AnimationStateBlock(), Block("B")));
        });

        // The faulty block uses up one frame without a call, and B starts in the next.
        Assert.Equal(string.Empty, Frame(f));
        Assert.Equal(1, f.Log.Errors(Error));
        Assert.Equal("play B", Frame(f));

        // With no handler on the master's object, blocks without their own cannot play.
        using var bare = new AnimationFixture(f => f.Stack(State("Lone", string.Empty, Block("B"))), withHandler: false);
        bare.T.Step(3);
        // The only block fails in each of the three frames and the fallback state tries again,
        // giving one error a frame.
        Assert.Equal(3, bare.Log.Errors("An Animation or Animation Handler is Missing from an Execution Block in 'Lone' Animation State!"));
    }

    [Fact]
    public void Copies_share_blocks_and_a_blank_pair_is_never_met()
    {
        using var f = new AnimationFixture();
        var source = State("S", "F", Block("A"));
        var copy = new AnimationState(source);
        // Starting the copy fills in the default handler on a block that the source holds too,
        // which is how the sharing shows.
        copy.StartState(f.Master);

        Assert.Same(f.Handler, source.blockExecutionOrder[0].animationHandler);
        Assert.NotSame(source.playCondition, copy.playCondition);
        Assert.Equal("F", copy.playCondition.name);

        // A blank name is not met even when false is expected, whereas an unknown name expecting
        // false is met.
        Assert.False(f.Master.IsConditionMet(new ConditionNameValuePair(string.Empty, false)));
        Assert.False(f.Master.IsConditionMet(new ConditionNameValuePair("   ", true)));
    }

    /// <summary>
    /// Cuts the frame number from each new call and joins the rest: "7 stop" and "7 play B" become
    /// "stop play B". An empty string means the handler was not called in that frame.
    /// </summary>
    private static string Frame(AnimationFixture f, float frameTime = 1f / 60f)
    {
        int before = f.Handler.Calls.Count;
        f.T.Step(1, frameTime);
        return string.Join(" ", f.Handler.Calls.Skip(before).Select(c => c[(c.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void A_block_whose_handler_was_destroyed_plays_on_the_default_handler()
    {
        RecordingHandler other = null!;
        using var f = new AnimationFixture(f =>
        {
            f.Handler.Lengths["A"] = 1f;
            // The callback runs inside the fixture's constructor, so the variable is set before
            // the test uses it.
            other = f.T.World.CreateObject("Other").AddComponent<RecordingHandler>();
            other.Lengths["A"] = 1f;
            var block = Block("A");
            block.animationHandler = other;
            f.Handler.Lengths["I"] = 1f;
            f.Stack(State("S", "F", block), State("Idle", string.Empty, Block("I")));
        });
        // F is still false, so Idle runs and S has not started when its block's handler is
        // destroyed.
        f.T.Step();
        f.T.World.Destroy(other);
        f.T.Step();

        f.Master.F = true;
        f.T.Step(3);

        Assert.True(f.Handler.Plays("A") > 0, "the default handler played nothing");
        Assert.Equal(0, f.Log.Errors("Missing from an Execution Block"));
    }
}
