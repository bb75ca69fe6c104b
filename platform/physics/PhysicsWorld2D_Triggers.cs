/*
 * Finds the pairs of colliders in which a trigger overlaps another collider, and reports them as
 * begin, stay or end. FindTriggerContacts gathers candidates by a direct scan or a box query;
 * Consider filters them, tests the exact shapes and stamps or adds a pair. Pairs without this
 * step's stamp end, and the events wait in the delivery list until DeliverTriggerContacts sends
 * them. Pairs lie densely in an array while pairIndex maps a key of both ids to the slot, so the
 * two must change together.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace FishGame.Platform.Physics;

public sealed partial class PhysicsWorld2D
{
    private readonly Dictionary<long, int> pairIndex = new(256);
    private readonly List<TriggerContact> pendingEnds = new(32);
    /// <summary>
    /// The batch being sent. Ends raised by unregistering go to pendingEnds and join the batch at
    /// the next search.
    /// </summary>
    private readonly List<TriggerContact> delivery = new(64);
    private TriggerPair[] pairs = new TriggerPair[128];
    private int pairCount;
    /// <summary>
    /// Goes up once per search; a pair whose LastSeen equals it was found overlapping in this one.
    /// </summary>
    private int stepStamp;
    /// <summary>
    /// With 64 bodied colliders the direct scan still runs; the 65th switches to the box query.
    /// </summary>
    private const int DirectScanLimit = 64;

    private readonly List<Collider2D> bodiedColliders = new(64);
    /// <summary>
    /// Runs parallel to bodiedColliders, but stays empty when there are too many for the direct
    /// scan.
    /// </summary>
    private readonly List<AABB> bodiedBoxes = new(64);
    /// <summary>
    /// Hands the current trigger to the query callback, which receives just a fixture.
    /// </summary>
    private Collider2D? querySource;
    private QueryReportFixtureDelegate? triggerQuery;

    /// <summary>
    /// The smaller id goes into the upper half, so the order of arguments does not matter: (7, 3)
    /// and (3, 7) both give 3 * 2^32 + 7 = 12884901895.
    /// </summary>
    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>
    /// Null when the body sits on the collider's own object, which would otherwise hear of the same
    /// contact twice.
    /// </summary>
    private static SceneObject? BodyObject(Collider2D collider)
    {
        var body = collider.Record.BoundBody;
        return body != null && !ReferenceEquals(body.SceneObject, collider.SceneObject) ? body.SceneObject : null;
    }

    private void FindTriggerContacts()
    {
        stepStamp++;
        // The delegate is created once and kept, which saves an allocation per step.
        triggerQuery ??= OnTriggerCandidate;
        CollectBodiedColliders();
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!trigger.Record.HasShapes)
            {
                continue;
            }

            querySource = trigger;
            // A loose trigger's extent was measured when the sync last moved it.
            var box = trigger.Record.LooseProxy >= 0 ? trigger.Record.LooseExtent : WorldBox(trigger);
            if (trigger.Record.BoundBody == null && bodiedColliders.Count <= DirectScanLimit)
            {
                // A trigger without a body only pairs with bodied colliders; when those are few,
                // testing them directly keeps a crowded sea of body-less fish linear.
                ScanBodied(trigger, box);
            }
            else
            {
                simulation.QueryAABB(triggerQuery, ref box);
                // A trigger without a body needs bodied colliders alone, and their fixtures hang
                // on bodies the query above already covers.
                if (trigger.Record.BoundBody != null)
                {
                    QueryLooseTriggerCandidates(box);
                }
            }
        }

        querySource = null;

        // Begun pairs seen again stay, new ones begin, the rest end.
        for (int i = pairCount - 1; i >= 0; i--)
        {
            ref var pair = ref pairs[i];
            if (pair.LastSeen != stepStamp)
            {
                // The event is built before the removal, because pair refers to the slot that
                // RemovePairAt overwrites. Going backwards, the pair moved into that slot has been
                // checked already.
                pendingEnds.Add(new TriggerContact(pair.A, pair.B, BodyObject(pair.A), BodyObject(pair.B), TriggerPhase.End));
                RemovePairAt(i);
            }
        }

        delivery.AddRange(pendingEnds);
        pendingEnds.Clear();
        for (int i = 0; i < pairCount; i++)
        {
            ref var pair = ref pairs[i];
            // Read before Begun is set, so a new pair reports Begin in its first step and Stay in
            // later ones.
            var phase = pair.Begun ? TriggerPhase.Stay : TriggerPhase.Begin;
            pair.Begun = true;
            delivery.Add(new TriggerContact(pair.A, pair.B, BodyObject(pair.A), BodyObject(pair.B), phase));
        }
    }

    private void CollectBodiedColliders()
    {
        bodiedColliders.Clear();
        bodiedBoxes.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Record.BoundBody != null && collider.Record.Fixtures.Count > 0)
            {
                bodiedColliders.Add(collider);
                if (bodiedColliders.Count > DirectScanLimit)
                {
                    // Too many for direct tests: every trigger uses the broad phase this step.
                    return;
                }
            }
        }

        for (int i = 0; i < bodiedColliders.Count; i++)
        {
            bodiedBoxes.Add(WorldBox(bodiedColliders[i]));
        }
    }

    private void ScanBodied(Collider2D trigger, AABB box)
    {
        for (int i = 0; i < bodiedColliders.Count; i++)
        {
            var other = bodiedBoxes[i];
            if (AABB.TestOverlap(ref box, ref other))
            {
                Consider(trigger, bodiedColliders[i]);
            }
        }
    }

    private bool OnTriggerCandidate(Fixture fixture)
    {
        if (fixture.Tag is Collider2D other)
        {
            Consider(querySource!, other);
        }

        // True tells the query to go on with the next fixture.
        return true;
    }

    private void Consider(Collider2D source, Collider2D other)
    {
        if (ReferenceEquals(other, source) || other.IsDestroyed || other.ObjectDestroyed)
        {
            return;
        }

        // Two triggers find each other twice; the one with the smaller id keeps the pair.
        if (other.IsTrigger && other.Record.Id < source.Record.Id)
        {
            return;
        }

        var bodyA = source.Record.BoundBody;
        var bodyB = other.Record.BoundBody;
        // At least one side needs a body, and colliders of the same body do not pair with each
        // other.
        if ((bodyA == null && bodyB == null) || ReferenceEquals(bodyA, bodyB))
        {
            return;
        }

        EnsurePlaced(source);
        EnsurePlaced(other);
        long key = PairKey(source.Record.Id, other.Record.Id);
        if (pairIndex.TryGetValue(key, out int index))
        {
            ref var pair = ref pairs[index];
            // A collider with several fixtures can come up once per fixture; the stamp spares an
            // existing pair the repeated shape test.
            if (pair.LastSeen != stepStamp && ShapeMath.Overlaps(source, other))
            {
                pair.LastSeen = stepStamp;
            }
        }
        else if (ShapeMath.Overlaps(source, other))
        {
            AddPair(key, source, other);
        }
    }

    private void AddPair(long key, Collider2D first, Collider2D second)
    {
        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }

        // A has the smaller id whichever collider found the other, so the sides of a pair stay the
        // same from begin to end.
        bool firstIsA = first.Record.Id < second.Record.Id;
        pairs[pairCount] = new TriggerPair
        {
            Key = key,
            A = firstIsA ? first : second,
            B = firstIsA ? second : first,
            LastSeen = stepStamp,
            Begun = false,
        };
        pairIndex[key] = pairCount;
        pairCount++;
    }

    private void RemovePairAt(int index)
    {
        long key = pairs[index].Key;
        int last = pairCount - 1;
        if (index != last)
        {
            // With five pairs, removing slot 1 moves the pair in slot 4 there, and its entry in
            // pairIndex must follow.
            pairs[index] = pairs[last];
            pairIndex[pairs[index].Key] = index;
        }

        // Clears the freed slot, so the array does not keep the colliders alive.
        pairs[last] = default;
        pairCount--;
        pairIndex.Remove(key);
    }

    /// <summary>Ends the collider's contacts; the ends are delivered after the next step.</summary>
    private void EndContactsOf(Collider2D collider)
    {
        for (int i = pairCount - 1; i >= 0; i--)
        {
            ref var pair = ref pairs[i];
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider))
            {
                // A pair whose begin was not announced goes without an end.
                if (pair.Begun)
                {
                    pendingEnds.Add(new TriggerContact(pair.A, pair.B, BodyObject(pair.A), BodyObject(pair.B), TriggerPhase.End));
                }

                RemovePairAt(i);
            }
        }
    }

    private void DeliverTriggerContacts()
    {
        if (delivery.Count == 0)
        {
            return;
        }

        // Callbacks may disable colliders; their ends go to pendingEnds, not into this batch.
        var world = World;
        for (int i = 0; i < delivery.Count; i++)
        {
            var contact = delivery[i];
            // Both colliders' objects are told, and also the body's object where a collider sits
            // on a different one: two to four calls per contact.
            world.DeliverTrigger(contact.A.SceneObject, contact.B, contact.Phase);
            if (contact.BodyObjectOfA != null)
            {
                world.DeliverTrigger(contact.BodyObjectOfA, contact.B, contact.Phase);
            }

            world.DeliverTrigger(contact.B.SceneObject, contact.A, contact.Phase);
            if (contact.BodyObjectOfB != null)
            {
                world.DeliverTrigger(contact.BodyObjectOfB, contact.A, contact.Phase);
            }
        }

        delivery.Clear();
    }

    private AABB WorldBox(Collider2D collider)
    {
        EnsurePlaced(collider);
        // The box starts inside out, so the first fixture sets both corners. Without fixtures it
        // stays that way, so callers check for shapes first.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < collider.Record.Fixtures.Count; i++)
        {
            ShapeMath.Extend(collider.Record.Fixtures[i], ref min, ref max);
        }

        return new AABB(AetherMath.ToAether(min), AetherMath.ToAether(max));
    }
}
