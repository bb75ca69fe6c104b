/*
 * Checks the Animator's playback: which sprite it shows at a given time, how speed and looping
 * act, and what Play does with running, new and unknown states. Rig builds a player whose animator
 * starts in "Walk", and tests step the world by a fixed 0.05 s and read the sprite from the
 * renderer. The expected poses follow from that step and from the frame rates in Controller, so
 * changing either number means working them out again.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Walk runs at 10 frames a second, so each pose lasts two steps and the loop of four poses
    /// takes 8 steps, or 0.4 s.
    /// </summary>
    private const float Frame = 0.05f;

    private static readonly Atlas Sheet = new("sheet", "sheet.png", 64, 0);
    private static readonly Sprite[] Walk = [Pose("w0"), Pose("w1"), Pose("w2"), Pose("w3")];
    private static readonly Sprite[] Cast = [Pose("c0"), Pose("c1"), Pose("c2")];

    /// <summary>
    /// With 19 steps the time is 0.95 s; less two loops of 0.4 s this leaves 0.15 s, which is pose
    /// w1. With 0 steps the first pose is already shown.
    /// </summary>
    [Theory]
    [InlineData(0, "w0")]
    [InlineData(1, "w0")]
    [InlineData(2, "w1")]
    [InlineData(5, "w2")]
    [InlineData(7, "w3")]
    [InlineData(8, "w0")]
    [InlineData(19, "w1")]
    public void A_looping_clip_shows_the_frame_of_its_time_on_a_child_renderer(int frames, string expected)
    {
        using var t = new TestWorld();
        var (animator, renderer) = Rig(t, onChild: true);
        t.Step(frames, Frame);

        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(expected, renderer.Sprite?.Name);
        // Normalized time is not wrapped at the end of a loop: 19 steps give 0.95 / 0.4 = 2.375.
        Assert.Equal(frames * Frame / 0.4f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Speed_0_freezes_the_pose_and_time()
    {
        using var t = new TestWorld();
        var (animator, renderer) = Rig(t);
        t.Step(3, Frame);
        animator.Speed = 0;
        float frozen = animator.NormalizedTime;
        t.Step(40, Frame);

        Assert.Equal(frozen, animator.NormalizedTime);
        Assert.Equal("w1", renderer.Sprite?.Name);

        // The time stood at 0.15 s, and one step at double speed adds 0.1 s, giving 0.25 s and
        // pose w2.
        animator.Speed = 2;
        t.Step(1, Frame);
        Assert.Equal("w2", renderer.Sprite?.Name);
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_frame()
    {
        using var t = new TestWorld();
        var (animator, renderer) = Rig(t);
        animator.Play("Cast");
        // Play shows the first pose at once, without waiting for a frame.
        Assert.Equal("c0", renderer.Sprite?.Name);
        t.Step(4, Frame);
        // 0.2 s at 6 frames a second is 1.2, so the second pose.
        Assert.Equal("c1", renderer.Sprite?.Name);

        t.Step(50, Frame);
        Assert.Equal("c2", renderer.Sprite?.Name);
        // After 2.5 s more, the time is held at the end of the 0.5 s clip and does not count on.
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(0.5f, animator.CurrentClipLength);
    }

    [Fact]
    public void Playing_the_running_state_continues_and_a_start_time_restarts_it()
    {
        using var t = new TestWorld();
        var (animator, renderer) = Rig(t);
        t.Step(5, Frame);
        animator.Play("Walk");
        // Five steps are 0.25 s of 0.4 s, or 0.625; naming the running state alone leaves that
        // untouched.
        Assert.Equal(0.625f, animator.NormalizedTime, 4);

        animator.Play("Walk", -1, 0);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal("w0", renderer.Sprite?.Name);

        // The start time is a fraction of the clip: half of 0.5 s is 0.25 s, at 6 frames a second
        // 1.5, so c1.
        animator.Play("Cast", 0, 0.5f);
        Assert.Equal(0.5f, animator.NormalizedTime);
        Assert.Equal("c1", renderer.Sprite?.Name);
    }

    [Fact]
    public void An_unknown_state_is_a_warning_and_changes_nothing()
    {
        using var t = new TestWorld();
        var (animator, renderer) = Rig(t);
        t.Step(3, Frame);
        float before = animator.NormalizedTime;

        animator.Play("Swim");
        // The form with a start time must also leave the running state alone, and it logs its own
        // warning.
        animator.Play("Swim", 0, 0);

        Assert.Equal(2, t.Capture.Count(LogLevel.Warning, "Player Animator: no state \"Swim\" in Player (AnimatorController)"));
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(before, animator.NormalizedTime);
        Assert.Equal("w1", renderer.Sprite?.Name);
    }

    [Fact]
    public void The_clips_are_listed_with_their_lengths_and_an_animator_without_a_controller_lists_none()
    {
        using var t = new TestWorld();
        var (animator, _) = Rig(t);
        var clips = animator.GetClips();
        Assert.Equal(["Walk", "Cast", "Wait"], clips.Select(c => c.Name));
        // Walk states no length and gets 4 frames / 10 = 0.4 s; the other two state theirs.
        Assert.Equal([0.4f, 0.5f, 2f], clips.Select(c => c.Length));

        var bare = t.World.CreateObject("bare").AddComponent<Animator>();
        Assert.Empty(bare.GetClips());
        Assert.Null(bare.CurrentStateName);
        Assert.Equal(0f, bare.CurrentClipLength);
    }

    [Fact]
    public void Steady_playing_allocates_nothing()
    {
        using var t = new TestWorld();
        var (animator, _) = Rig(t);
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                // Switches state every 30 frames, so the measurement covers changes of clip as
                // well as steady playing.
                animator.Play(i % 60 < 30 ? "Walk" : "Cast");
                t.Step(1, Frame);
            }
        }

        // The first round lets one-time allocations happen before the counter is read; only the
        // second is measured.
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    internal static AnimatorController Controller()
    {
        var controller = new AnimatorController("Player") { DefaultState = "Walk" };
        controller.Clips.Add(new AnimationClipData("Walk", Walk, 10, loop: true));
        controller.Clips.Add(new AnimationClipData("Cast", Cast, 6, loop: false, length: 0.5f));
        // A clip without frames still has a length, so it can serve as a timed pause.
        controller.Clips.Add(new AnimationClipData("Wait", [], 12, loop: false, length: 2));
        return controller;
    }

    /// <summary>
    /// The renderer sits on the player or, with onChild, on a child object, and the animator has to
    /// drive it in both cases. Setting the controller is enough to start the default state.
    /// </summary>
    private static (Animator Animator, SpriteRenderer Renderer) Rig(TestWorld t, bool onChild = false)
    {
        var player = t.World.CreateObject("Player");
        var holder = onChild ? t.World.CreateObject("Body", player.Transform) : player;
        var renderer = holder.AddComponent<SpriteRenderer>();
        var animator = player.AddComponent<Animator>();
        animator.Controller = Controller();
        return (animator, renderer);
    }

    private static Sprite Pose(string name) => new(Sheet, name, 0, 0, 32, 32, new Vector2(0.5f, 0));
}
