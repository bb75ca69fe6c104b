using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace FishGame.Platform.Physics;

public sealed partial class PhysicsWorld2D
{
    /// <summary>Longest ray cast; an infinite distance is cut to this.</summary>
    public const float MaxRayDistance = 100_000f;

    private readonly Vector2[] queryCorners = new Vector2[4];
    private RayCastReportFixtureDelegate? rayCallback;
    private QueryReportFixtureDelegate? overlapCallback;
    private LayerMask queryMask;
    private Collider2D? rayHit;
    private AetherVector2 rayPoint;
    private AetherVector2 rayNormal;
    private float rayFraction;
    private AABB rayBox;
    private ShapeMath.Piece queryPiece;
    private List<Collider2D>? overlapResults;
    private Collider2D? overlapFirst;
    private int queryStamp;

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = MaxRayDistance) =>
        Raycast(origin, direction, distance, LayerMask.Everything);

    /// <summary>
    /// The nearest collider on <paramref name="mask"/> that the ray meets within
    /// <paramref name="distance"/>, triggers included. A collider that contains the origin is
    /// not reported: the ray starts inside it and never crosses its surface going in.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !(distance > 0) || float.IsNaN(origin.X) || float.IsNaN(origin.Y))
        {
            return default;
        }

        distance = MathF.Min(distance, MaxRayDistance);
        var end = origin + (direction * (distance / length));
        rayCallback ??= OnRayFixture;
        queryMask = mask;
        rayHit = null;
        rayFraction = 1f;

        // The ray's box, to pass by shapes whose broad-phase box it cannot reach (a short look-ahead
        // ray meets one or two of a layer's obstacles); body-less shapes have no such box.
        rayBox = new AABB(AetherMath.ToAether(Vector2.Min(origin, end)), AetherMath.ToAether(Vector2.Max(origin, end)));
        if (IsSparse(mask))
        {
            DirectRayCast(mask, AetherMath.ToAether(origin), AetherMath.ToAether(end));
        }
        else
        {
            BroadRayCast(origin, end);
        }

        var hit = rayHit;
        rayHit = null;
        if (hit == null)
        {
            return default;
        }

        return new RaycastHit2D(hit, AetherMath.ToNumerics(rayPoint), AetherMath.ToNumerics(rayNormal), rayFraction * distance, rayFraction);
    }

    // Out of line: queries of crowded masks are rare, and inlined they would crowd their callers.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void BroadRayCast(Vector2 origin, Vector2 end)
    {
        simulation.RayCast(rayCallback, AetherMath.ToAether(origin), AetherMath.ToAether(end));
        RayCastLoose(AetherMath.ToAether(origin), AetherMath.ToAether(end));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private void BroadFirstOverlap(AABB box)
    {
        simulation.QueryAABB(overlapCallback, ref box);
        if (overlapFirst == null)
        {
            QueryLooseOverlaps(box);
        }
    }

    /// <summary>A collider on <paramref name="mask"/> that overlaps the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, LayerMask mask)
    {
        SetCircleQuery(center, radius);
        return FirstOverlap(mask, center - new Vector2(radius), center + new Vector2(radius));
    }

    public Collider2D? OverlapCircle(Vector2 center, float radius) => OverlapCircle(center, radius, LayerMask.Everything);

    /// <summary>Clears <paramref name="results"/> and fills it with every collider on the mask overlapping the circle.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, LayerMask mask, List<Collider2D> results)
    {
        SetCircleQuery(center, radius);
        return AllOverlaps(mask, center - new Vector2(radius), center + new Vector2(radius), results);
    }

    /// <summary>A collider on <paramref name="mask"/> that overlaps the box turned by <paramref name="angle"/> degrees, or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask)
    {
        SetBoxQuery(center, size, angle, out var min, out var max);
        return FirstOverlap(mask, min, max);
    }

    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle) => OverlapBox(center, size, angle, LayerMask.Everything);

    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, LayerMask mask, List<Collider2D> results)
    {
        SetBoxQuery(center, size, angle, out var min, out var max);
        return AllOverlaps(mask, min, max, results);
    }

    /// <summary>
    /// The point of <paramref name="collider"/> nearest to <paramref name="point"/>, or the point
    /// itself when it lies inside; a collider that is not enabled gives the point back.
    /// </summary>
    public Vector2 ClosestPoint(Collider2D collider, Vector2 point)
    {
        if (!collider.Record.IsRegistered || collider.Record.Fixtures.Count == 0)
        {
            return point;
        }

        EnsurePlaced(collider);
        return ShapeMath.ClosestPoint(collider, point);
    }

    private static bool Admits(Collider2D collider, LayerMask mask) =>
        !collider.IsDestroyed && !collider.SceneObject.IsDestroyed && mask.Contains(collider.SceneObject.Layer);

    private float OnRayFixture(Fixture fixture, AetherVector2 point, AetherVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D collider || !Admits(collider, queryMask))
        {
            return -1f;
        }

        if (fraction <= rayFraction)
        {
            rayHit = collider;
            rayPoint = point;
            rayNormal = normal;
            rayFraction = fraction;
        }

        // Clipping the ray to this hit keeps only nearer ones coming.
        return fraction;
    }

    private void SetCircleQuery(Vector2 center, float radius)
    {
        queryPiece = new ShapeMath.Piece { IsCircle = true, Center = center, Radius = MathF.Max(radius, 0) };
    }

    private void SetBoxQuery(Vector2 center, Vector2 size, float angle, out Vector2 min, out Vector2 max)
    {
        var half = Vector2.Abs(size) * 0.5f;
        float radians = angle * Angles.Deg2Rad;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        Span<Vector2> local = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = center + new Vector2((cos * local[i].X) - (sin * local[i].Y), (sin * local[i].X) + (cos * local[i].Y));
            queryCorners[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        queryPiece = new ShapeMath.Piece { Count = 4 };
    }

    private Collider2D? FirstOverlap(LayerMask mask, Vector2 min, Vector2 max)
    {
        overlapCallback ??= OnOverlapFixture;
        queryMask = mask;
        overlapResults = null;
        overlapFirst = null;
        var box = new AABB(AetherMath.ToAether(min), AetherMath.ToAether(max));
        if (IsSparse(mask))
        {
            DirectOverlaps(mask, box);
        }
        else
        {
            BroadFirstOverlap(box);
        }

        var found = overlapFirst;
        overlapFirst = null;
        return found;
    }

    private int AllOverlaps(LayerMask mask, Vector2 min, Vector2 max, List<Collider2D> results)
    {
        results.Clear();
        overlapCallback ??= OnOverlapFixture;
        queryMask = mask;
        overlapResults = results;
        overlapFirst = null;
        queryStamp++;
        var box = new AABB(AetherMath.ToAether(min), AetherMath.ToAether(max));
        if (IsSparse(mask))
        {
            DirectOverlaps(mask, box);
        }
        else
        {
            simulation.QueryAABB(overlapCallback, ref box);
            QueryLooseOverlaps(box);
        }

        overlapResults = null;
        return results.Count;
    }

    private bool OnOverlapFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D collider || !Admits(collider, queryMask))
        {
            return true;
        }

        var results = overlapResults;
        if (results != null && collider.Record.QueryStamp == queryStamp)
        {
            return true;
        }

        // The broad phase boxes are enlarged; only the exact shape decides.
        EnsurePlaced(collider);
        if (!ShapeMath.Overlaps(collider, queryPiece, queryCorners))
        {
            return true;
        }

        if (results == null)
        {
            overlapFirst = collider;
            return false;
        }

        collider.Record.QueryStamp = queryStamp;
        results.Add(collider);
        return true;
    }
}
