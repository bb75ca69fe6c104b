/*
 * Fills a world with the demo's cameras, sprites and behaviours. Build lays everything out, and
 * its variant flag changes the background, the balls' horizontal direction, and the star's side
 * and spin. Sprite makes each drawn object, StarController supplies the star's animation and
 * AddCameras the two virtual shots. Order matters: the star must exist before AddCameras, since
 * the close shot follows it, and a behaviour that looks up a sibling component at creation is
 * added after that sibling.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Platform.Audio;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Samples;

/// <summary>
/// The demo's world objects: a main camera blending between two virtual cameras, ground,
/// bouncing balls with a trail and a line, an animated spinning star, a trigger crate.
/// </summary>
public static class DemoWorld
{
    public static void Build(World world, bool variant)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = RenderRegistry.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = variant ? new Color(0.16f, 0.22f, 0.33f) : new Color(0.12f, 0.3f, 0.42f);
        cameraObject.AddComponent<CameraBlender>().DefaultBlend = new CameraBlend(BlendStyle.EaseInOut, 1.2f);

        var ground = Sprite(world, "Ground", "demo/ground", new Vector2(0, -4.5f), 0);
        ground.DrawSize = new Vector2(18f, 1f);
        ground.Tiling = true;

        string[] balls = ["demo/ball_red", "demo/ball_blue", "demo/ball_green"];
        SpriteRenderer? previous = null;
        for (int i = 0; i < 6; i++)
        {
            // Balls start from x -6 to 5 and y -1 to 1, inside the box set below, so none has its
            // velocity flipped on the first update. Ball 5, for example, starts at (5, 1).
            var ball = Sprite(world, "Ball " + i, balls[i % balls.Length], new Vector2(-6f + (i * 2.2f), -1f + (i % 3)), 2);
            var bouncer = ball.SceneObject.AddComponent<DemoBouncer>();
            // Speeds grow with the index so the balls drift apart: ball 0 gets (2.5, 1.5) and ball
            // 5 gets (7.5, 3.5), with x negated in the variant.
            bouncer.velocity = new Vector2(variant ? -2.5f - i : 2.5f + i, 1.5f + (0.4f * i));
            bouncer.halfExtents = new Vector2(8.2f, 3.2f);
            ball.Transform.LocalScale = new Vector3(0.7f + (0.1f * (i % 3)), 0.7f + (0.1f * (i % 3)), 1f);
            if (i == 0)
            {
                var trail = ball.SceneObject.AddComponent<TrailRenderer>();
                trail.Time = 0.6f;
                trail.StartWidth = 0.45f;
                trail.EndWidth = 0.05f;
                trail.StartColor = new Color(1f, 0.9f, 0.4f, 0.9f);
                trail.EndColor = new Color(1f, 0.4f, 0.2f, 0f);
                trail.SortingOrder = 1;
            }

            // At i == 2 previous is ball 1, so the line runs from ball 2 to ball 1. The null test
            // only satisfies the nullable type, as previous is set by then.
            if (i == 2 && previous != null)
            {
                var line = ball.SceneObject.AddComponent<LineRenderer>();
                line.StartWidth = 0.08f;
                line.EndWidth = 0.02f;
                line.StartColor = new Color(1f, 1f, 1f, 0.8f);
                line.EndColor = new Color(0.6f, 0.9f, 1f, 0.3f);
                line.SortingOrder = 1;
                // DemoTether finds the LineRenderer at creation, so that comes first; it reads
                // other on each late update, so other must be set before the first one.
                ball.SceneObject.AddComponent<DemoTether>().other = previous.Transform;
            }

            previous = ball;
        }

        var star = Sprite(world, "Star", "demo/star_0", new Vector2(variant ? -5.5f : 5.5f, 0.5f), 3);
        star.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        // DemoSpinner counts counter-clockwise as positive, so the variant turns clockwise; at 120
        // degrees a second a full turn takes 3 seconds.
        star.SceneObject.AddComponent<DemoSpinner>().degreesPerSecond = variant ? -120f : 120f;
        star.SceneObject.AddComponent<Animator>().Controller = StarController(world);
        AddCameras(world, star.Transform);

        var crate = Sprite(world, "Crate", "demo/crate", new Vector2(0f, -2.5f), 1);
        crate.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        crate.SceneObject.AddComponent<BoxCollider2D>().IsTrigger = true;
        crate.SceneObject.AddComponent<AudioSource>();
        // Added last because at creation it looks up the SpriteRenderer it tints and the
        // AudioSource it plays through.
        crate.SceneObject.AddComponent<DemoTriggerCrate>();

        // The bouncing balls have no body or collider, so this is the ball that sets off the
        // crate's trigger. It starts at DemoDropper's default start, (0, 2), straight above the
        // crate, and returns there after falling below -6.
        var dropped = Sprite(world, "Falling Ball", "demo/ball_green", new Vector2(0f, 2f), 2);
        dropped.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        dropped.SceneObject.AddComponent<PhysicsBody2D>();
        dropped.SceneObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        dropped.SceneObject.AddComponent<DemoDropper>();
    }

    /// <summary>
    /// Frames the sprite library lacks are skipped, so the clip may hold fewer than six. With all
    /// six at frame rate 10, one loop lasts 0.6 seconds. DefaultState and the clip share the name
    /// Twinkle and must be changed together.
    /// </summary>
    private static AnimatorController StarController(World world)
    {
        var frames = new List<Sprite>();
        for (int i = 0; i < 6; i++)
        {
            if (world.Sprites.Get("demo/star_" + i) is { } frame)
            {
                frames.Add(frame);
            }
        }

        var controller = new AnimatorController("Star") { DefaultState = "Twinkle" };
        controller.Clips.Add(new AnimationClipData("Twinkle", frames, frameRate: 10, loop: true));
        return controller;
    }

    private static void AddCameras(World world, Transform star)
    {
        var wide = world.CreateObject("Wide Shot").AddComponent<VirtualCamera>();
        wide.Lens.OrthographicSize = 5f;
        var closeObject = world.CreateObject("Close Shot");
        var close = closeObject.AddComponent<VirtualCamera>();
        close.Lens.OrthographicSize = 3.2f;
        close.Follow = star;
        // Starting one below wide makes the wide shot come first. DemoCameraDirector then moves
        // only this priority: with wide at 10, close goes 9, 11, 9 and so on.
        close.Priority = wide.Priority - 1;
        var director = closeObject.AddComponent<DemoCameraDirector>();
        director.wide = wide;
        director.close = close;
    }

    /// <summary>
    /// Callers pick the sorting order: ground 0, crate 1, balls 2, star 3, while the trail and the
    /// line use 1 to stay behind the balls.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector2 at, int order)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = world.Sprites.Get(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }
}
