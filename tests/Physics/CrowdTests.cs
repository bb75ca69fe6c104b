/*
 * Runs the same queries and trigger checks with few and with many colliders, and expects the same
 * answers from both. Each test places its colliders, steps once, checks, then changes a transform,
 * a layer or a rotation and steps again before it checks the new state. The step matters, because
 * it is what carries changed transforms into the physics world.
 */
using System.Numerics;
using FishGame.Platform.Physics;
using Xunit;

namespace FishGame.Tests.Physics;

/// <summary>Crowds switch queries and body-less triggers from direct tests to the broad phase; both must agree.</summary>
public class CrowdTests
{
    [Theory]
    [InlineData(5, false)]
    [InlineData(150, false)]
    [InlineData(5, true)]
    [InlineData(150, true)]
    public void A_ray_finds_the_nearest_collider_on_its_layer_however_crowded_the_layer_is(int crowd, bool triggers)
    {
        using var scene = new PhysicsScene();
        for (int i = 0; i < crowd; i++)
        {
            // Rocks stand at x = 3, 5, 7 and so on, one unit wide. The first covers 2.5 to 3.5,
            // which gives the distance of 2.5 below.
            scene.Box("rock" + i, new Vector2(3 + (i * 2), 0), Vector2.One, trigger: triggers, layer: 9);
        }

        // Covers 1 to 2 on the ray's path, so a query that ignored the mask would report this box.
        scene.Box("nearer but other layer", new Vector2(1.5f, 0), Vector2.One, layer: 4);
        scene.Run();

        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10, LayerMask.FromLayers(9));
        Assert.Equal("rock0", hit.Collider?.SceneObject.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);

        // The circle reaches down to y = 0.4, below the rock's top at 0.5.
        Assert.Equal("rock0", scene.Physics.OverlapCircle(new Vector2(3, 0.9f), 0.5f, LayerMask.FromLayers(9))?.SceneObject.Name);
        // The nearest corner, (3.5, 0.5), is 0.57 away, well beyond the radius of 0.2.
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(3.9f, 0.9f), 0.2f, LayerMask.FromLayers(9)));

        var found = new List<Collider2D>();
        // The box spans x from 3.25 to 4.75 and so cuts into rock0, which ends at 3.5, and rock1,
        // which begins at 4.5.
        Assert.Equal(2, scene.Physics.OverlapBoxAll(new Vector2(4, 0), new Vector2(1.5f, 0.5f), 0, LayerMask.FromLayers(9), found));

        // A collider moved by its transform is found where it is now, not where it was.
        scene.World.Find("rock0")!.Transform.Position = new Vector3(0, 5, 0);
        scene.Run();
        Assert.Equal("rock1", scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10, LayerMask.FromLayers(9)).Collider?.SceneObject.Name);
        Assert.Equal("rock0", scene.Physics.OverlapCircle(new Vector2(0, 5), 0.1f, LayerMask.FromLayers(9))?.SceneObject.Name);

        // A collider moved to another layer is found on its new layer and no longer on its old one.
        scene.World.Find("rock1")!.Layer = 12;
        scene.Run();
        Assert.Equal("rock1", scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10, LayerMask.FromLayers(12)).Collider?.SceneObject.Name);
        Assert.Equal("rock1", scene.Physics.OverlapCircle(new Vector2(5, 0), 0.1f, LayerMask.FromLayers(12))?.SceneObject.Name);
        // Compares names instead of expecting no hit, because the ray now meets rock2 at a
        // distance of 6.5.
        Assert.NotEqual("rock1", scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10, LayerMask.FromLayers(9)).Collider?.SceneObject.Name);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(120)]
    public void Body_less_triggers_meet_a_bodied_collider_whether_bodies_are_few_or_many(int bodies)
    {
        using var scene = new PhysicsScene();
        var fish = scene.Box("fish", new Vector2(0, 0), Vector2.One, trigger: true);
        var recorder = fish.SceneObject.AddComponent<TriggerRecorder>();
        // Overlaps the fish from the start, but neither has a body, so the journal must stay empty
        // after the first step.
        scene.Box("other fish", new Vector2(0.2f, 0), Vector2.One, trigger: true);
        for (int i = 0; i < bodies; i++)
        {
            // The hooks start far from the fish; they raise the number of bodies without touching
            // anything at first.
            scene.Box("hook" + i, new Vector2(100 + (i * 3), 0), Vector2.One, trigger: true, body: BodyType2D.Kinematic);
        }

        scene.Run();
        Assert.Empty(recorder.Journal);

        scene.World.Find("hook0")!.Transform.Position = new Vector3(0.5f, 0, 0);
        scene.Run();
        // One step after the move there is a begin and nothing else: the other fish still adds no
        // entry.
        Assert.Equal(["begin:hook0"], recorder.Edges());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(150)]
    public void A_body_less_trigger_that_only_turns_is_found_where_it_reaches_now(int crowd)
    {
        using var scene = new PhysicsScene();
        // Lying flat, the eel reaches 2 units to either side but just 0.1 up and down; after a
        // quarter turn it is the other way round.
        var eel = scene.Box("eel", Vector2.Zero, new Vector2(4, 0.2f), trigger: true, layer: 9);
        var recorder = eel.SceneObject.AddComponent<TriggerRecorder>();
        for (int i = 0; i < crowd; i++)
        {
            scene.Box("fish" + i, new Vector2(20 + (i * 2), 0), Vector2.One, trigger: true, layer: 9);
        }

        // Its lower edge is at 1.4, above the flat eel and within reach of the upright one.
        scene.Box("hook", new Vector2(0, 1.6f), new Vector2(0.4f, 0.4f), trigger: true, body: BodyType2D.Kinematic);
        var mask = LayerMask.FromLayers(9);
        scene.Run();
        Assert.Equal("eel", scene.Physics.OverlapCircle(new Vector2(1.8f, 0), 0.1f, mask)?.SceneObject.Name);
        Assert.Empty(recorder.Journal);

        // A quarter turn in place: every query and contact sees the new reach, none the old one.
        eel.Transform.Rotation = 90;
        scene.Run();
        Assert.Null(scene.Physics.OverlapCircle(new Vector2(1.8f, 0), 0.1f, mask));
        Assert.Equal("eel", scene.Physics.OverlapCircle(new Vector2(0, -1.8f), 0.1f, mask)?.SceneObject.Name);
        // The hook's face at x = -0.2 is nearer, but the hook is on layer 0, outside the mask. The
        // ray goes on to the eel's face at -0.1, which is 2.9 from its origin.
        var hit = scene.Physics.Raycast(new Vector2(-3, 1.5f), Vector2.UnitX, 6, mask);
        Assert.Equal("eel", hit.Collider?.SceneObject.Name);
        Assert.Equal(2.9f, hit.Distance, 3);
        var closest = scene.Physics.ClosestPoint(eel, new Vector2(1, 0));
        Assert.Equal(0.1f, closest.X, 3);
        Assert.Equal(0f, closest.Y, 3);
        Assert.Equal(["begin:hook"], recorder.Edges());
    }
}
