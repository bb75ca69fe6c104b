/*
 * Wraps a TestWorld for the physics tests: Box and Circle place a named object with a collider,
 * and Run advances the world. Both helpers go through Place, which sets layer and pose and adds
 * the body, if one is asked for, before the collider joins the object. The scene owns its world,
 * so a test disposes the scene when it is done.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Tests.Support;

namespace FishGame.Tests.Physics;

/// <summary>A test world stepped one physics step (0.02 s) a frame, with helpers to place colliders.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public TestWorld Test { get; } = new();

    public World World => Test.World;

    public PhysicsWorld2D Physics => Test.World.Physics;

    public void Run(int steps = 1) => Test.Step(steps, Step);

    /// <summary>
    /// Without a body type the object gets a collider and no body, which is a case of its own in
    /// the trigger tests and not the same as a static body.
    /// </summary>
    public BoxCollider2D Box(string name, Vector2 position, Vector2 size, bool trigger = false, BodyType2D? body = null, int layer = 0, float rotation = 0)
    {
        var obj = Place(name, position, layer, rotation, body);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider2D Circle(string name, Vector2 position, float radius, bool trigger = false, BodyType2D? body = null, int layer = 0)
    {
        var obj = Place(name, position, layer, 0, body);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    public void Dispose() => Test.Dispose();

    private SceneObject Place(string name, Vector2 position, int layer, float rotation, BodyType2D? body)
    {
        var obj = World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(position, 0);
        obj.Transform.Rotation = rotation;
        if (body is { } type)
        {
            var rb = obj.AddComponent<PhysicsBody2D>();
            rb.BodyType = type;
            // Bodies stay where they are placed unless a test sets a gravity scale.
            rb.GravityScale = 0;
        }

        return obj;
    }
}
