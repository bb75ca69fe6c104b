using System.Numerics;
using FishGame.Game.Core;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Fishing;

/// <summary>A fired hook: sprite, kinematic body, trigger, the three hook components, trail and line.</summary>
internal static class HookTemplate
{
    public const string HookPointName = "hookPoint";

    // Above the fish, below the boat's water strip.
    private const int HookOrder = -20;

    // Highest height while going forward: the hub's water line is y 0 and its surface strip
    // reaches 0.7 below, so the hook (0.44 half height) drops from the rod tip to just under the
    // strip and sinks from there instead of appearing nine units down.
    public const float SurfaceHeight = -1.2f;

    /// <summary>Sideways reach of a cast: inside the sea's walls (inner faces at x ±20), so the hook stays in the sea and in the camera's bounds.</summary>
    public const float SideReach = 19.4f;

    /// <summary>Turning rate under the player's control, degrees per second.</summary>
    public const float SteeringRate = 120f;

    /// <summary>Width of the trail and the fishing line: a line, not a pole.</summary>
    public const float LineWidth = 0.1f;

    // The eye of the hook sprite: it hangs from its top centre.
    private static readonly Vector3 HookPointOffset = new(0, 0.38f, 0);

    private static readonly Color TrailColor = new(1, 1, 1, 0.8f);
    private static readonly Color TrailEndColor = new(1, 1, 1, 0);
    private static readonly Color LineColor = new(0.95f, 0.95f, 0.9f, 1);
    private static readonly Color LampColor = new(0.85f, 0.95f, 1f, 0);

    // The lamp's picture (half a unit across) scaled to about three units of light.
    private const float LampSize = 6f;

    public static void Build(SceneObject root, string spriteName, int damage)
    {
        var world = root.World;
        root.Layer = GameLayers.Hook;

        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Sprites.Get(spriteName);
        sprite.SortingOrder = HookOrder;

        var body = root.AddComponent<PhysicsBody2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.GravityScale = 0;
        body.FreezeRotation = true;

        var trigger = root.AddComponent<CircleCollider2D>();
        // A little wider than the hook's picture: a touch that looks like a hit is one.
        trigger.Radius = 0.45f;
        trigger.IsTrigger = true;

        var movement = root.AddComponent<HookMovement>();
        movement.obstacles = LayerMask.FromLayers(GameLayers.Obstacle);
        movement.maxYPosition = SurfaceHeight;
        movement.minXPosition = -SideReach;
        movement.maxXPosition = SideReach;

        // Held keys turn it; slower than the component's default so a tap aims and a hold arcs.
        movement.rotationSpeed = SteeringRate;

        root.AddComponent<AudioSource>();
        var attack = root.AddComponent<HookAttacking>();
        attack.damage = damage;
        attack.hitSound = world.Resources.Load<AudioClip>("Audio/hit");

        var hookPoint = world.CreateObject(HookPointName, root.Transform);
        hookPoint.Transform.LocalPosition = HookPointOffset;

        var trailManager = root.AddComponent<HookTrailManager>();
        trailManager.hookPoint = hookPoint.Transform;
        trailManager.width = LineWidth;

        var trail = root.AddComponent<TrailRenderer>();
        trail.StartColor = TrailColor;
        trail.EndColor = TrailEndColor;
        trail.MinVertexDistance = 0.15f;
        trail.SortingOrder = HookOrder - 1;

        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Color = LineColor;
        line.SortingOrder = HookOrder - 1;

        // A pale light behind the hook in the deep bands' dark water.
        var lampObject = world.CreateObject("Lamp", root.Transform);
        lampObject.Transform.LocalScale = new Vector3(LampSize, LampSize, 1);
        var lampSprite = lampObject.AddComponent<SpriteRenderer>();
        lampSprite.Sprite = world.Sprites.Get("world/trail_dot");
        lampSprite.Color = LampColor;
        lampSprite.SortingOrder = HookOrder - 2;
        root.AddComponent<HookLamp>().lamp = lampSprite;

        // A warm flash over the hook on every hit.
        var sparkObject = world.CreateObject("Hit Spark", root.Transform);
        var spark = sparkObject.AddComponent<SpriteRenderer>();
        spark.Sprite = world.Sprites.Get("world/trail_dot");
        spark.Color = new Color(1f, 0.85f, 0.3f, 1);
        spark.SortingOrder = HookOrder + 1;
        var hitSpark = root.AddComponent<HitSpark>();
        hitSpark.attack = attack;
        hitSpark.spark = spark;
    }
}
