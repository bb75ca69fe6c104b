using System.Numerics;

namespace FishGame.Platform.Physics;

/// <summary>
/// Runs the physics once in a small world of its own, through what a scene's activation does
/// first: bodies and colliders of each shape enabled, solid and trigger, steps with a trigger
/// contact, queries, removal. Their first use in a run costs milliseconds (code compiled, types
/// and tables set up) that would otherwise fall on the frame that activates the scene.
/// </summary>
internal static class PhysicsWarmUp
{
    private static int done;

    /// <summary>Once a run; later calls return at once.</summary>
    public static void Run()
    {
        if (Interlocked.Exchange(ref done, 1) != 0)
        {
            return;
        }

        using var scratch = new World(new WorldOptions { Seed = 0, Log = new Log() });
        var mover = scratch.CreateObject("mover");
        var body = mover.AddComponent<PhysicsBody2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.GravityScale = 0;
        mover.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var sensor = scratch.CreateObject("sensor", mover.Transform).AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;

        var zone = scratch.CreateObject("zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        scratch.CreateObject("ball").AddComponent<CircleCollider2D>().Radius = 0.5f;
        scratch.CreateObject("outline").AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(1, 0), new(0, 1)];
        scratch.CreateObject("ground").AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);

        body.Velocity = new Vector2(1, 0);
        scratch.Step(1f / 30f);
        scratch.Step(1f / 30f);
        scratch.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10);
        scratch.Physics.OverlapCircle(Vector2.Zero, 1);
        scratch.Physics.OverlapBox(Vector2.Zero, Vector2.One, 0);
        sensor.Enabled = false;
        scratch.Destroy(zone);
        scratch.Step(1f / 30f);
    }
}
