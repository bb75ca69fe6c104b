using System.Numerics;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling.Templates;

/// <summary>
/// A fish as the scaling scene shows it: the cutting board, the big side picture and the direct
/// child "scales", whose every child is one scale (sprite, trigger, <see cref="ScaleHealth"/>,
/// <see cref="RandomScaleColor"/>).
/// </summary>
internal static class ScalingFishTemplate
{
    public const string ScalingAtlas = "scaling/";

    /// <summary>Each close-up's atlas is this and its region's name, as the packer writes it.</summary>
    public const string CloseUpAtlasPrefix = "scaling_";

    private const int BoardOrder = -10;
    private const int FishOrder = 0;
    private const int ScaleOrder = 2;

    // A scale is drawn this much wider than the gap to its neighbours, so they overlap like real ones.
    private const float ScaleOverlap = 1.45f;

    public static void Build(SceneObject root, FishItem fish, Template? breakEffect)
    {
        var world = root.World;
        var picture = world.CreateObject("Picture", root.Transform);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Sprites.Get(PictureName(fish));
        sprite.SortingOrder = FishOrder;

        var board = world.CreateObject("Board", root.Transform);
        board.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        var boardSprite = board.AddComponent<SpriteRenderer>();
        boardSprite.Sprite = world.Sprites.Get(ScalingAtlas + "board");
        boardSprite.SortingOrder = BoardOrder;
        boardSprite.DrawSize = (sprite.Size * new Vector2(1.12f, 1.2f)) + new Vector2(1.2f, 1.2f);

        var layout = ScaleLayout.For(fish, sprite.Size);
        var scales = world.CreateObject(ScalingSceneManager.ScalesChildName, root.Transform);
        var scaleSprite = world.Sprites.Get(ScalingAtlas + "scale");
        float size = layout.WorldSpacing * ScaleOverlap;
        var positions = layout.Positions();
        for (int i = 0; i < positions.Count; i++)
        {
            AddScale(world, scales.Transform, i, positions[i], scaleSprite, size, fish.scaleTint, layout.WorldSpacing * 0.5f, breakEffect);
        }
    }

    /// <summary>
    /// The scaling picture of a kind: the one region of its own atlas, named after its sprite's
    /// region ("world/fish_tuna" gives "scaling_fish_tuna/fish_tuna"), so only the close-ups
    /// about to be shown are held.
    /// </summary>
    public static string PictureName(FishItem fish) => PictureAtlas(fish) + "/" + Region(fish);

    /// <summary>The atlas of the kind's scaling picture ("world/fish_tuna" gives "scaling_fish_tuna").</summary>
    public static string PictureAtlas(FishItem fish) => CloseUpAtlasPrefix + Region(fish);

    private static string Region(FishItem fish)
    {
        int slash = fish.spriteName.IndexOf('/');
        return slash >= 0 ? fish.spriteName[(slash + 1)..] : fish.spriteName;
    }

    private static void AddScale(World world, Transform parent, int index, Vector2 position, Sprite? sprite, float size, Color tint, float radius, Template? breakEffect)
    {
        var scale = world.CreateObject("Scale " + index, parent);
        scale.Transform.LocalPosition = new Vector3(position, 0);

        // The picture's round edge points down; turned, it points to the tail as on a real fish.
        scale.Transform.LocalRotation = -90;
        var renderer = scale.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawSize = new Vector2(size, size);
        renderer.Color = tint;
        renderer.SortingOrder = ScaleOrder;

        var trigger = scale.AddComponent<CircleCollider2D>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;

        var health = scale.AddComponent<ScaleHealth>();
        health.breakEffectPrefab = breakEffect;
        scale.AddComponent<RandomScaleColor>().colorVariationRange = 0.04f;
    }
}
