/*
 * Places the hub's sky, sun and clouds under one root, with sorting orders from -100 to -96 that
 * keep them behind the sea at -80.
 */
using System.Numerics;
using FishGame.Game.Presentation;
using FishGame.Platform;
using static FishGame.Game.Scenes.Hub.HubDrawOrder;
using static FishGame.Game.Scenes.Hub.HubSprites;

namespace FishGame.Game.Scenes.Hub;

internal static class HubBackdropBuilder
{
    /// <summary>Sky, sun and drifting clouds above the water line.</summary>
    internal static void Build(World world)
    {
        var root = world.CreateObject("Backdrop").Transform;

        // Stretched over y -2..16; the sea covers its lower end.
        Sprite(world, "Sky", root, "world/sky", new Vector3(0, 7, 0), Vector2.One, SkyOrder).DrawSize = new Vector2(64, 18);
        Sprite(world, "Sun", root, "world/sun", new Vector3(11, 5.4f, 0), new Vector2(1.3f, 1.3f), SkyOrder + 2);

        // The two lists are paired by index, so they must stay equally long; a cloudX without its
        // cloudY would throw.
        ReadOnlySpan<float> cloudX = [-19, -8, 3, 14, 24];
        ReadOnlySpan<float> cloudY = [8.8f, 6.2f, 9.6f, 6.8f, 8.2f];
        for (int i = 0; i < cloudX.Length; i++)
        {
            var cloud = Sprite(world, "Cloud", root, i % 2 == 0 ? "world/cloud_1" : "world/cloud_2", new Vector3(cloudX[i], cloudY[i], 0), new Vector2(1.1f + (0.15f * i), 1.1f + (0.15f * i)), SkyOrder + 4);
            var drift = cloud.SceneObject.AddComponent<Drift>();
            // Later clouds are larger and faster: the first has scale 1.1 and speed 0.18, the last
            // 1.7 and 0.38.
            drift.speed = 0.18f + (0.05f * i);
            drift.minX = -32;
            drift.maxX = 32;
        }
    }
}
