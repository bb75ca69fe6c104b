/*
 * Checks how dynamic and kinematic bodies move over steps of 0.02 s: under gravity, by velocity,
 * and after a landing. PhysicsScene creates bodies with a gravity scale of 0, so a test that wants
 * gravity sets the scale itself before it runs the steps.
 */
using System.Numerics;
using FishGame.Platform.Physics;
using Xunit;

namespace FishGame.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(1f, -5.0f)]
    [InlineData(2f, -10.0f)]
    [InlineData(0f, 0f)]
    public void A_dynamic_body_falls_under_gravity_times_its_scale(float gravityScale, float expectedY)
    {
        using var s = new PhysicsScene();
        var ball = s.Circle("ball", Vector2.Zero, 0.5f, body: BodyType2D.Dynamic);
        ball.AttachedBody!.GravityScale = gravityScale;

        s.Run(50);

        // One second of steps of 0.02 s: 9.81 * 0.02² * (50 * 51 / 2) = 5.003 units for scale 1.
        Assert.Equal(expectedY, ball.Transform.Position.Y, 0.05f);
        // Speed after 50 steps of 0.02 s is 9.81 * 1 s times the scale.
        Assert.Equal(-9.81f * gravityScale, ball.AttachedBody.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_velocity_and_ignores_gravity()
    {
        using var s = new PhysicsScene();
        var hook = s.Box("hook", Vector2.Zero, new Vector2(0.2f, 0.2f), trigger: true, body: BodyType2D.Kinematic);
        var body = hook.AttachedBody!;
        // Set on purpose: with the helper's scale of 0 the body would not fall anyway, and the
        // test would prove nothing about gravity.
        body.GravityScale = 1;
        body.Velocity = new Vector2(0, -3);
        body.AngularVelocity = 90;

        s.Run(50);

        Assert.Equal(-3f, hook.Transform.Position.Y, 0.001f);
        Assert.Equal(0f, hook.Transform.Position.X, 0.001f);
        Assert.Equal(90f, hook.Transform.Rotation, 0.01f);
    }

    [Fact]
    public void A_falling_body_lands_on_static_ground_and_can_be_moved_by_its_transform()
    {
        using var s = new PhysicsScene();
        // The ground's top is at -2 + 0.5 = -1.5, so the crate, half a unit from centre to edge,
        // rests at -1.
        s.Box("ground", new Vector2(0, -2), new Vector2(20, 1));
        var crate = s.Box("crate", Vector2.Zero, Vector2.One, body: BodyType2D.Dynamic);
        var body = crate.AttachedBody!;
        body.GravityScale = 1;
        body.FreezeRotation = true;

        s.Run(100);
        Assert.Equal(-1f, crate.Transform.Position.Y, 0.03f);
        Assert.NotNull(s.Physics.OverlapBox(new Vector2(0, -1.55f), new Vector2(0.8f, 0.1f), 0, LayerMask.Everything));

        // Resting (asleep) for a second, then lifted by its transform: it falls again.
        crate.Transform.Position = new System.Numerics.Vector3(5, 3, 0);
        s.Run(1);
        // One step of gravity lowers it by just 9.81 * 0.02² = 0.004, enough to show that the body
        // woke up.
        Assert.True(crate.Transform.Position.Y < 3f);
        Assert.Equal(5f, crate.Transform.Position.X, 0.001f);
        // The fall of 4 units takes about 0.9 s, or 45 of these 100 steps; x = 5 is still above
        // the ground, which reaches to 10.
        s.Run(100);
        Assert.Equal(-1f, crate.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, crate.Transform.Rotation, 0.001f);
    }
}
