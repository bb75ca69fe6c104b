namespace FishGame.Platform.Physics;

/// <summary>How a <see cref="PhysicsBody2D"/> moves.</summary>
public enum BodyType2D
{
    /// <summary>Simulated: gravity, velocity and collisions move it; its transform follows the body.</summary>
    Dynamic,

    /// <summary>Moves by its velocity only; pushes dynamic bodies, is never pushed; no gravity.</summary>
    Kinematic,

    /// <summary>Does not move by itself; follows its transform.</summary>
    Static,
}
