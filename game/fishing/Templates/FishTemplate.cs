using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Fishing;

/// <summary>A swimming fish of one kind: its up-facing sprite, a trigger tagged "Fish", movement and health.</summary>
internal static class FishTemplate
{
    public const string FishTag = "Fish";

    // Behind the hook, in front of rocks and weed.
    private const int FishOrder = -30;

    public static void Build(SceneObject root, FishKind kind)
    {
        var world = root.World;
        root.Tag = FishTag;
        root.Layer = GameLayers.Fish;

        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Sprites.Get(kind.Fish.spriteName);
        sprite.SortingOrder = FishOrder;

        // A trigger: fish move by position and must neither push nor be pushed.
        var body = root.AddComponent<BoxCollider2D>();
        body.Size = sprite.Size * 0.8f;
        body.IsTrigger = true;

        var movement = root.AddComponent<FishMovement>();
        movement.moveSpeed = kind.moveSpeed;
        movement.rotationSpeed = kind.rotationSpeed;
        movement.hookLayer = LayerMask.FromLayers(GameLayers.Hook);
        movement.obstacleLayer = LayerMask.FromLayers(GameLayers.Obstacle);

        var health = root.AddComponent<FishHealth>();
        health.MaxHealth = kind.MaxHealth;
        health.FishItem = kind.Fish;
    }
}
