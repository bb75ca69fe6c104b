using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace FishGame.Platform.Physics;

/// <summary>
/// Triggers without a rigid body (fish, zones) never pair with each other, so they stay out of
/// the simulation's broad phase: there, every move would look for new pairs among all their
/// neighbours, and a crowded sea would cost more per fish the more fish there are. They keep
/// their shapes on a disabled body and live in a tree of their own that queries also search.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    // Fish drift a few hundredths of a unit a step; a margin this wide re-files each one in the
    // tree only every dozen steps or so. Wider boxes only add candidates the exact test drops.
    private const float LooseMargin = 1f;

    private readonly DynamicTree<Collider2D> looseTriggers = new();

    // Holds the body-less triggers' own bodies and is never stepped: the simulation's step walks
    // every body it holds, and a sea of disabled fish bodies would cost each step a visit to each.
    private readonly nkast.Aether.Physics2D.Dynamics.World looseHome = new(new nkast.Aether.Physics2D.Common.Vector2(0, 0));
    private BroadPhaseQueryCallback? looseOverlapCallback;
    private BroadPhaseQueryCallback? looseTriggerCallback;
    private BroadPhaseRayCastCallback? looseRayCallback;

    private static bool IsLoose(Collider2D collider) => collider.IsTrigger && collider.Record.OwnBody != null;

    /// <summary>The world a collider's own body joins: a trigger's is never simulated, only placed and tested.</summary>
    private nkast.Aether.Physics2D.Dynamics.World HomeOf(Collider2D collider) => collider.IsTrigger ? looseHome : simulation;

    private void AddLoose(Collider2D collider)
    {
        // Shapes stay on the body for exact tests; disabling it removes them from the broad phase.
        collider.Record.OwnBody!.Enabled = false;
        var exact = WorldBox(collider);
        collider.Record.LooseExtent = exact;
        var box = Grown(exact);
        collider.Record.LooseBox = box;
        collider.Record.LooseProxy = looseTriggers.AddProxy(ref box);
        looseTriggers.SetUserData(collider.Record.LooseProxy, collider);
        collider.Record.LooseReach = Reach(collider);
    }

    /// <summary>
    /// Follows a moved collider. A loose trigger's body is read only by exact tests, and most fish
    /// meet none in a step: it is placed when one needs it (<see cref="EnsurePlaced"/>), and its
    /// place in the tree follows a box its shapes cannot leave, so a turn alone never re-files it.
    /// </summary>
    private void FollowMove(Collider2D collider, Body simulated, Vector2 position, float rotation, Vector2 displacement)
    {
        float reach = collider.Record.LooseReach;
        if (collider.Record.LooseProxy < 0 || reach < 0)
        {
            Place(simulated, position, rotation);
            collider.Record.PoseStale = false;
            MoveLoose(collider, displacement);
            return;
        }

        collider.Record.PoseStale = true;
        var half = new nkast.Aether.Physics2D.Common.Vector2(reach, reach);
        var center = AetherMath.ToAether(position);
        var extent = new AABB(center - half, center + half);
        collider.Record.LooseExtent = extent;
        if (collider.Record.LooseBox.Contains(ref extent))
        {
            return;
        }

        var box = Grown(extent);
        collider.Record.LooseBox = box;
        looseTriggers.MoveProxy(collider.Record.LooseProxy, ref box, AetherMath.ToAether(displacement));
    }

    /// <summary>Puts a loose trigger's body where its collider was last synced, before an exact test reads it.</summary>
    private static void EnsurePlaced(Collider2D collider)
    {
        if (collider.Record.PoseStale)
        {
            Place(collider.Record.OwnBody!, collider.Record.SyncedPosition, collider.Record.SyncedRotation);
            collider.Record.PoseStale = false;
        }
    }

    private static float Reach(Collider2D collider)
    {
        float reach = 0;
        var fixtures = collider.Record.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            switch (fixtures[i].Shape)
            {
                case CircleShape circle:
                    reach = MathF.Max(reach, circle.Position.Length() + circle.Radius);
                    break;
                case PolygonShape polygon:
                    for (int v = 0; v < polygon.Vertices.Count; v++)
                    {
                        reach = MathF.Max(reach, polygon.Vertices[v].Length());
                    }

                    break;
                default:
                    return -1;
            }
        }

        // Rounding in the turn may carry a corner a hair past its length; the exact test decides anyway.
        return (reach * 1.0001f) + 1e-4f;
    }

    private void RemoveLoose(Collider2D collider)
    {
        if (collider.Record.LooseProxy >= 0)
        {
            // A freed node keeps its user data: cleared, so the tree does not keep a gone scene's objects alive.
            looseTriggers.SetUserData(collider.Record.LooseProxy, null!);
            looseTriggers.RemoveProxy(collider.Record.LooseProxy);
            collider.Record.LooseProxy = -1;
        }

        collider.Record.LooseReach = -1;
        collider.Record.PoseStale = false;
    }

    private void MoveLoose(Collider2D collider, Vector2 displacement)
    {
        if (collider.Record.LooseProxy < 0 || collider.Record.Fixtures.Count == 0)
        {
            return;
        }

        var exact = WorldBox(collider);
        collider.Record.LooseExtent = exact;
        var held = collider.Record.LooseBox;
        if (held.Contains(ref exact))
        {
            return;
        }

        var box = Grown(exact);
        collider.Record.LooseBox = box;
        looseTriggers.MoveProxy(collider.Record.LooseProxy, ref box, AetherMath.ToAether(displacement));
    }

    private static AABB Grown(AABB box)
    {
        var margin = new nkast.Aether.Physics2D.Common.Vector2(LooseMargin, LooseMargin);
        return new AABB(box.LowerBound - margin, box.UpperBound + margin);
    }

    private void QueryLooseOverlaps(AABB box)
    {
        looseOverlapCallback ??= OnLooseOverlap;
        looseTriggers.Query(looseOverlapCallback, ref box);
    }

    private bool OnLooseOverlap(int proxy)
    {
        var fixtures = looseTriggers.GetUserData(proxy).Record.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            if (!OnOverlapFixture(fixtures[i]))
            {
                return false;
            }
        }

        return true;
    }

    private void QueryLooseTriggerCandidates(AABB box)
    {
        looseTriggerCallback ??= OnLooseTriggerCandidate;
        looseTriggers.Query(looseTriggerCallback, ref box);
    }

    private bool OnLooseTriggerCandidate(int proxy)
    {
        Consider(querySource!, looseTriggers.GetUserData(proxy));
        return true;
    }

    private void RayCastLoose(nkast.Aether.Physics2D.Common.Vector2 start, nkast.Aether.Physics2D.Common.Vector2 end)
    {
        looseRayCallback ??= OnLooseRay;
        var input = new RayCastInput { Point1 = start, Point2 = end, MaxFraction = rayFraction };
        looseTriggers.RayCast(looseRayCallback, ref input);
    }

    private float OnLooseRay(ref RayCastInput input, int proxy)
    {
        var collider = looseTriggers.GetUserData(proxy);
        if (!Admits(collider, queryMask))
        {
            return input.MaxFraction;
        }

        RayCastShapes(collider, ref input);

        // Clipping to the nearest hit so far keeps only nearer ones coming.
        return rayFraction;
    }
}
