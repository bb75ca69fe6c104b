/*
 * Casts a hook in a small fishing world and checks how it steers, stays under its height limit,
 * stops at obstacles, damages fish and swaps its trail for a line. A test builds a FishingFixture,
 * calls Cast, then advances the simulation frame by frame at 60 frames a second before reading the
 * hook's transform, body and components. Rod values passed to the fixture isolate one behaviour: a
 * long maxDepthTime keeps the hook from turning back during the test, and a speed of 0 holds it in
 * place. Rotation 0 points straight down, and positive angles turn counter-clockwise, toward the
 * right.
 */
using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Physics;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

public class HookTests
{
    // The turning rate a hook has before its template authors one.
    private const float ComponentDefaultRate = 200f;

    /// <summary>
    /// The last value is the expected sign of the sideways movement: 1 for right, -1 for left, and
    /// 0 when no button or both buttons are held.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 0)]
    [InlineData(false, true, 1)]
    [InlineData(true, false, -1)]
    public void The_buttons_turn_the_heading_and_both_together_go_straight(bool left, bool right, int sideways)
    {
        // The long depth time keeps the hook in its forward phase, because the steering rate
        // differs once it retracts.
        using var f = new FishingFixture(maxDepthTime: 100);
        var hook = f.Cast();
        if (left)
        {
            f.Hold(Platform.Key.Left);
        }

        if (right)
        {
            f.Hold(Platform.Key.Right);
        }

        var start = hook.Transform.Position;
        f.T.Step(12);

        var moved = hook.Transform.Position - start;
        Assert.True(moved.Y < -0.5f, "the hook goes on downwards");
        // Rounding to three decimals turns tiny float drift into 0, so a straight dive gives the
        // sign 0 and not 1 or -1.
        Assert.Equal(sideways, Math.Sign(MathF.Round(moved.X, 3)));

        // The template's rate for 12 frames, counter-clockwise when steering right.
        float expected = sideways * HookTemplate.SteeringRate * 12 * (1 / 60f);
        // Steering left gives a negative product, so it is normalised first: -30 degrees, for
        // example, would be compared as 330.
        Assert.Equal(Angles.Normalize360(expected), hook.Transform.Rotation, 2);
    }

    /// <summary>
    /// The first case builds a hook from bare components and expects their default limit of -9; the
    /// second uses the fixture's own template and expects HookTemplate.SurfaceHeight.
    /// </summary>
    [Theory]
    [InlineData(false, -9f)]
    [InlineData(true, HookTemplate.SurfaceHeight)]
    public void Going_up_the_hook_slides_along_its_highest_height(bool contentTemplate, float height)
    {
        using var f = new FishingFixture(maxDepthTime: 100);
        if (!contentTemplate)
        {
            // The components as created: the height is their default.
            var bare = f.World.Templates.Register("Bare Hook", root =>
            {
                root.AddComponent<PhysicsBody2D>().BodyType = BodyType2D.Kinematic;
                root.AddComponent<HookMovement>();
                root.AddComponent<HookAttacking>();
                root.AddComponent<HookTrailManager>();
            });
            // The hook upgrade has to be swapped before Cast, since the cast creates its hook from
            // the template equipped at that moment.
            f.Stats.currentHook = new("Bare") { damage = 1, gameObjectProjectile = bare };
        }

        var hook = f.Cast();
        Assert.Equal(height, hook.GetComponent<HookMovement>()!.maxYPosition);
        // Turning straight down by 240 degrees gives a heading up and to the left, about (-0.87,
        // 0.5). The upward part drives the hook against its limit while the sideways part must
        // still carry it along.
        hook.Transform.Rotation = 240;
        f.T.Step(360);

        var position = hook.Transform.Position;
        // Six seconds after the turn the height must equal the limit exactly, so the clamp neither
        // lets the hook through nor pushes it back down.
        Assert.Equal(height, position.Y, 3);
        Assert.True(position.X < -3f, "the hook travels left along the height");
    }

