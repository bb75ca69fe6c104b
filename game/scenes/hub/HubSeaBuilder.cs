using System.Numerics;
using FishGame.Game.Core;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Presentation;
using FishGame.Platform;
using FishGame.Platform.Physics;
using static FishGame.Game.Scenes.HubWorldScene;
using static FishGame.Game.Scenes.Hub.HubDrawOrder;
using static FishGame.Game.Scenes.Hub.HubSprites;

namespace FishGame.Game.Scenes.Hub;

internal static class HubSeaBuilder
{
    /// <summary>The sea from the water line to the floor: gradient, light, floor, rocks, weed, bubbles, walls and the fish spawner.</summary>
    internal static void Build(World world, GameDatabase database)
    {
        var sea = world.CreateObject("Sea").Transform;

        // The surface strip (4 x 1 units, pivot at its top) is opaque from a quarter unit down,
        // in the gradient's top colour at its bottom, where the stretched gradient begins.
        const float surfaceTop = WaterLine + 0.3f;
        const float gradientTop = surfaceTop - 1f;
        Sprite(world, "Sea Gradient", sea, "world/sea_gradient", new Vector3(0, gradientTop, 0), Vector2.One, SeaOrder).DrawSize = new Vector2(64, gradientTop - SeaFloor + 1);

        // In front of the hull, so the boat sits in the water rather than on it.
        Tiled(world, "Water Surface", sea, "world/water_surface", new Vector3(0, surfaceTop, 0), new Vector2(64, 1), WaterOrder, new Color(1, 1, 1, 0.92f));

        ReadOnlySpan<float> rayX = [-14, -5, 4, 13];
        for (int i = 0; i < rayX.Length; i++)
        {
            var ray = Sprite(world, "Light Ray", sea, "world/light_ray", new Vector3(rayX[i], gradientTop, 0), new Vector2(1.4f, 1.5f), RayOrder, new Color(1, 1, 1, 0.28f));
            var sway = ray.SceneObject.AddComponent<Sway>();
            sway.angle = 4;
            sway.frequency = 0.12f;
            sway.phase = i * 1.3f;
        }

        BuildFloor(world, sea);
        BuildWeedAndBubbles(world, sea);
        BuildWalls(world, sea);
        BuildSpawner(world, sea, database);
    }

    private static void BuildFloor(World world, Transform sea)
    {
        Sprite(world, "Deep Ground", sea, "world/white", new Vector3(0, SeaFloor - 4.5f, 0), Vector2.One, FloorOrder - 1, new Color(0.27f, 0.22f, 0.16f, 1)).DrawSize = new Vector2(64, 8);
        Tiled(world, "Seafloor", sea, "world/seafloor_sand", new Vector3(0, SeaFloor + 0.35f, 0), new Vector2(64, 1), FloorOrder);

        Obstacle(world, sea, "Seafloor Collider", new Vector2(0, SeaFloor - 0.5f), new Vector2(60, 1));

        // Rocks (pivot at their base) rise no higher than y -18, so they block the hook only in the deep.
        ReadOnlySpan<float> rockX = [-16, -8.5f, 1.5f, 9, 17];
        ReadOnlySpan<int> rockKind = [2, 1, 3, 2, 1];
        for (int i = 0; i < rockX.Length; i++)
        {
            var size = rockKind[i] switch
            {
                1 => new Vector2(3f, 2f),
                2 => new Vector2(4f, 2.5f),
                _ => new Vector2(2.25f, 1.75f),
            };
            var rock = Sprite(world, "Rock", sea, "world/rock_" + rockKind[i], new Vector3(rockX[i], SeaFloor - 0.2f, 0), Vector2.One, RockOrder);
            rock.SceneObject.Layer = GameLayers.Obstacle;
            var collider = rock.SceneObject.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(size.X * 0.8f, size.Y * 0.75f);
            collider.Offset = new Vector2(0, size.Y * 0.375f);
        }
    }

    private static void BuildWeedAndBubbles(World world, Transform sea)
    {
        ReadOnlySpan<float> weedX = [-19, -13.5f, -11, -5, -3.2f, 4.5f, 6, 12, 14.5f, 19.5f];
        for (int i = 0; i < weedX.Length; i++)
        {
            var weed = Sprite(world, "Seaweed", sea, i % 3 == 1 ? "world/seaweed_2" : "world/seaweed_1", new Vector3(weedX[i], SeaFloor - 0.1f, 0), new Vector2(0.9f + (0.05f * (i % 4)), 0.9f + (0.1f * (i % 3))), WeedOrder);
            var sway = weed.SceneObject.AddComponent<Sway>();
            sway.angle = 5 + (i % 3);
            sway.phase = i * 0.9f;
        }

        for (int i = 0; i < 12; i++)
        {
            float x = -18 + (i * 3.3f);
            var bubble = Sprite(world, "Bubble", sea, "world/bubble", new Vector3(x, SeaFloor + 1 + ((i * 37) % 19), 0), new Vector2(0.35f + (0.1f * (i % 3)), 0.35f + (0.1f * (i % 3))), BubbleOrder, new Color(1, 1, 1, 0.7f));
            var rise = bubble.SceneObject.AddComponent<BubbleRise>();
            rise.speed = 0.6f + (0.15f * (i % 4));
            rise.bottom = SeaFloor + 0.5f;
            rise.top = WaterLine - 0.8f;
        }
    }

    /// <summary>Invisible walls that keep the fish in the sea below the reach of the surface.</summary>
    private static void BuildWalls(World world, Transform sea)
    {
        Obstacle(world, sea, "Sea Wall Left", new Vector2(-20.5f, -11), new Vector2(1, 22));
        Obstacle(world, sea, "Sea Wall Right", new Vector2(20.5f, -11), new Vector2(1, 22));
        Obstacle(world, sea, "Sea Ceiling", new Vector2(0, FishCeiling + 0.5f), new Vector2(42, 1));
    }

    private static void Obstacle(World world, Transform parent, string name, Vector2 center, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = GameLayers.Obstacle;
        obj.Transform.LocalPosition = new Vector3(center, 0);
        obj.AddComponent<BoxCollider2D>().Size = size;
    }

    private static void BuildSpawner(World world, Transform sea, GameDatabase database)
    {
        var obj = world.CreateObject("Fish Spawner", sea);
        obj.Transform.LocalPosition = new Vector3(0, -12.5f, 0);

        // Only its bounds are read: kept out of the simulation so the fish are not pushed out of it.
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(36, 11);
        box.IsTrigger = true;
        box.Enabled = false;

        var spawner = obj.AddComponent<GameObjectSpawner>();
        spawner.maximumInstance = FishInTheSea;
        spawner.spawnInterval = 1f;
        spawner.gameObjectsToSpawn = FishingTemplates.FishTemplates(world, database);

        var bounds = obj.AddComponent<SeaBounds>();
        bounds.spawner = spawner;
        bounds.min = new Vector2(-19.5f, SeaFloor + 0.5f);
        bounds.max = new Vector2(19.5f, FishCeiling - 0.5f);
    }
}
