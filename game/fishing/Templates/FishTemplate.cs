using System.Numerics;
using FishGame.Game.Core;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Fishing;

/// <summary>A swimming fish of one kind: its up-facing sprite, a trigger tagged "Fish", movement and health.</summary>
internal static class FishTemplate
{
    public const string FishTag = "Fish";

    /// <summary>How far a fish's picture tilts from level: nose-up or nose-down looks wrong.</summary>
    public const float MaxPictureTilt = 30f;

    // Behind the hook, in front of rocks and weed.
    private const int FishOrder = -30;

    public static void Build(SceneObject root, FishKind kind)
    {
        var world = root.World;
        root.Tag = FishTag;
        root.Layer = GameLayers.Fish;

        // The swimming picture faces right; turned a quarter on a child, its nose follows the
        // object's up (the heading), and the vertical flip for left-bound fish keeps the belly
        // down instead of turning the nose backwards.
        var art = world.CreateObject("Sprite", root.Transform);
        art.Transform.LocalRotation = SwimWiggle.UprightTurn(root.Transform.Rotation, 90, MaxPictureTilt);
        var wiggle = art.AddComponent<SwimWiggle>();
        wiggle.restAngle = 90;
        wiggle.maxTilt = MaxPictureTilt;
        wiggle.phase = world.Random.Range(0f, 6.2831855f);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Sprites.Get(kind.SwimSpriteName);
        sprite.SortingOrder = FishOrder;

        // A trigger: fish move by position and must neither push nor be pushed.
        var body = root.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(sprite.Size.Y, sprite.Size.X) * 0.8f;
        body.IsTrigger = true;

        var movement = root.AddComponent<FishMovement>();
        movement.moveSpeed = kind.moveSpeed;
        movement.rotationSpeed = kind.rotationSpeed;
        movement.hookLayer = LayerMask.FromLayers(GameLayers.Hook);

        // Fish notice the hook a little later than the default, so a steady approach can catch them.
        movement.hookAvoidanceDistance = 2.5f;
        movement.obstacleLayer = LayerMask.FromLayers(GameLayers.Obstacle);

        var health = root.AddComponent<FishHealth>();
        health.MaxHealth = kind.MaxHealth;
        health.FishItem = kind.Fish;
    }
}
