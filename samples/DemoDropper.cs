using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Samples;

/// <summary>Puts its falling body back at the top once it has dropped out of view, so it falls through the crate again.</summary>
public sealed class DemoDropper : Component
{
    public Vector2 start = new(0f, 2f);
    public float floor = -6f;
    private PhysicsBody2D body = null!; // found at creation

    protected override void OnCreate() => body = GetComponent<PhysicsBody2D>()!;

    protected override void OnPhysicsStep()
    {
        if (body.Position.Y < floor)
        {
            body.Position = start;
            body.Velocity = Vector2.Zero;
        }
    }
}
