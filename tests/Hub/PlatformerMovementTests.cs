/*
 * Measures the platformer body step by step at a fixed 0.02 seconds, so each expected speed can be
 * worked out by hand. The constructor sets a runner on a floor, and tests queue keys, step and
 * read the body's velocity. Several run one step first, so that the mover has been grounded before
 * it jumps or leaves the floor. The last test covers the separate Trigger component.
 */
using System.Numerics;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Hub;

/// <summary>The platformer body over a floor: run smoothing, braking, coyote jumps, gravity order; and the trigger.</summary>
public sealed class PlatformerMovementTests : IDisposable
{
    private const int Ground = 13;
    private const float Step = 0.02f;

    private readonly TestWorld test = new();
    private readonly TwoD_PlatformerMovement mover;
    private readonly PhysicsBody2D body;

    public PlatformerMovementTests()
    {
        var floor = test.World.CreateObject("Floor");
        floor.Layer = Ground;
        // Puts the floor's top at 0: centre -0.5 plus half its height of 1. The runner, 1 high and
        // centred at 0.5, has its feet there too, and the ground check box is centred on that
        // line.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);

        var runner = test.World.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0, 0.5f, 0);
        body = runner.AddComponent<PhysicsBody2D>();
        // Turns off the physics engine's own gravity, so the fall speeds below come from the mover
        // alone.
        body.GravityScale = 0;
        // A sensor: no contact forces, so each step shows the speeds the body itself sets.
        var shape = runner.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(0.8f, 1f);
        shape.IsTrigger = true;
        mover = runner.AddComponent<TwoD_PlatformerMovement>();
        mover.groundLayer = LayerMask.FromLayers(Ground);
        mover.groundCheckPosition = new Vector2(0, -0.5f);
        mover.groundCheckSize = new Vector2(0.6f, 0.1f);
    }

    [Fact]
    public void Each_step_closes_14_percent_of_the_gap_to_the_target_speed()
    {
        Hold(Key.D);
        test.Step(1, Step);

        // From rest towards 10 the gap is 10, and 14 percent of it is 1.4. The next step closes 14
        // percent of the remaining 8.6, giving 2.604.
        Assert.Equal(1.4f, body.Velocity.X, 3);
        test.Step(1, Step);
        Assert.Equal(1.4f + (8.6f * 0.14f), body.Velocity.X, 3);
    }

    [Fact]
    public void Holding_both_keys_brakes_with_the_deceleration_rate()
    {
        mover.accelerationSpeed = 1;
        mover.decelerationSpeed = 10;
        body.Velocity = new Vector2(5, 0);
        Hold(Key.A);
        Hold(Key.D);
        test.Step(1, Step);

        // The factor is 1 - 10 * 0.02 = 0.8, so 5 drops to 4. The acceleration rate of 1 would
        // leave 4.9, which tells the two apart.
        Assert.Equal(5f * 0.8f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_jump_sets_the_jump_speed_and_the_next_step_gets_gravity_not_the_grounding_speed()
    {
        test.Step(1, Step);
        Assert.Equal(mover.groundingForce, body.Velocity.Y, 3);

        Hold(Key.Space);
        test.Step(1, Step);
        Assert.True(mover.hasJumped);
        // The jump speed of 15 loses one step of gravity, 50 * 0.02 = 1, at once and gives 14. The
        // grounding speed would have overwritten it.
        Assert.Equal(15f - (50f * Step), body.Velocity.Y, 3);
    }

    [Fact]
    public void Leaving_a_ledge_still_allows_one_jump_within_the_coyote_time()
    {
        test.Step(1, Step);
        body.Position = new Vector2(0, 20); // walked off: far above any ground
        test.Step(5, Step); // 0.1 s airborne
        Assert.False(mover.isGrounded());
        Hold(Key.W);
        test.Step(1, Step);
        Assert.True(body.Velocity.Y > 10, "no coyote jump: " + body.Velocity.Y);

        // A second press in the air does nothing.
        Release(Key.W);
        // The release has to be processed before the next press, or W would just count as still
        // held.
        test.Step(3, Step);
        float falling = body.Velocity.Y;
        Hold(Key.W);
        test.Step(1, Step);
        Assert.True(body.Velocity.Y < falling);
    }

    [Fact]
    public void Landing_after_a_jump_allows_the_next_jump()
    {
        test.Step(1, Step);
        Hold(Key.Space);
        test.Step(1, Step);
        Release(Key.Space);
        Assert.True(mover.hasJumped);

        // Back on the floor, as after the fall.
        body.Position = new Vector2(0, 0.5f);
        // The landing is set by hand; the step after it finds the ground and clears hasJumped, and
        // it also takes in the release of Space.
        body.Velocity = Vector2.Zero;
        test.Step(1, Step);
        Assert.False(mover.hasJumped);

        Hold(Key.Space);
        test.Step(1, Step);
        Assert.True(body.Velocity.Y > 10, "no second jump: " + body.Velocity.Y);
    }

    [Fact]
    public void After_the_coyote_time_no_jump_and_the_fall_exceeds_the_cap_by_one_step_of_gravity()
    {
        test.Step(1, Step);
        body.Position = new Vector2(0, 200);
        test.Step(12, Step); // 0.24 s
        Hold(Key.Space);
        test.Step(1, Step);
        Assert.True(body.Velocity.Y < 0);

        Release(Key.Space);
        test.Step(60, Step);
        // The cap of 20 is applied before gravity, so one step adds 50 * 0.02 = 1 beyond it.
        // Starting at 200 leaves far more height than these steps can use up.
        Assert.Equal(-21f, body.Velocity.Y, 3);
    }

    [Fact]
    public void A_trigger_raises_its_event_list()
    {
        var trigger = test.World.CreateObject("Trigger").AddComponent<Trigger>();
        int fired = 0;
        trigger.triggerEvent.AddAuthored(() => fired++);
        trigger.runEvent();
        trigger.runEvent();

        Assert.Equal(2, fired);
    }

    public void Dispose() => test.Dispose();

    private void Hold(Key key) => test.World.Input.QueueKeyDown(key);

    private void Release(Key key) => test.World.Input.QueueKeyUp(key);
}
