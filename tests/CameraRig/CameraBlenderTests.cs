/*
 * Checks where CameraBlender puts the main camera, frame by frame, when the followed target, the
 * blend or the live virtual camera changes. Each test builds a RigScene, aims it with Point and
 * advances it with Step, then reads View, the camera's x and y. A first Cut to a starting target
 * gives the blend a known place to leave from. A step is 1/60 s, so a one-second blend takes 60
 * steps. The easing tests call CameraBlend.Ease directly, without a scene.
 */
using System.Numerics;
using FishGame.Platform.CameraRig;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.CameraRig;

public class CameraBlenderTests
{
    [Fact]
    public void The_first_target_and_a_cut_jump_at_once_and_the_camera_keeps_its_depth()
    {
        using var s = new RigScene();
        var boat = s.Target("boat", 4, 1);
        var hook = s.Target("hook", -6, -8);
        // A one-second blend is asked for, but with no earlier target there is nothing to travel
        // from, so the first step must land on the boat.
        s.Point(boat, BlendStyle.Linear, 1);
        s.Step();
        Assert.Equal(new Vector2(4, 1), s.View);
        // Targets lie at z 0; taking their depth would put the camera in the plane of what it
        // looks at.
        Assert.Equal(-10, s.Camera.Transform.Position.Z);

        s.Point(hook, BlendStyle.Cut, 1);
        s.Step();
        Assert.Equal(new Vector2(-6, -8), s.View);
        Assert.False(s.Blender.IsBlending);
    }

    [Fact]
    public void A_linear_blend_is_a_quarter_and_halfway_at_those_times_and_exactly_on_target_at_the_blend_time()
    {
        using var s = new RigScene();
        var boat = s.Target("boat", 0, 0);
        var hook = s.Target("hook", 6, -3);
        s.Point(boat, BlendStyle.Cut, 0);
        s.Step();

        s.Point(hook, BlendStyle.Linear, 1);
        s.Step(15);
        Assert.Equal(1.5f, s.View.X, 3);
        Assert.Equal(-0.75f, s.View.Y, 3);
        s.Step(15);
        Assert.Equal(3f, s.View.X, 3);
        Assert.Equal(-1.5f, s.View.Y, 3);
        // Frame 59 of 60 must still be on its way. The next step must land on the target exactly,
        // which is why that comparison has no tolerance.
        s.Step(29);
        Assert.True(s.Blender.IsBlending);
        Assert.NotEqual(new Vector2(6, -3), s.View);
        s.Step();
        Assert.Equal(new Vector2(6, -3), s.View);
        Assert.False(s.Blender.IsBlending);
    }

    [Fact]
    public void A_change_during_a_blend_travels_on_from_where_the_camera_is_and_tracks_a_moving_target()
    {
        using var s = new RigScene();
        var a = s.Target("a", 0, 0);
        var b = s.Target("b", 10, 0);
        var c = s.Target("c", 0, 10);
        s.Point(a, BlendStyle.Cut, 0);
        s.Step();
        s.Point(b, BlendStyle.Linear, 1);
        s.Step(30);
        var midway = s.View;
        Assert.Equal(5f, midway.X, 3);

        s.Point(c, BlendStyle.Linear, 1);
        s.Step();
        // The new blend starts from the interrupted view at (5, 0), not from a or b. One frame in,
        // it has gone 1/60 of the way to (0, 10), about (4.917, 0.167).
        Assert.Equal(Vector2.Lerp(midway, new Vector2(0, 10), 1f / 60f).X, s.View.X, 3);
        Assert.Equal(Vector2.Lerp(midway, new Vector2(0, 10), 1f / 60f).Y, s.View.Y, 3);

        // The target moves while the camera travels: the blend ends on its latest place.
        for (int i = 0; i < 59; i++)
        {
            c.Position += new Vector3(0.1f, 0, 0);
            s.Step();
        }

        // 59 moves of 0.1 bring c to x = 5.9, and the 60th frame since the change ends the blend
        // there. A blend that kept the target's first position would end at x = 0.
        Assert.Equal(c.Position.X, s.View.X, 4);
        Assert.Equal(c.Position.Y, s.View.Y, 4);
    }

    [Fact]
    public void The_blend_runs_on_game_time()
    {
        using var s = new RigScene();
        var a = s.Target("a", 0, 0);
        var b = s.Target("b", 10, 0);
        s.Point(a, BlendStyle.Cut, 0);
        s.Step();
        s.Point(b, BlendStyle.Linear, 1);
        s.Step(15);
        float before = s.View.X;

        s.World.Time.TimeScale = 0;
        s.Step(60);
        Assert.Equal(before, s.View.X);

        s.World.Time.TimeScale = 1;
        // 15 frames before the pause and 45 after it make the full second; the 60 paused frames
        // must not count.
        s.Step(45);
        Assert.Equal(10f, s.View.X);
    }

    [Fact]
    public void The_lens_size_reaches_the_camera_and_no_live_virtual_camera_leaves_the_camera_alone()
    {
        using var s = new RigScene();
        var boat = s.Target("boat", 2, 2);
        s.Point(boat, BlendStyle.Cut, 0);
        s.Virtual.Lens.OrthographicSize = 8.5f;
        s.Step();
        Assert.Equal(8.5f, s.Camera.OrthographicSize);

        // With its only virtual camera disabled, the rig must leave the hand-set size and position
        // as they are, even though the followed boat moves away.
        s.Virtual.Enabled = false;
        s.Camera.OrthographicSize = 7;
        s.Camera.Transform.Position = new Vector3(-1, -1, -10);
        boat.Position = new Vector3(9, 9, 0);
        s.Step(5);
        Assert.Equal(7f, s.Camera.OrthographicSize);
        Assert.Equal(new Vector2(-1, -1), s.View);
    }

