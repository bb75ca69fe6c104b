/*
 * Answers overlap, closest-point and extent questions from the simulated fixtures. ToWorld turns a
 * fixture into a Piece and writes a polygon's corners into an array the caller hands in. Overlap
 * then picks the test for the two kinds of piece: a circle against a polygon goes by the closest
 * point on the polygon, two polygons by a search for a separating edge. The shared buffers are
 * overwritten by later calls, so corners in them must be used before another fixture is converted
 * into the same one.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace FishGame.Platform.Physics;

/// <summary>
/// Exact tests on the simulated shapes in world space: convex polygons (without the solver's
/// skin) and circles. Touching counts as overlapping. Single-threaded scratch buffers.
/// </summary>
internal static class ShapeMath
{
    private const int MaxVertices = 8;
    /// <summary>
    /// Two buffers, because a pair test needs the corners of both pieces at once.
    /// </summary>
    private static readonly Vector2[] ScratchA = new Vector2[MaxVertices];
    private static readonly Vector2[] ScratchB = new Vector2[MaxVertices];

    /// <summary>A convex piece in world space: a circle, or <see cref="Count"/> counter-clockwise corners.</summary>
    public struct Piece
    {
        public bool IsCircle;
        public Vector2 Center;
        public float Radius;
        /// <summary>
        /// Zero for a circle. The corners themselves lie in the array passed along with the piece,
        /// and entries past this count are leftovers.
        /// </summary>
        public int Count;
    }

    public static bool Overlaps(Collider2D a, Collider2D b)
    {
        var fixturesA = a.Record.Fixtures;
        var fixturesB = b.Record.Fixtures;
        for (int i = 0; i < fixturesA.Count; i++)
        {
            // Converted once per outer round: the inner loop writes to ScratchB alone, so these
            // corners stay valid.
            var pieceA = ToWorld(fixturesA[i], ScratchA);
            for (int j = 0; j < fixturesB.Count; j++)
            {
                var pieceB = ToWorld(fixturesB[j], ScratchB);
                if (Overlap(pieceA, ScratchA, pieceB, ScratchB))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Tests a collider against a query piece whose corners are in <paramref name="queryCorners"/>.</summary>
    public static bool Overlaps(Collider2D collider, Piece query, Vector2[] queryCorners)
    {
        // The query corners must not lie in ScratchA, which is refilled for each fixture here.
        var fixtures = collider.Record.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var piece = ToWorld(fixtures[i], ScratchA);
            if (Overlap(piece, ScratchA, query, queryCorners))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Takes the nearest candidate over the fixtures. A point inside any of them is its own answer,
    /// and so is a point tested against a collider without fixtures.
    /// </summary>
    public static Vector2 ClosestPoint(Collider2D collider, Vector2 point)
    {
        var fixtures = collider.Record.Fixtures;
        var best = point;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var piece = ToWorld(fixtures[i], ScratchA);
            var candidate = ClosestPoint(piece, ScratchA, point, out bool inside);
            if (inside)
            {
                return point;
            }

            float distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }

    /// <summary>Grows a box by the fixture's exact world extent.</summary>
    public static void Extend(Fixture fixture, ref Vector2 min, ref Vector2 max)
    {
        var piece = ToWorld(fixture, ScratchA);
        if (piece.IsCircle)
        {
            min = Vector2.Min(min, piece.Center - new Vector2(piece.Radius));
            max = Vector2.Max(max, piece.Center + new Vector2(piece.Radius));
            return;
        }

        for (int i = 0; i < piece.Count; i++)
        {
            min = Vector2.Min(min, ScratchA[i]);
            max = Vector2.Max(max, ScratchA[i]);
        }
    }

    public static Piece ToWorld(Fixture fixture, Vector2[] corners)
    {
        // The rotation is stored as a complex number: R is the cosine and i the sine.
        fixture.Body.GetTransform(out AetherTransform xf);
        float cos = xf.q.R;
        float sin = xf.q.i;
        if (fixture.Shape is CircleShape circle)
        {
            var c = circle.Position;
            return new Piece
            {
                IsCircle = true,
                Center = new Vector2((cos * c.X) - (sin * c.Y) + xf.p.X, (sin * c.X) + (cos * c.Y) + xf.p.Y),
                Radius = circle.Radius,
            };
        }

        var vertices = ((PolygonShape)fixture.Shape).Vertices;
        // Corners that do not fit into the caller's array are left out, and Count says how many
        // were written.
        int count = Math.Min(vertices.Count, corners.Length);
        for (int i = 0; i < count; i++)
        {
            var v = vertices[i];
            // Rotates, then moves: with cosine 0, sine 1 and the body at (5, 0), the vertex (1, 0)
            // becomes (5, 1).
            corners[i] = new Vector2((cos * v.X) - (sin * v.Y) + xf.p.X, (sin * v.X) + (cos * v.Y) + xf.p.Y);
        }

        return new Piece { Count = count };
    }

    public static bool Overlap(Piece a, Vector2[] cornersA, Piece b, Vector2[] cornersB)
    {
        if (a.IsCircle && b.IsCircle)
        {
            float reach = a.Radius + b.Radius;
            // Squares are compared to avoid a root. Radii 1 and 2 overlap up to a squared distance
            // of 9, touching included.
            return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }

        if (a.IsCircle)
        {
            return CircleTouchesPolygon(a.Center, a.Radius, cornersB, b.Count);
        }

        if (b.IsCircle)
        {
            return CircleTouchesPolygon(b.Center, b.Radius, cornersA, a.Count);
        }

        // Two convex polygons are apart exactly when an edge of one of them separates them. That
        // edge may belong to either, so both directions are tried.
        return !Separates(cornersA, a.Count, cornersB, b.Count) && !Separates(cornersB, b.Count, cornersA, a.Count);
    }

    private static bool CircleTouchesPolygon(Vector2 center, float radius, Vector2[] corners, int count)
    {
        var closest = ClosestOnPolygon(corners, count, center, out bool inside);
        return inside || Vector2.DistanceSquared(closest, center) <= radius * radius;
    }

    private static Vector2 ClosestPoint(Piece piece, Vector2[] corners, Vector2 point, out bool inside)
    {
        if (piece.IsCircle)
        {
            var offset = point - piece.Center;
            float length = offset.Length();
            inside = length <= piece.Radius;
            // The division runs when length is greater than the radius, so length is not zero
            // there. For radius 2 around the origin, the point (6, 0) gives (2, 0).
            return inside ? point : piece.Center + (offset * (piece.Radius / length));
        }

        return ClosestOnPolygon(corners, piece.Count, point, out inside);
    }

    private static Vector2 ClosestOnPolygon(Vector2[] corners, int count, Vector2 point, out bool inside)
    {
        // Fewer than three corners have no inside; otherwise the point counts as inside until an
        // edge proves it is not.
        inside = count >= 3;
        var best = point;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var start = corners[i];
            var end = corners[i + 1 == count ? 0 : i + 1];
            var edge = end - start;
            // A negative cross product puts the point to the right of the edge, which is outside
            // for counter-clockwise corners. For the edge (0, 0) to (1, 0), the point (0.5, -1)
            // gives -1; a point on the edge gives 0 and stays inside.
            if ((edge.X * (point.Y - start.Y)) - (edge.Y * (point.X - start.X)) < 0)
            {
                inside = false;
            }

            float lengthSquared = edge.LengthSquared();
            // The position along the edge, held between its ends: for (0, 0) to (4, 0), the point
            // (6, 1) gives 24 / 16 = 1.5, cut to 1, the end corner. An edge of zero length uses
            // its start instead of dividing by zero.
            float t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(point - start, edge) / lengthSquared, 0, 1) : 0;
            var candidate = start + (edge * t);
            float distance = Vector2.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return inside ? point : best;
    }

    /// <summary>True when an edge of the first polygon has the whole second polygon strictly outside.</summary>
    private static bool Separates(Vector2[] a, int countA, Vector2[] b, int countB)
    {
        for (int i = 0; i < countA; i++)
        {
            var start = a[i];
            var edge = a[i + 1 == countA ? 0 : i + 1] - start;
            // Points outward for counter-clockwise corners: a bottom edge (1, 0) gives (0, -1). It
            // is not of unit length, which is enough because just the sign of the result matters.
            var normal = new Vector2(edge.Y, -edge.X);
            float nearest = float.MaxValue;
            for (int j = 0; j < countB; j++)
            {
                nearest = MathF.Min(nearest, Vector2.Dot(normal, b[j] - start));
            }

            // Strictly greater, so a corner lying on the edge gives 0 and counts as touching. An
            // empty second polygon leaves the start value and counts as separated.
            if (nearest > 0)
            {
                return true;
            }
        }

        return false;
    }
}
