using System.Numerics;
using FishGame.Game.Presentation;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scenes;

public static partial class HubWorldScene
{
    // Draw order of the world, back to front.
    private const int SkyOrder = -100;
    private const int SeaOrder = -80;
    private const int RayOrder = -75;
    private const int FloorOrder = -60;
    private const int RockOrder = -50;
    private const int WeedOrder = -45;
    private const int BubbleOrder = -40;
    private const int PlayerOrder = -2;
    private const int BoatOrder = 0;
    private const int WaterOrder = 5;
    private const int IndicatorOrder = 20;

    /// <summary>Sky, sun and drifting clouds above the water line.</summary>
    private static void BuildBackdrop(World world)
    {
        var root = world.CreateObject("Backdrop").Transform;

        // Stretched over y -2..16; the sea covers its lower end.
        Sprite(world, "Sky", root, "world/sky", new Vector3(0, 7, 0), Vector2.One, SkyOrder).DrawSize = new Vector2(64, 18);
        Sprite(world, "Sun", root, "world/sun", new Vector3(11, 5.4f, 0), new Vector2(1.3f, 1.3f), SkyOrder + 2);

        ReadOnlySpan<float> cloudX = [-19, -8, 3, 14, 24];
        ReadOnlySpan<float> cloudY = [8.8f, 6.2f, 9.6f, 6.8f, 8.2f];
        for (int i = 0; i < cloudX.Length; i++)
        {
            var cloud = Sprite(world, "Cloud", root, i % 2 == 0 ? "world/cloud_1" : "world/cloud_2", new Vector3(cloudX[i], cloudY[i], 0), new Vector2(1.1f + (0.15f * i), 1.1f + (0.15f * i)), SkyOrder + 4);
            var drift = cloud.SceneObject.AddComponent<Drift>();
            drift.speed = 0.18f + (0.05f * i);
            drift.minX = -32;
            drift.maxX = 32;
        }
    }

    /// <summary>A sprite at a local position; <paramref name="scale"/> scales the object (and its children).</summary>
    private static SpriteRenderer Sprite(World world, string name, Transform? parent, string sprite, Vector3 localPosition, Vector2 scale, int order, Color? tint = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = new Vector3(scale, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Sprites.Get(sprite);
        renderer.SortingOrder = order;
        renderer.Color = tint ?? Color.White;
        return renderer;
    }

    /// <summary>A strip of <paramref name="size"/> world units with the region repeated at its natural size.</summary>
    private static SpriteRenderer Tiled(World world, string name, Transform parent, string sprite, Vector3 localPosition, Vector2 size, int order, Color? tint = null)
    {
        var renderer = Sprite(world, name, parent, sprite, localPosition, Vector2.One, order, tint);
        renderer.DrawSize = size;
        renderer.Tiling = true;
        return renderer;
    }
}
