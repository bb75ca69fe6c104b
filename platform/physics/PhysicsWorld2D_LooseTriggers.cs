using System.Numerics;
using nkast.Aether.Physics2D.Collision;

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
    // tree only every several steps instead of every step.
    private const float LooseMargin = 0.5f;

    private readonly DynamicTree<Collider2D> looseTriggers = new();
    private BroadPhaseQueryCallback? looseOverlapCallback;
    private BroadPhaseQueryCallback? looseTriggerCallback;
    private BroadPhaseRayCastCallback? looseRayCallback;

    private static bool IsLoose(Collider2D collider) => collider.IsTrigger && collider.OwnBody != null;

    private void AddLoose(Collider2D collider)
    {
        // Shapes stay on the body for exact tests; disabling it removes them from the broad phase.
        collider.OwnBody!.Enabled = false;
        var exact = WorldBox(collider);
        collider.LooseExtent = exact;
        var box = Grown(exact);
        collider.LooseBox = box;
        collider.LooseProxy = looseTriggers.AddProxy(ref box);
        looseTriggers.SetUserData(collider.LooseProxy, collider);
    }

    private void RemoveLoose(Collider2D collider)
    {
        if (collider.LooseProxy >= 0)
        {
            looseTriggers.RemoveProxy(collider.LooseProxy);
            collider.LooseProxy = -1;
        }
    }

    private void MoveLoose(Collider2D collider, Vector2 displacement)
    {
        if (collider.LooseProxy < 0 || collider.Fixtures.Count == 0)
        {
            return;
        }

        var exact = WorldBox(collider);
        collider.LooseExtent = exact;
        var held = collider.LooseBox;
        if (held.Contains(ref exact))
        {
            return;
        }

        var box = Grown(exact);
        collider.LooseBox = box;
        looseTriggers.MoveProxy(collider.LooseProxy, ref box, AetherMath.ToAether(displacement));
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
        var fixtures = looseTriggers.GetUserData(proxy).Fixtures;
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
