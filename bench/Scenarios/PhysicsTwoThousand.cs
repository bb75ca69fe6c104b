/*
 * Loads collision and trigger handling with 2,000 drifting colliders and eight sweeping hooks.
 * Build lays out the grid and attaches the components; Tick then only steps the world, and the
 * motion comes from Swimmer and Hook in their own updates. Swimmer writes its position straight to
 * the transform, while Hook steers through its body's velocity and turns back near the grid's
 * edges.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// 2,000 colliders moved by position every frame (fish-like boxes and circles, no bodies) and
/// eight kinematic trigger hooks sweeping through them; a tick is one frame of exactly one
/// physics step with its trigger deliveries.
/// </summary>
public sealed class PhysicsTwoThousand : IBenchScenario
{
    public string Name => "physics-2000";

    public string Measures => "one physics step with trigger deliveries for 2,000 moved colliders and 8 hooks, warm caches";

    public World Build()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Build(() =>
        {
            for (int i = 0; i < 2000; i++)
            {
                var fish = world.CreateObject("fish");
                fish.Tag = "Fish";
                fish.Layer = 4;
                // Eighty columns by 25 rows, 1.25 apart: i = 165 is column 5, row 2, at (6.25,
                // -2.5). The grid spans x 0 to 98.75 and y 0 to -30; the turning limits in Hook
                // follow these numbers, so change them together.
                fish.Transform.Position = new Vector3((i % 80) * 1.25f, (i / 80) * -1.25f, 0);
                if (i % 2 == 0)
                {
                    fish.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.4f);
                }
                else
                {
                    var circle = fish.AddComponent<CircleCollider2D>();
                    circle.Radius = 0.3f;
                    // Only odd i get here, so i = 1, 11, 21 and so on become triggers: 200 of the
                    // 1,000 circles.
                    circle.IsTrigger = i % 10 == 1;
                }

                fish.AddComponent<Swimmer>().Phase = i * 0.37f;
            }

            for (int i = 0; i < 8; i++)
            {
                var hook = world.CreateObject("hook");
                hook.Transform.Position = new Vector3(i * 12.5f, -2 - (i * 3), 0);
                var body = hook.AddComponent<PhysicsBody2D>();
                body.BodyType = BodyType2D.Kinematic;
                body.GravityScale = 0;
                var collider = hook.AddComponent<CircleCollider2D>();
                collider.Radius = 0.5f;
                collider.IsTrigger = true;
                hook.AddComponent<Hook>();
            }
        });
        return world;
    }

    public void Tick(World world) => world.Step(GameTime.FixedStep);

    private sealed class Swimmer : Component
    {
        public float Phase { get; set; }

        protected override void OnUpdate()
        {
            Phase += Time.DeltaTime;
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X + (MathF.Sin(Phase) * 0.04f), p.Y + (MathF.Cos(Phase * 0.7f) * 0.02f), p.Z);
        }
    }

    private sealed class Hook : Component
    {
        private PhysicsBody2D body = null!;
        /// <summary>
        /// Begin and stay both add and end subtracts, so this tallies deliveries and is not the
        /// number of colliders overlapped now.
        /// </summary>
        private int touches;

        protected override void OnStart()
        {
            body = GetComponent<PhysicsBody2D>()!;
            body.Velocity = new Vector2(4, -1);
        }

        protected override void OnUpdate()
        {
            var p = Transform.Position;
            var v = body.Velocity;
            // Testing the direction too keeps a hook still past the edge from being flipped twice:
            // at x = 98.1 a speed of 4 becomes -4, and the next frame leaves it alone.
            if ((p.X > 98 && v.X > 0) || (p.X < 0 && v.X < 0))
            {
                v.X = -v.X;
            }

            if ((p.Y < -30 && v.Y < 0) || (p.Y > 0 && v.Y > 0))
            {
                v.Y = -v.Y;
            }

            body.Velocity = v;
        }

        protected override void OnTriggerBegin(Collider2D other) => touches++;

        protected override void OnTriggerStay(Collider2D other) => touches++;

        protected override void OnTriggerEnd(Collider2D other) => touches--;
    }
}
