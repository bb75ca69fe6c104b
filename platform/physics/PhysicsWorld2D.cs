using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace FishGame.Platform.Physics;

/// <summary>
/// The 2D physics of a world over Aether.Physics2D, in world units: bodies, colliders,
/// trigger contacts and queries. Each physics step reads every collider's and body's pose
/// from its transform, simulates, writes dynamic and kinematic bodies back to their
/// transforms, finds trigger overlaps itself (the simulation's broad phase, then an exact
/// shape test, so resting, kinematic and static pairs are found alike) and then delivers
/// begin, stay (every step) and end on the main thread. Queries see the poses of the last
/// step, or of the moment a collider was enabled.
/// </summary>
public sealed partial class PhysicsWorld2D : WorldSystem
{
    private readonly AetherWorld simulation = new(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
    private readonly List<Collider2D> colliders = new(1024);
    private readonly List<Collider2D> triggers = new(64);
    private readonly List<PhysicsBody2D> bodies = new(64);
    private readonly List<Shape> shapeScratch = new(4);
    private readonly List<Collider2D> colliderScratch = new(16);
    private int nextColliderId = 1;

    /// <summary>World units per second squared; dynamic bodies get it times their gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public int ColliderCount => colliders.Count;

    public int BodyCount => bodies.Count;

    /// <summary>Trigger pairs in contact after the last step.</summary>
    public int TriggerContactCount => pairCount;

    /// <summary>
    /// Something may have moved a shape's box: a step, a bind, a teleport, a body's change. Extents
    /// kept for queries are read again after it; a move that skips it leaves a query testing the
    /// old place, and a collider that moved there is never met again.
    /// </summary>
    internal void PoseMayHaveMoved() => poseVersion++;

    private readonly PhysicsWarmUp warmUp = new();

    public override bool WarmUp(int pass) => warmUp.Run(pass);

    public override void PhysicsStep(float step)
    {
        PoseMayHaveMoved();
        SyncColliders();
        SyncBodies(step);
        simulation.Step(step);
        WriteBackBodies();
        PoseMayHaveMoved();
        FindTriggerContacts();
        DeliverTriggerContacts();
    }
}
