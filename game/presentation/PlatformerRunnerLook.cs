/*
 * Chooses the sprite a moving body shows in each frame. The renderer, body and sprites are looked
 * up once at creation; after that, every update reads the body's horizontal velocity and either
 * steps through the walk frames or shows the idle one. Lacking a renderer or a body, it leaves the
 * picture alone.
 */
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Presentation;

/// <summary>The platformer runner's sprite: faces where it runs and walks while it moves.</summary>
public sealed class PlatformerRunnerLook : Component
{
    private static readonly string[] WalkFrames = ["world/player_walk_0", "world/player_walk_1", "world/player_walk_2", "world/player_walk_3"];

    private readonly Sprite?[] walk = new Sprite?[WalkFrames.Length];
    private Sprite? idle;
    private SpriteRenderer? look;
    private PhysicsBody2D? body;
    private float walkTime;

    protected override void OnCreate()
    {
        look = SceneObject.GetComponentInChildren<SpriteRenderer>();
        body = GetComponent<PhysicsBody2D>();
        idle = World.Sprites.Get("world/player_idle_0");
        for (int i = 0; i < walk.Length; i++)
        {
            walk[i] = World.Sprites.Get(WalkFrames[i]);
        }
    }

    protected override void OnUpdate()
    {
        if (look == null || body == null)
        {
            return;
        }

        float vx = body.Velocity.X;
        // At 0.3 or slower either way the runner counts as standing, and keeps the facing it last
        // had.
        if (Math.Abs(vx) > 0.3f)
        {
            look.FlipX = vx < 0;
            walkTime += Time.DeltaTime;
            // Ten frames a second, looping: a walkTime of 0.57 gives (int)5.7 = 5, and 5 % 4 shows
            // frame 1.
            look.Sprite = walk[(int)(walkTime * 10) % walk.Length];
        }
        else
        {
            walkTime = 0;
            look.Sprite = idle;
        }
    }
}