    [Theory]
    [InlineData(-10.5f, true)]
    [InlineData(-20f, false)]
    public void An_obstacle_just_ahead_stops_the_hook_only_in_the_deep(float hookY, bool keepsMoving)
    {
        using var f = new FishingFixture(maxDepthTime: 100);
        var hook = f.Cast();
        f.T.Step();
        hook.Transform.Position = new Vector3(0, hookY, 0);
        // The box is 1.2 high and centred 1.5 below the hook, so its top edge lies 0.9 below:
        // within reach of the 1-unit ray but not yet touching the hook's position. The same gap is
        // used at both depths, which leaves depth as the only difference.
        f.AddObstacle(new Vector2(0, hookY - 1.5f), new Vector2(4, 1.2f));
        f.T.Step();
        var before = hook.Transform.Position;
        f.T.Step(5);

        var movement = hook.GetComponent<HookMovement>()!;
        Assert.Equal(keepsMoving, hook.Transform.Position.Y < before.Y - 0.1f);
        Assert.Equal(keepsMoving, hook.GetComponent<PhysicsBody2D>()!.Velocity != Vector2.Zero);
        // The move direction stays (0, -4) even for the stopped hook. Blocking clears the body's
        // velocity only, so the hook still knows where it would go once the way is free.
        Assert.Equal(new Vector2(0, -4), movement.moveDirection);
    }

    [Fact]
    public void A_stopped_hook_moves_again_once_turned_toward_free_water()
    {
        using var f = new FishingFixture(maxDepthTime: 100);
        var hook = f.Cast();
        // Replaces the template's rate with 200 degrees a second, about 3.33 a frame, because the
        // frame range below is worked out from it.
        hook.GetComponent<HookMovement>()!.rotationSpeed = ComponentDefaultRate;
        hook.Transform.Position = new Vector3(0, -20, 0);
        // The box's top edge is at y -20.5 and its right corner at x 0.5, which is 45 degrees off
        // straight down as seen from the hook at (0, -20).
        f.AddObstacle(new Vector2(0, -21f), new Vector2(1, 1));
        f.T.Step(3);
        Assert.Equal(Vector2.Zero, hook.GetComponent<PhysicsBody2D>()!.Velocity);

        f.Hold(Platform.Key.Right);
        int frames = f.T.StepUntil(() => hook.GetComponent<PhysicsBody2D>()!.Velocity != Vector2.Zero, maxFrames: 60);

        // The 1-unit ray clears the box's near corner once the heading is turned past 45 degrees.
        Assert.InRange(hook.Transform.Rotation, 45f, 52f);
        // At 3.33 degrees a frame, 13 frames give 43.3 and 14 give 46.7, so the way clears at
        // about the 14th frame; the range allows a frame or two around that.
        Assert.InRange(frames, 13, 16);
    }

    [Fact]
    public void A_fish_touching_a_fresh_hook_takes_no_damage_and_later_contacts_do()
    {
        // With speed 0 the hook stays where it was cast, so the fish placed near (0, -10) touch it
        // without any steering.
        using var f = new FishingFixture(maxDepthTime: 100, speed: 0);
        var hook = f.Cast();
        var early = f.AddFish(new Vector2(0, -10), kind: 3);
        f.T.Step(30);
        int full = f.Database.Fish[3].MaxHealth;
        Assert.Equal(full, early.GetComponent<FishHealth>()!.CurrentHealth);
        Assert.False(f.T.Capture.Contains(Platform.LogLevel.Information, "Hit a fish"));

        // Staying in contact never counts again; a new contact after the cooldown does.
        f.T.Step(60);
        Assert.Equal(full, early.GetComponent<FishHealth>()!.CurrentHealth);
        // A second fish is needed because the first one has been in contact since the cast and
        // makes no new contact. The small offset still overlaps the hook.
        var late = f.AddFish(new Vector2(0.2f, -10), kind: 3);
        f.T.Step(2);
        Assert.Equal(full - 1, late.GetComponent<FishHealth>()!.CurrentHealth);
        Assert.Equal(1, f.T.Capture.Count(Platform.LogLevel.Information, "Hit a fish"));
    }

