/*
 * Checks when a trail records points, how they age out, and how width and colour follow from a
 * point's age. The Trail helper puts a Mover and a TrailRenderer on one object, and stepping the
 * world then moves it a fixed distance each frame. Point counts can therefore be worked out from
 * the step, the lifetime and the number of frames.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void Points_are_recorded_once_the_object_moved_the_minimum_distance_and_expire_after_the_lifetime()
    {
        using var t = new TestWorld();
        var (trail, mover) = Trail(t, step: 0.06f);
        trail.Time = 0.5f;

        t.Step(10);
        // Moves of 0.06 against a 0.1 minimum: every second frame records.
        Assert.Equal(5, trail.PointCount);
        Assert.Equal(0f, trail.GetPoint(0).Position.X, 4);
        // The first frame does not move, so ten frames reach 0.54. Points fall at 0, 0.12, 0.24,
        // 0.36 and 0.48, while the head follows the object itself beyond the last point.
        Assert.Equal(0.48f, trail.GetPoint(trail.PointCount - 1).Position.X, 4);
        Assert.Equal(mover.Transform.Position, trail.Head);
        Assert.True(trail.HasHead);

        t.Step(120);
        // One point every two frames over a lifetime of 0.5, plus the one at the start. The range
        // below allows one fewer, for a point right at the expiry limit.
        int expected = (int)(0.5f / (2 * TestWorld.FrameTime)) + 1;
        Assert.InRange(trail.PointCount, expected - 1, expected);
        for (int i = 0; i < trail.PointCount; i++)
        {
            Assert.InRange(trail.GetPoint(i).Age, 0f, 0.5f);
        }

        // Index 0 is the oldest point.
        Assert.True(trail.GetPoint(0).Age > trail.GetPoint(trail.PointCount - 1).Age);
    }

    [Fact]
    public void Not_emitting_adds_nothing_while_old_points_age_out_and_disabled_adds_nothing_and_is_not_listed()
    {
        using var t = new TestWorld();
        var (trail, _) = Trail(t, step: 0.2f);
        trail.Time = 0.25f;
        t.Step(10);
        // A step of 0.2 passes the minimum distance every frame, so ten frames give ten points.
        Assert.Equal(10, trail.PointCount);

        trail.Emitting = false;
        t.Step(5);
        Assert.False(trail.HasHead);
        Assert.InRange(trail.PointCount, 1, 10);
        t.Step(20);
        Assert.Equal(0, trail.PointCount);

        // Emitting is switched back on so that only the disabled state can explain the missing
        // points.
        trail.Emitting = true;
        trail.Enabled = false;
        t.Step(10);
        Assert.Equal(0, trail.PointCount);
        Assert.Equal(0, t.World.Service<RenderRegistry>().Trails.Length);

        trail.Enabled = true;
        t.Step(3);
        Assert.Equal(3, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        // Clearing drops the points but leaves the trail listed, since it is still enabled.
        Assert.Equal(1, t.World.Service<RenderRegistry>().Trails.Length);
    }

    [Fact]
    public void Width_and_colour_run_from_the_head_to_the_end_of_the_lifetime()
    {
        using var t = new TestWorld();
        var (trail, _) = Trail(t, step: 0f);
        trail.Time = 2f;
        trail.StartWidth = 1f;
        trail.EndWidth = 0f;
        trail.StartColor = Color.White;
        trail.EndColor = Color.Clear;

        Assert.Equal(1f, trail.WidthAt(0));
        // Age 0.5 of a lifetime of 2 is a quarter of the way from 1 to 0, giving 0.75. Age 5 lies
        // past the end and stays at the end width.
        Assert.Equal(0.75f, trail.WidthAt(0.5f));
        Assert.Equal(0f, trail.WidthAt(5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), trail.ColorAt(1f));
    }

    [Fact]
    public void A_long_trail_keeps_every_point_past_the_first_buffer()
    {
        using var t = new TestWorld();
        var (trail, _) = Trail(t, step: 0.5f);
        // Far longer than 200 frames, so no point expires and a missing one can only come from the
        // buffer's growth.
        trail.Time = 100f;
        t.Step(200);

        Assert.Equal(200, trail.PointCount);
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(0.5f * i, trail.GetPoint(i).Position.X, 3);
        }
    }

    private static (TrailRenderer Trail, Mover Mover) Trail(TestWorld t, float step)
    {
        var obj = t.World.CreateObject("hook");
        var mover = obj.AddComponent<Mover>();
        mover.Step = step;
        return (obj.AddComponent<TrailRenderer>(), mover);
    }

    private sealed class Mover : Component
    {
        private bool moved;

        public float Step { get; set; }

        protected override void OnUpdate()
        {
            // The first frame records the starting place.
            if (moved)
            {
                Transform.Position += new Vector3(Step, 0, 0);
            }

            moved = true;
        }
    }
}
