using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scaling.Templates;

/// <summary>A knife of one tier: its picture (edge at the pivot), a kinematic body so its trigger meets the scales, and the movement.</summary>
internal static class KnifeTemplate
{
    private const int KnifeOrder = 20;

    /// <summary>Reach of the edge round the pointer, world units: a sweep takes one row of scales, not three.</summary>
    public const float EdgeRadius = 0.15f;

    public static void Build(SceneObject root, string spriteName)
    {
        var world = root.World;
        root.Tag = ScaleHealth.KnifeTag;

        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Sprites.Get(spriteName);
        sprite.SortingOrder = KnifeOrder;

        var body = root.AddComponent<PhysicsBody2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.GravityScale = 0;
        body.FreezeRotation = true;

        var edge = root.AddComponent<CircleCollider2D>();
        edge.Radius = EdgeRadius;
        edge.IsTrigger = true;

        root.AddComponent<KnifeMovement>();
    }
}
