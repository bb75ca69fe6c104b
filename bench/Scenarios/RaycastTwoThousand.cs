/*
 * Measures ray casts against a world that stays still between ticks. Build creates the colliders,
 * fills the origin and direction arrays and steps the world once; Tick replays those same casts
 * and publishes the hit count, so Build must run first.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// 2,000 short ray casts (2 units, against an obstacle mask) among 2,000 colliders on two
/// layers; a tick is the casts alone, without a frame step.
/// </summary>
public sealed class RaycastTwoThousand : IBenchScenario
{
    private const int Casts = 2000;
    private readonly Vector2[] origins = new Vector2[Casts];
    private readonly Vector2[] directions = new Vector2[Casts];
    private readonly LayerMask obstacles = LayerMask.FromLayers(3);

    public string Name => "raycast-2000";

    public string Measures => "2,000 short ray casts alone, no frame step, warm caches";

    /// <summary>Casts that hit something in the last tick; keeps the work observable.</summary>
    public int Hits { get; private set; }

    public World Build()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Build(() =>
        {
            for (int i = 0; i < 2000; i++)
            {
                var obj = world.CreateObject(i % 3 == 0 ? "rock" : "fish");
                // Every third object, 667 in all, is on layer 3, the one layer in the cast mask;
                // the others are there for the casts to pass over.
                obj.Layer = i % 3 == 0 ? 3 : 4;
                obj.Transform.Position = new Vector3((i % 80) * 1.25f, (i / 80) * -1.25f, 0);
                obj.Transform.Rotation = i * 17 % 90;
                if (i % 2 == 0)
                {
                    obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.8f, 0.4f);
                }
                else
                {
                    obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
                }
            }
        });

        // The fixed seed repeats the same casts on each run. Each cast draws x, y and angle in
        // that order, so an added or reordered draw changes the casts and the hit count.
        var random = new Random(7);
        for (int i = 0; i < Casts; i++)
        {
            origins[i] = new Vector2((float)random.NextDouble() * 100f, (float)random.NextDouble() * -31f);
            float angle = (float)random.NextDouble() * MathF.Tau;
            // Cosine and sine give a unit vector, so the length passed to Raycast is in world
            // units.
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        world.Step(GameTime.FixedStep);
        return world;
    }

    public void Tick(World world)
    {
        var physics = world.Physics;
        int hits = 0;
        for (int i = 0; i < Casts; i++)
        {
            if (physics.Raycast(origins[i], directions[i], 2f, obstacles))
            {
                hits++;
            }
        }

        Hits = hits;
    }
}
