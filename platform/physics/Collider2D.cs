using System.Numerics;

namespace FishGame.Platform.Physics;

/// <summary>Base of the 2D colliders. The physics system keeps the simulation in step with it.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports contacts and never pushes.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape relative to the object's position, in local units.</summary>
    public Vector2 Offset { get; set; }

    public string Tag => SceneObject.Tag;
}
