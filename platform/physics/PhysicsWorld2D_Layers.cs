using nkast.Aether.Physics2D.Collision;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FishGame.Platform.Physics;

/// <summary>
/// Queries whose mask selects only a few colliders (a hook layer, a handful of rocks) test them
/// directly: the broad phase would walk every neighbour in a crowded sea, whatever its layer,
/// and make each fish's queries cost more the more fish there are.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private const int DirectQueryLimit = 64;
    private const int LayerCount = 32;

    private readonly List<Collider2D>[] layerBuckets = CreateBuckets();
    private int registryVersion;

    // Moves on only through PoseMayHaveMoved.
    private int poseVersion;
    private int bucketsVersion = -1;
    private int bucketsLayers = -1;

    private static List<Collider2D>[] CreateBuckets()
    {
        var buckets = new List<Collider2D>[LayerCount];
        for (int i = 0; i < LayerCount; i++)
        {
            buckets[i] = new List<Collider2D>(16);
        }

        return buckets;
    }

    /// <summary>Layers are read again after a registry change or any object's change of layer.</summary>
    private void RefreshLayerBuckets()
    {
        int layers = World.LayerVersion;
        if (bucketsVersion == registryVersion && bucketsLayers == layers)
        {
            return;
        }

        for (int i = 0; i < LayerCount; i++)
        {
            layerBuckets[i].Clear();
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            int layer = collider.SceneObject.Layer;
            if ((uint)layer < LayerCount && collider.Record.HasShapes)
            {
                layerBuckets[layer].Add(collider);
            }
        }

        bucketsVersion = registryVersion;
        bucketsLayers = layers;
    }

    /// <summary>The lowest layer left in <paramref name="bits"/>, taken out of them.</summary>
    private static int NextLayer(ref uint bits)
    {
        int layer = System.Numerics.BitOperations.TrailingZeroCount(bits);
        bits &= bits - 1;
        return layer;
    }

    private bool IsSparse(LayerMask mask)
    {
        RefreshLayerBuckets();
        int count = 0;
        uint bits = (uint)mask.Value;
        while (bits != 0)
        {
            count += layerBuckets[NextLayer(ref bits)].Count;
            if (count > DirectQueryLimit)
            {
                return false;
            }
        }

        return true;
    }

    private void DirectRayCast(LayerMask mask, AetherVector2 start, AetherVector2 end)
    {
        var input = new RayCastInput { Point1 = start, Point2 = end, MaxFraction = 1f };
        uint bits = (uint)mask.Value;
        while (bits != 0)
        {
            var bucket = layerBuckets[NextLayer(ref bits)];
            for (int i = 0; i < bucket.Count; i++)
            {
                var collider = bucket[i];

                // The kept box first: it rejects most obstacles without reading their objects.
                if (RayMayMeet(collider) && Admits(collider, mask))
                {
                    RayCastShapes(collider, ref input);
                }
            }
        }
    }

    /// <summary>
    /// False when the ray's box misses the collider's exact extent, so no shape of it can be met;
    /// a sea of fish casts past the same few obstacles every frame, and the extent is kept until
    /// a pose changes.
    /// </summary>
    private bool RayMayMeet(Collider2D collider)
    {
        var box = QueryExtent(collider);
        return AABB.TestOverlap(ref box, ref rayBox);
    }

    /// <summary>The collider's exact extent for a query: every fish asks for the hook's, which moves only with a step.</summary>
    private AABB QueryExtent(Collider2D collider)
    {
        if (collider.Record.ExtentVersion != poseVersion)
        {
            collider.Record.Extent = WorldBox(collider);
            collider.Record.ExtentVersion = poseVersion;
        }

        return collider.Record.Extent;
    }

    /// <summary>Tests the ray against each shape of <paramref name="collider"/>, keeping the nearest hit so far.</summary>
    private void RayCastShapes(Collider2D collider, ref RayCastInput input)
    {
        EnsurePlaced(collider);
        var fixtures = collider.Record.Fixtures;
        for (int f = 0; f < fixtures.Count; f++)
        {
            var fixture = fixtures[f];
            for (int child = 0; child < fixture.Shape.ChildCount; child++)
            {
                // No test of the fixture's broad-phase box here: placing a body anew does not
                // refresh the box the fixture keeps, and a moved rock was then never met.
                if (fixture.RayCast(out var output, ref input, child) && output.Fraction <= rayFraction)
                {
                    rayHit = collider;
                    rayFraction = output.Fraction;
                    rayNormal = output.Normal;
                    rayPoint = input.Point1 + ((input.Point2 - input.Point1) * output.Fraction);
                }
            }
        }
    }

    private void DirectOverlaps(LayerMask mask, AABB box)
    {
        uint bits = (uint)mask.Value;
        while (bits != 0)
        {
            var bucket = layerBuckets[NextLayer(ref bits)];
            for (int i = 0; i < bucket.Count; i++)
            {
                var collider = bucket[i];
                if (collider.Record.Fixtures.Count == 0)
                {
                    continue;
                }

                // Exact extent, not broad-phase boxes: body-less triggers have none.
                var extent = QueryExtent(collider);
                if (!AABB.TestOverlap(ref extent, ref box))
                {
                    continue;
                }

                var fixtures = collider.Record.Fixtures;
                for (int f = 0; f < fixtures.Count; f++)
                {
                    if (!OnOverlapFixture(fixtures[f]))
                    {
                        return;
                    }
                }
            }
        }
    }
}
