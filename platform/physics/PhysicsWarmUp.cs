using System.Numerics;

namespace FishGame.Platform.Physics;

/// <summary>
/// Runs the physics once in a small world of its own, through what a scene's activation does
/// first: bodies and colliders of each shape enabled, solid and trigger, steps with a trigger
/// contact, queries, removal. Their first use in a run costs milliseconds (code compiled, types
/// and tables set up) that would otherwise fall on the frame that activates the scene. Three
/// passes, a frame each (the world, its colliders, the steps), so none is a long frame itself.
/// </summary>
internal sealed class PhysicsWarmUp
{
    private static int claimed;
    private World? scratch;
    private PhysicsBody2D? body;
    private BoxCollider2D? sensor;
    private SceneObject? zone;

    /// <summary>One pass; true while another is wanted, whoever warmed up, so a load always takes as many frames. Only the first warm-up of a run does anything.</summary>
    public bool Run(int pass)
    {
        switch (pass)
        {
            case 0:
                if (Interlocked.Exchange(ref claimed, 1) == 0)
                {
                    scratch = new World(new WorldOptions { Seed = 0, Log = new Log() });
                }

                return true;
            case 1:
                if (scratch != null)
                {
                    Enable(scratch);
                }

                return true;
            default:
                if (scratch != null)
                {
                    StepAndRemove(scratch);
                    scratch = null;
                }

                return false;
        }
    }

    private void Enable(World scratch)
    {
        var mover = scratch.CreateObject("mover");
        body = mover.AddComponent<PhysicsBody2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.GravityScale = 0;
        mover.AddComponent<BoxCollider2D>().Size = Vector2.One;
        sensor = scratch.CreateObject("sensor", mover.Transform).AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;

        zone = scratch.CreateObject("zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        scratch.CreateObject("ball").AddComponent<CircleCollider2D>().Radius = 0.5f;
        scratch.CreateObject("outline").AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(1, 0), new(0, 1)];
        scratch.CreateObject("ground").AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
    }

    private void StepAndRemove(World world)
    {
        body!.Velocity = new Vector2(1, 0);
        world.Step(1f / 30f);
        world.Step(1f / 30f);
        world.Physics.Raycast(Vector2.Zero, Vector2.UnitX, 10);
        world.Physics.OverlapCircle(Vector2.Zero, 1);
        world.Physics.OverlapBox(Vector2.Zero, Vector2.One, 0);
        sensor!.Enabled = false;
        world.Destroy(zone);
        world.Step(1f / 30f);
        world.Dispose();
    }
}
