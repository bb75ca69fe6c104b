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
    /// <summary>The sea from the water line to the floor: gradients, light, floor, rocks, weed, bubbles, walls and one fish spawner a depth band.</summary>
    internal static void Build(World world, GameDatabase database)
    {
        var sea = world.CreateObject("Sea").Transform;
        float floor = SeaFloor(database);
        float shallowsFloor = WaterLine - database.DepthBands[0].Bottom - 0.5f;

        // The surface strip (4 x 1 units, pivot at its top) is opaque from a quarter unit down,
        // in the gradient's top colour at its bottom, where the stretched gradient begins.
        const float surfaceTop = WaterLine + 0.3f;
        const float gradientTop = surfaceTop - 1f;
        Sprite(world, "Sea Gradient", sea, "world/sea_gradient", new Vector3(0, gradientTop, 0), Vector2.One, SeaOrder).DrawSize = new Vector2(64, gradientTop - shallowsFloor + 1);

        // The deep water below the shallows darkens on down to the floor of the deepest band.
        float deepTop = shallowsFloor - 1;
        if (floor < deepTop)
        {
            Sprite(world, "Deep Gradient", sea, "world/deep_gradient", new Vector3(0, deepTop, 0), Vector2.One, SeaOrder).DrawSize = new Vector2(64, deepTop - floor + 1);
        }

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

        BuildFloor(world, sea, floor);
        BuildWeed(world, sea, floor);
        BuildBubbles(world, sea, shallowsFloor, 12, 19);
        if (floor < shallowsFloor)
        {
            BuildBubbles(world, sea, floor, 12, shallowsFloor - floor);
        }

        BuildWalls(world, sea, database, floor);
        for (int i = 0; i < database.DepthBands.Count; i++)
        {
            BuildSpawner(world, sea, database.DepthBands[i]);
        }
    }

    private static void BuildFloor(World world, Transform sea, float floor)
    {
        Sprite(world, "Deep Ground", sea, "world/white", new Vector3(0, floor - 4.5f, 0), Vector2.One, FloorOrder - 1, new Color(0.27f, 0.22f, 0.16f, 1)).DrawSize = new Vector2(64, 8);
        Tiled(world, "Seafloor", sea, "world/seafloor_sand", new Vector3(0, floor + 0.35f, 0), new Vector2(64, 1), FloorOrder);

        Obstacle(world, sea, "Seafloor Collider", new Vector2(0, floor - 0.5f), new Vector2(60, 1));

        // Rocks (pivot at their base) rise no more than 3 units off the floor, so they block the hook only in the deep.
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
            var rock = Sprite(world, "Rock", sea, "world/rock_" + rockKind[i], new Vector3(rockX[i], floor - 0.2f, 0), Vector2.One, RockOrder);
            rock.SceneObject.Layer = GameLayers.Obstacle;
            var collider = rock.SceneObject.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(size.X * 0.8f, size.Y * 0.75f);
            collider.Offset = new Vector2(0, size.Y * 0.375f);
        }
    }

    private static void BuildWeed(World world, Transform sea, float floor)
    {
        ReadOnlySpan<float> weedX = [-19, -13.5f, -11, -5, -3.2f, 4.5f, 6, 12, 14.5f, 19.5f];
        for (int i = 0; i < weedX.Length; i++)
        {
            var weed = Sprite(world, "Seaweed", sea, i % 3 == 1 ? "world/seaweed_2" : "world/seaweed_1", new Vector3(weedX[i], floor - 0.1f, 0), new Vector2(0.9f + (0.05f * (i % 4)), 0.9f + (0.1f * (i % 3))), WeedOrder);
            var sway = weed.SceneObject.AddComponent<Sway>();
            sway.angle = 5 + (i % 3);
            sway.phase = i * 0.9f;
        }
    }

    /// <summary>Bubbles that rise from <paramref name="bottom"/> to the surface, first seen spread over the lowest <paramref name="spread"/> units.</summary>
    private static void BuildBubbles(World world, Transform sea, float bottom, int count, float spread)
    {
        for (int i = 0; i < count; i++)
        {
            float x = -18 + (i * 3.3f);
            float y = bottom + 1 + (((i * 37) % 19) * spread / 19);
            var bubble = Sprite(world, "Bubble", sea, "world/bubble", new Vector3(x, y, 0), new Vector2(0.35f + (0.1f * (i % 3)), 0.35f + (0.1f * (i % 3))), BubbleOrder, new Color(1, 1, 1, 0.7f));
            var rise = bubble.SceneObject.AddComponent<BubbleRise>();
            rise.speed = 0.6f + (0.15f * (i % 4));
            rise.bottom = bottom + 0.5f;
            rise.top = WaterLine - 0.8f;
        }
    }

    /// <summary>Invisible walls that keep the fish in the sea below the reach of the surface.</summary>
    private static void BuildWalls(World world, Transform sea, GameDatabase database, float floor)
    {
        float height = WaterLine - floor + 1;
        Obstacle(world, sea, "Sea Wall Left", new Vector2(-20.5f, WaterLine - (height / 2)), new Vector2(1, height));
        Obstacle(world, sea, "Sea Wall Right", new Vector2(20.5f, WaterLine - (height / 2)), new Vector2(1, height));
        Obstacle(world, sea, "Sea Ceiling", new Vector2(0, FishCeiling(database) + 0.5f), new Vector2(42, 1));
    }

    private static void Obstacle(World world, Transform parent, string name, Vector2 center, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = GameLayers.Obstacle;
        obj.Transform.LocalPosition = new Vector3(center, 0);
        obj.AddComponent<BoxCollider2D>().Size = size;
    }

    // The spawn box keeps this far inside its band, so a new fish does not start against its edge.
    private const float SpawnInset = 2f;

    /// <summary>A spawner of the band's kinds in a box inside the band, and the bounds that keep them in it.</summary>
    private static void BuildSpawner(World world, Transform sea, DepthBand band)
    {
        float top = WaterLine - band.Top;
        float bottom = WaterLine - band.Bottom;
        var obj = world.CreateObject(SpawnerName(band), sea);
        obj.Transform.LocalPosition = new Vector3(0, (top + bottom) / 2, 0);

        // Only its bounds are read: kept out of the simulation so the fish are not pushed out of it.
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(36, Math.Max(top - bottom - (2 * SpawnInset), 0.5f));
        box.IsTrigger = true;
        box.Enabled = false;

        var spawner = obj.AddComponent<GameObjectSpawner>();
        spawner.maximumInstance = band.FishInBand;
        spawner.spawnInterval = 1f;
        spawner.gameObjectsToSpawn = FishingTemplates.FishTemplates(world, band.Kinds);

        var bounds = obj.AddComponent<SeaBounds>();
        bounds.spawner = spawner;
        bounds.min = new Vector2(-19.5f, bottom);
        bounds.max = new Vector2(19.5f, top);
    }
}
