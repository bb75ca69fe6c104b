using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scenes.Hub;

/// <summary>The sprites the hub world is made of.</summary>
internal static class HubSprites
{
    /// <summary>A sprite at a local position; <paramref name="scale"/> scales the object (and its children).</summary>
    internal static SpriteRenderer Sprite(World world, string name, Transform? parent, string sprite, Vector3 localPosition, Vector2 scale, int order, Color? tint = null)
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
    internal static SpriteRenderer Tiled(World world, string name, Transform parent, string sprite, Vector3 localPosition, Vector2 size, int order, Color? tint = null)
    {
        var renderer = Sprite(world, name, parent, sprite, localPosition, Vector2.One, order, tint);
        renderer.DrawSize = size;
        renderer.Tiling = true;
        return renderer;
    }
}
