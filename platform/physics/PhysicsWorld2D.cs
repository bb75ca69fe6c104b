namespace FishGame.Platform.Physics;

/// <summary>The 2D physics of a world: bodies, colliders, trigger contacts and queries.</summary>
public sealed class PhysicsWorld2D : WorldSystem
{
}