    [Fact]
    public void The_highest_priority_virtual_camera_is_live()
    {
        using var s = new RigScene();
        s.Point(s.Target("boat", 1, 0), BlendStyle.Cut, 0);
        var other = s.World.CreateObject("Other").AddComponent<VirtualCamera>();
        other.Follow = s.Target("shop", -5, 0);
        // 5 is below the priority the rig's own camera starts with and 20 is above it. The blend
        // is a Cut, so a change of live camera shows after one step.
        other.Priority = 5;
        s.Step();
        Assert.Equal(1f, s.View.X);

        other.Priority = 20;
        s.Step();
        Assert.Equal(-5f, s.View.X);
    }

    [Fact]
    public void Steady_following_blending_and_confining_allocate_nothing()
    {
        using var s = new RigScene();
        s.Confine(Vector2.Zero, new Vector2(40, 20));
        var a = s.Target("a", 0, 0);
        var b = s.Target("b", 30, 0);
        // Every 40 frames the target changes, which gives 30 frames of blending and 10 of plain
        // following. Target b lies at x = 30, outside the 40-wide bounds, so the confiner has work
        // to do as well.
        void Frames()
        {
            for (int i = 0; i < 120; i++)
            {
                if (i % 40 == 0)
                {
                    s.Point(i % 80 == 0 ? a : b, BlendStyle.EaseInOut, 0.5f);
                }

                b.Position += new Vector3(0, 0.01f, 0);
                s.Step();
            }
        }

        // An unmeasured first run takes the one-time allocations, so the second shows only what
        // the frames themselves cost.
        Frames();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(BlendStyle.EaseInOut)]
    [InlineData(BlendStyle.EaseIn)]
    [InlineData(BlendStyle.EaseOut)]
    [InlineData(BlendStyle.HardIn)]
    [InlineData(BlendStyle.HardOut)]
    [InlineData(BlendStyle.Linear)]
    [InlineData(BlendStyle.Custom)]
    public void Every_eased_style_rises_from_0_to_1(BlendStyle style)
    {
        var blend = new CameraBlend(style, 1);
        Assert.Equal(0f, blend.Ease(0), 5);
        Assert.Equal(1f, blend.Ease(1), 5);
        // Adding 0.05 repeatedly drifts in float and may miss 1, so both ends are checked
        // separately above.
        for (float t = 0.05f; t <= 1; t += 0.05f)
        {
            Assert.True(blend.Ease(t) >= blend.Ease(t - 0.05f), style + " falls at " + t);
        }
    }

    [Fact]
    public void Easing_shapes_differ_as_named()
    {
        static float At(BlendStyle style, float t) => new CameraBlend(style, 1).Ease(t);

        Assert.Equal(0.5f, At(BlendStyle.EaseInOut, 0.5f), 5);
        Assert.True(At(BlendStyle.EaseInOut, 0.2f) < 0.2f);
        Assert.True(At(BlendStyle.HardIn, 0.4f) < At(BlendStyle.EaseIn, 0.4f));
        Assert.True(At(BlendStyle.EaseIn, 0.4f) < At(BlendStyle.Linear, 0.4f));
        Assert.True(At(BlendStyle.HardOut, 0.4f) > At(BlendStyle.EaseOut, 0.4f));
        Assert.True(At(BlendStyle.EaseOut, 0.4f) > At(BlendStyle.Linear, 0.4f));
        // A Custom blend without a curve behaves as Linear.
        Assert.Equal(0.4f, At(BlendStyle.Custom, 0.4f), 5);
        // This curve reaches 1 at half time and holds it, so 0.6 is already all the way.
        var stepped = new CameraBlend(BlendStyle.Custom, 1, FishGame.Platform.Animation.Curve.Linear(0, 0, 0.5f, 1));
        Assert.Equal(1f, stepped.Ease(0.6f));
    }

    /// <summary>
    /// At t = 0.25, EaseIn is t² = 0.0625 and HardIn t³ = 0.015625. The Out styles mirror them: 1 -
    /// 0.75² = 0.4375 and 1 - 0.75³ = 0.578125.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.Cut, 1f)]
    [InlineData(BlendStyle.EaseInOut, 0.15625f)]
    [InlineData(BlendStyle.EaseIn, 0.0625f)]
    [InlineData(BlendStyle.EaseOut, 0.4375f)]
    [InlineData(BlendStyle.HardIn, 0.015625f)]
    [InlineData(BlendStyle.HardOut, 0.578125f)]
    [InlineData(BlendStyle.Linear, 0.25f)]
    [InlineData(BlendStyle.Custom, 0.25f)]
    public void A_quarter_of_the_time_in_each_style_has_gone_its_share_of_the_way(BlendStyle style, float share)
    {
        using var s = new RigScene();
        var a = s.Target("a", 0, 0);
        var b = s.Target("b", 0, 16);
        s.Point(a, BlendStyle.Cut, 0);
        s.Step();
        s.Point(b, style, 1);
        s.Step(15);

        // The 16-unit distance turns the shares into easily read positions: EaseInOut gives 2.5
        // and EaseOut gives 7.
        Assert.Equal(16 * share, s.View.Y, 3);
    }

    [Fact]
    public void A_blender_never_given_a_blend_cuts()
    {
        using var s = new RigScene();
        // The default value of CameraBlend must act as a cut, so the second target is reached in a
        // single step.
        s.Blender.DefaultBlend = default;
        s.Virtual.Follow = s.Target("a", 0, 0);
        s.Step();
        s.Virtual.Follow = s.Target("b", 7, 3);
        s.Step();
        Assert.Equal(new Vector2(7, 3), s.View);
    }
}