    [Fact]
    public void Two_fish_within_one_cooldown_only_the_first_is_damaged()
    {
        using var f = new FishingFixture(maxDepthTime: 100, speed: 0);
        f.Cast();
        // Waits out the cooldown that a fresh hook starts with; otherwise the first fish would go
        // unharmed too.
        f.T.Step(60);
        var first = f.AddFish(new Vector2(0, -10), kind: 3);
        // Ten frames are a sixth of a second, short enough for the second contact to fall inside
        // the cooldown started by the first hit.
        f.T.Step(10);
        var second = f.AddFish(new Vector2(0, -10.2f), kind: 3);
        f.T.Step(10);

        int full = f.Database.Fish[3].MaxHealth;
        Assert.Equal(full - 1, first.GetComponent<FishHealth>()!.CurrentHealth);
        Assert.Equal(full, second.GetComponent<FishHealth>()!.CurrentHealth);
    }

    [Fact]
    public void A_retracting_hook_deals_no_damage_and_turns_three_times_as_fast()
    {
        // One second of depth time brings on the retraction quickly, and both speeds at 0 keep the
        // hook at (5, -10), so that only its rotation changes.
        using var f = new FishingFixture(maxDepthTime: 1, speed: 0, retractionSpeed: 0);
        var hook = f.Cast();
        hook.GetComponent<HookMovement>()!.rotationSpeed = ComponentDefaultRate;
        hook.Transform.Position = new Vector3(5, -10, 0);
        f.T.StepUntil(() => f.Launcher.launcherState == State.Retracting);
        var fish = f.AddFish(new Vector2(5, -10), kind: 3);
        float before = hook.Transform.Rotation;
        f.T.Step();

        // The firing point lies to the left: the target is 90 degrees, 600 degrees a second toward it.
        Assert.Equal(Angles.Normalize360(before + (600f / 60f)), hook.Transform.Rotation, 2);
        f.T.Step(60);
        // At 10 degrees a frame the turn is long finished after 60 more frames, so this also shows
        // that the hook settles on the target and does not swing past it.
        Assert.Equal(90f, hook.Transform.Rotation, 2);
        Assert.Equal(f.Database.Fish[3].MaxHealth, fish.GetComponent<FishHealth>()!.CurrentHealth);
    }

    [Fact]
    public void The_trail_gives_way_to_a_line_from_the_firing_point_on_retraction()
    {
        using var f = new FishingFixture(maxDepthTime: 2, retractionSpeed: 0);
        var hook = f.Cast();
        var trail = hook.GetComponentInChildren<Platform.Rendering.TrailRenderer>()!;
        var line = hook.GetComponentInChildren<Platform.Rendering.LineRenderer>()!;
        f.T.Step();
        Assert.True(trail.Enabled);
        // The 2 matches the maxDepthTime given to the fixture; a cast with another depth time
        // needs another figure here.
        Assert.Equal(3f + 2f, trail.Time);
        Assert.Equal(HookTemplate.LineWidth, trail.StartWidth);

        f.T.StepUntil(() => f.Launcher.launcherState == State.Retracting);
        // One more frame after the state change lets the trail and line be updated before they are
        // read.
        f.T.Step();
        var hookPoint = hook.GetComponent<HookTrailManager>()!.hookPoint!;
        Assert.False(trail.Enabled);
        Assert.True(line.Enabled);
        Assert.Equal(FishingFixture.FiringPosition, line.GetPosition(0));
        Assert.Equal(hookPoint.Position, line.GetPosition(1));
    }
}
