using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace FishGame.Platform.Physics;

/// <summary>
/// What the physics world keeps about one collider: its places in the registry and the trigger
/// list, the simulated body and fixtures, the pose they were built at and the kept boxes. Only
/// <see cref="PhysicsWorld2D"/> writes it. It sits inline in its collider, so the pass over every
/// collider each step reads one object per collider, as before it was gathered here.
/// </summary>
internal struct ColliderRecord
{
    public int Id;

    public int RegistryIndex = -1;

    public int TriggerIndex = -1;

    public bool ShapeDirty;

    public PhysicsBody2D? BoundBody;

    /// <summary>The collider's own static body when it has no rigid body.</summary>
    public Body? OwnBody;

    public readonly List<Fixture> Fixtures = new(1);

    /// <summary>Whether <see cref="Fixtures"/> holds any: the trigger pass asks for every trigger each step.</summary>
    public bool HasShapes;

    /// <summary>Proxy in the tree of body-less triggers, or -1.</summary>
    public int LooseProxy = -1;

    /// <summary>The box the loose tree holds: the exact extent grown by a margin, moved only when left.</summary>
    public AABB LooseBox;

    /// <summary>
    /// World extent of a loose trigger as of its last sync: exact when it was filed, after that a
    /// square about its position that its shapes cannot leave, whatever their turn.
    /// </summary>
    public AABB LooseExtent;

    /// <summary>Farthest any of a loose trigger's shapes reaches from its body's origin, or -1 when unknown.</summary>
    public float LooseReach = -1;

    /// <summary>The own body still stands where the collider was before its last sync move.</summary>
    public bool PoseStale;

    /// <summary>The exact world extent of the shapes, read when <see cref="ExtentVersion"/> is the world's pose version.</summary>
    public AABB Extent;

    public int ExtentVersion = -1;

    public Vector2 SyncedPosition;

    public float SyncedRotation;

    /// <summary>Squared axis scales and mirror sign the fixtures were built with.</summary>
    public Vector3 SyncedScale;

    /// <summary>Transform relative to the rigid body's object the fixtures were built with.</summary>
    public Matrix3x2 SyncedRelative;

    public int QueryStamp;

    public ColliderRecord()
    {
    }

    public readonly bool IsRegistered => RegistryIndex >= 0;
}
