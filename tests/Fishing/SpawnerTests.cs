/*
 * Runs a GameObjectSpawner in an otherwise bare world and checks its pace, its maximum, how it
 * replaces destroyed instances and where it places them. NewSpawner builds the spawner with a
 * trigger box as its area, and Marker registers empty templates to spawn. Tests then step the
 * world at 60 frames a second and read the spawner's list, count and timer. Unless a test changes
 * them, the interval is one second and the maximum 20.
 */
using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Fishing;

public class SpawnerTests
{
    [Fact]
    public void A_fresh_sea_fills_at_one_fish_a_second_up_to_the_maximum_and_stays_there()
    {
        using var t = new TestWorld();
        var spawner = NewSpawner(t.World, Vector2.Zero, new Vector2(10, 4), 0, Marker(t.World));
        var counts = new List<int>();

        // Sampled half-way between spawns.
        t.Step(30);
        for (int second = 0; second < 25; second++)
        {
            t.Step(60);
            counts.Add(spawner.currentGameObjects.Count);
        }

        // The samples fall at 1.5, 2.5, 3.5 seconds and so on, so each holds exactly one more fish
        // than the last: 1 to 20, then 20 five times.
        Assert.Equal(Enumerable.Range(1, 20).Concat(Enumerable.Repeat(20, 5)), counts);
    }

    [Fact]
    public void After_a_long_full_period_a_dead_instance_is_replaced_without_waiting_an_interval()
    {
        using var t = new TestWorld();
        var spawner = NewSpawner(t.World, Vector2.Zero, new Vector2(10, 4), 0, Marker(t.World));
        spawner.maximumInstance = 3;
        t.Step(60 * 10);
        Assert.Equal(3, spawner.currentInstance);

        var victim = spawner.currentGameObjects[1];
        t.World.Destroy(victim);
        t.Step();
        // The frame that clears the destroyed instance does not refill the gap yet; the
        // replacement comes one frame later.
        Assert.Equal(2, spawner.currentInstance);
        t.Step();
        Assert.Equal(3, spawner.currentInstance);
        Assert.DoesNotContain(victim, spawner.currentGameObjects);
        // The timer reads one interval and not a sum built up over the ten seconds, so the full
        // period does not lead to a burst of spawns.
        Assert.Equal(1f, spawner.timer, 3);
    }

    [Fact]
    public void An_empty_template_list_never_spawns_and_never_fails()
    {
        using var t = new TestWorld();
        var spawner = NewSpawner(t.World, Vector2.Zero, new Vector2(10, 4), 0);
        // Counting all objects of the world also catches an instance that was created but not
        // entered in the spawner's list.
        int objects = t.World.Objects.Count;
        t.Step(60 * 5);

        Assert.Equal(0, spawner.currentInstance);
        Assert.Equal(objects, t.World.Objects.Count);
        Assert.Empty(t.Capture.Errors);
    }

    [Fact]
    public void Spawn_points_lie_in_the_rotated_box_bounds_at_depth_zero()
    {
        using var t = new TestWorld(seed: 7);
        var spawner = NewSpawner(t.World, new Vector2(5, -20), new Vector2(8, 2), 45, Marker(t.World), Marker(t.World, "Other"));
        spawner.maximumInstance = 200;
        // An interval of 0 gives one spawn per frame, so 150 frames make 150 instances, below the
        // raised maximum of 200.
        spawner.spawnInterval = 0;
        // An 8 by 2 box turned by 45 degrees has a square bound with sides of about 7.07, much
        // larger than the box itself.
        var bounds = spawner.GetComponent<BoxCollider2D>()!.Bounds;
        t.Step(150);

        Assert.Equal(150, spawner.currentInstance);
        bool outsideTheBox = false;
        bool bothTemplates = false;
        foreach (var instance in spawner.currentGameObjects)
        {
            var p = instance.Transform.Position;
            Assert.Equal(0, p.Z);
            Assert.True(bounds.Contains(new Vector2(p.X, p.Y)), p + " outside " + bounds);
            // Measures how far the point lies from the box's long axis, the line y + 20 = x - 5.
            // Inside the rotated strip this is at most about 1.41, so a value over 2 is clearly
            // outside it.
            outsideTheBox |= MathF.Abs(p.Y - (-20) - (p.X - 5)) > 2f;
            bothTemplates |= instance.Name == "Other(Clone)";
        }

        // The whole axis-aligned square is used, not only the rotated strip.
        Assert.True(outsideTheBox);
        Assert.True(bothTemplates);
    }

    private static Template Marker(World world, string name = "Marker") => world.Templates.Register(name, _ => { });

    private static GameObjectSpawner NewSpawner(World world, Vector2 center, Vector2 size, float rotation, params Template[] templates)
    {
        GameObjectSpawner spawner = null!;
        world.Build(() =>
        {
            var obj = world.CreateObject("Spawner");
            // The spawner sits at depth 3 on purpose, so that a spawn depth of 0 cannot simply be
            // copied from it.
            obj.Transform.Position = new Vector3(center, 3);
            obj.Transform.Rotation = rotation;
            var box = obj.AddComponent<BoxCollider2D>();
            box.Size = size;
            box.IsTrigger = true;
            spawner = obj.AddComponent<GameObjectSpawner>();
            spawner.gameObjectsToSpawn.AddRange(templates);
        });
        return spawner;
    }
}
