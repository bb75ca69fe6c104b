/*
 * Checks rays, overlaps, closest points and bounds against shapes whose answers can be worked out
 * by hand. Most tests query right after placing their colliders, without a step. The last two
 * cover what happens after a change: a transform counts from the next step or an explicit sync,
 * while a body's position and an object's layer count at once. Masks are given as LayerMask values
 * or as plain bit patterns.
 */
using System.Numerics;
using FishGame.Platform.Physics;
using Xunit;

namespace FishGame.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: they are shifted into a bit or passed to FromLayers before a query
    /// can use them.
    /// </summary>
    private const int Obstacles = 3;
    private const int Fish = 4;

    private static readonly Vector2 Right = new(1, 0);
    private static readonly Vector2 Left = new(-1, 0);
    private static readonly Vector2 Up = new(0, 1);
    private static readonly Vector2 Down = new(0, -1);

    /// <summary>
    /// Boxes one unit wide stand at 2, 4, 6 and 8, so their faces are at 1.5, 3.5, 5.5 and 7.5. The
    /// mask -1 has all bits set and meets the first. A length of 3 ends before the face at 3.5, and
    /// layer 7 holds nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 10f, "near", 1.5f)]
    [InlineData(1 << Obstacles, 10f, "middle", 3.5f)]
    [InlineData(1 << Fish, 10f, "trigger", 5.5f)]
    [InlineData(1 << Obstacles, 3f, null, 0f)]
    [InlineData(1 << 7, 10f, null, 0f)]
    public void A_ray_reports_the_nearest_collider_on_its_mask(int mask, float distance, string? expected, float expectedDistance)
    {
        using var s = new PhysicsScene();
        s.Box("near", new Vector2(2, 0), Vector2.One, layer: 0);
        s.Box("middle", new Vector2(4, 0), Vector2.One, layer: Obstacles);
        s.Box("trigger", new Vector2(6, 0), Vector2.One, trigger: true, layer: Fish);
        s.Box("far", new Vector2(8, 0), Vector2.One, layer: Obstacles);

        // The direction is two units long, yet the distances below are in world units: its length
        // must not stretch the ray.
        var hit = s.Physics.Raycast(Vector2.Zero, new Vector2(2, 0), distance, mask);

        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected != null, (bool)hit);
        if (expected != null)
        {
            Assert.Equal(expectedDistance, hit.Distance, 3);
            // The fraction is the part of the ray's length that was used, such as 1.5 / 10 = 0.15
            // for the first case.
            Assert.Equal(expectedDistance / distance, hit.Fraction, 3);
            Assert.Equal(new Vector2(expectedDistance, 0), hit.Point);
            Assert.Equal(new Vector2(-1, 0), hit.Normal);
        }
    }

    [Fact]
    public void A_ray_gives_the_normal_of_the_face_it_meets_and_skips_a_collider_around_its_origin()
    {
        using var s = new PhysicsScene();
        // The rock spans y from -4 to -2, so the ray down from the origin meets its top after 2
        // units.
        s.Box("rock", new Vector2(0, -3), new Vector2(4, 2), rotation: 0);
        // Surrounds the origin of the first ray, which must pass over it instead of reporting a
        // hit at distance 0.
        s.Circle("self", Vector2.Zero, 0.5f);

        var down = s.Physics.Raycast(Vector2.Zero, new Vector2(0, -1), 5f, LayerMask.Everything);
        Assert.Equal("rock", down.Collider?.Name);
        Assert.Equal(2f, down.Distance, 4);
        Assert.Equal(new Vector2(0, 1), down.Normal);

        var slanted = s.Physics.Raycast(new Vector2(-5, -3), new Vector2(1, 0), 5f, LayerMask.Everything);
        Assert.Equal(new Vector2(-1, 0), slanted.Normal);

        // A direction of zero length gives no hit, even with a collider around the origin.
        Assert.False(s.Physics.Raycast(Vector2.Zero, Vector2.Zero, 5f, LayerMask.Everything));
    }

    [Fact]
    public void Circle_overlap_uses_the_exact_shape_not_the_enlarged_box()
    {
        using var s = new PhysicsScene();
        s.Box("box", Vector2.Zero, Vector2.One, layer: 2);
        s.Circle("round", new Vector2(3, 0), 0.5f, layer: 2);

        // The circle's box reaches the corner region; the circle stops 0.03 short of the corner.
        var nearCorner = new Vector2(0.7f, 0.7f);
        Assert.Null(s.Physics.OverlapCircle(nearCorner, 0.25f, LayerMask.Everything));
        // The corner (0.5, 0.5) is 0.283 away from the centre: a radius of 0.25 falls short and
        // 0.3 reaches it.
        Assert.Equal("box", s.Physics.OverlapCircle(nearCorner, 0.3f, LayerMask.Everything)?.Name);

        // Circles 0.05 apart, well inside the broad phase's margin.
        Assert.Null(s.Physics.OverlapCircle(new Vector2(3.75f, 0), 0.2f, LayerMask.Everything));
        // The circle now begins at 3.45, inside the round one's edge at 3.5.
        Assert.Equal("round", s.Physics.OverlapCircle(new Vector2(3.65f, 0), 0.2f, LayerMask.Everything)?.Name);

        // The point is in the middle of the box, so the mask without layer 2 is what rules it out.
        Assert.Null(s.Physics.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.FromLayers(1, 3)));
        // Starts with a null entry to show that the query clears the list first; if it stayed,
        // reading the names below would throw.
        var all = new List<FishGame.Platform.Physics.Collider2D> { null! };
        Assert.Equal(2, s.Physics.OverlapCircleAll(new Vector2(1.5f, 0), 1.2f, LayerMask.FromLayers(2), all));
        // Sorted before comparing, so the test doesn't depend on the order in which the query
        // finds colliders.
        Assert.Equal(["box", "round"], all.ConvertAll(c => c.Name).Order());
    }

    /// <summary>
    /// The ground's top is 0.1 below the box's centre. The lowest corner lies 0.55 * sin + 0.05 *
    /// cos below it: 0.069 at 2 degrees, still clear, and 0.145 at 10 degrees, which touches.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    [InlineData(10f, true)]
    [InlineData(45f, true)]
    public void Box_overlap_turns_the_box(float angle, bool expected)
    {
        using var s = new PhysicsScene();
        s.Box("ground", new Vector2(0, -1), new Vector2(10, 1));

        // A flat box 0.1 high sits 0.05 above the ground; turned by 45 degrees its corners reach down.
        var found = s.Physics.OverlapBox(new Vector2(0, -0.4f), new Vector2(1.1f, 0.1f), angle, LayerMask.Everything);
        Assert.Equal(expected, found != null);
    }

    [Fact]
    public void Closest_point_of_a_collider_is_on_its_outline_or_the_point_itself_inside()
    {
        using var s = new PhysicsScene();
        var box = s.Box("knife", new Vector2(1, 1), new Vector2(2, 1));
        var turned = s.Box("turned", new Vector2(10, 0), new Vector2(2, 2), rotation: 45);
        var circle = s.Circle("scale", new Vector2(-5, 0), 1f);

        // The knife covers x from 0 to 2 and y from 0.5 to 1.5. A point beside it keeps its y, one
        // beyond a corner goes to that corner, and one inside comes back unchanged.
        Assert.Equal(new Vector2(2, 1.2f), box.ClosestPoint(new Vector2(4, 1.2f)));
        Assert.Equal(new Vector2(0, 0.5f), s.Physics.ClosestPoint(box, new Vector2(-1, -1)));
        Assert.Equal(new Vector2(1.5f, 1.1f), box.ClosestPoint(new Vector2(1.5f, 1.1f)));
        var onCircle = circle.ClosestPoint(new Vector2(-5, 4));
        Assert.Equal(-5f, onCircle.X, 5);
        Assert.Equal(1f, onCircle.Y, 5);
        var onTurned = turned.ClosestPoint(new Vector2(10, 5));
        Assert.Equal(10f, onTurned.X, 4);
        // Turned by 45 degrees, the square points a corner upwards, half a diagonal from its
        // centre: the square root of 2.
        Assert.Equal(MathF.Sqrt(2), onTurned.Y, 4);
    }

    [Fact]
    public void Box_bounds_are_axis_aligned_around_the_turned_scaled_and_offset_box()
    {
        using var s = new PhysicsScene();
        var box = s.Box("spawn area", new Vector2(2, 3), new Vector2(4, 2), rotation: 90);
        Assert.Equal(new Vector2(2, 3), Round(box.Bounds.Center));
        // A quarter turn swaps width and height, 4 by 2 becoming 2 by 4.
        Assert.Equal(new Vector2(2, 4), Round(box.Bounds.Size));

        box.Transform.Rotation = 30;
        box.Transform.LocalScale = new System.Numerics.Vector3(2, 1, 1);
        // The offset is in local units: scaled by 2 it becomes 1, then it turns with the box,
        // which moves the centre by (cos, sin).
        box.Offset = new Vector2(0.5f, 0);
        var bounds = box.Bounds;
        float cos = MathF.Cos(MathF.PI / 6);
        float sin = MathF.Sin(MathF.PI / 6);
        Assert.Equal(Round(new Vector2(2 + (cos * 1), 3 + (sin * 1))), Round(bounds.Center));
        // Scaling makes the box 8 by 2; both sides add to each axis once it is turned, giving
        // about 7.93 by 5.73.
        Assert.Equal(Round(new Vector2((8 * cos) + (2 * sin), (8 * sin) + (2 * cos))), Round(bounds.Size));
        Assert.Equal(Round(bounds.Center - (bounds.Size / 2)), Round(bounds.Min));
        Assert.Equal(Round(bounds.Size / 2), Round(bounds.Extents));
    }

    [Fact]
    public void A_concave_polygon_is_split_so_its_notch_stays_empty()
    {
        using var s = new PhysicsScene();
        var obj = s.World.CreateObject("ledge");
        var polygon = obj.AddComponent<PolygonCollider2D>();
        // An L shape whose notch is the square from (1, 1) to (2, 2). A convex hull would cut
        // across it from (2, 1) to (1, 2).
        polygon.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

        Assert.Null(s.Physics.OverlapCircle(new Vector2(1.5f, 1.5f), 0.2f, LayerMask.Everything));
        Assert.Same(polygon, s.Physics.OverlapCircle(new Vector2(0.5f, 1.5f), 0.2f, LayerMask.Everything));
        // The ray falls through the notch to its floor at y = 1. Against a hull it would stop at
        // 1.5, after 1.5 units.
        Assert.Equal(2f, s.Physics.Raycast(new Vector2(1.5f, 3), new Vector2(0, -1), 5f, LayerMask.Everything).Distance, 4);
        Assert.Equal(new Vector2(1, 1), polygon.Bounds.Center);
        // The notch's floor is 0.4 away and its side wall 0.5, so the floor wins.
        Assert.Equal(new Vector2(1.5f, 1), polygon.ClosestPoint(new Vector2(1.5f, 1.4f)));
    }

    /// <summary>
    /// Rounds off float noise from sines and cosines, since the vectors are compared for equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    // A few obstacles on a layer are tested directly, each by a box kept between pose changes:
    // the kept box must never outlive the pose it was measured for.
    [Fact]
    public void Direct_queries_follow_steps_teleports_and_layer_changes()
    {
        using var s = new PhysicsScene();
        var mask = LayerMask.FromLayers(Obstacles);
        // The three differ on purpose: the wall has no body, the crate has a kinematic one, and
        // the zone is a trigger with a body.
        var wall = s.Box("wall", new Vector2(3, 0), Vector2.One, layer: Obstacles);
        var crate = s.Box("crate", new Vector2(-3, 0), Vector2.One, body: BodyType2D.Kinematic, layer: Obstacles);
        var zone = s.Box("zone", new Vector2(0, 3), Vector2.One, trigger: true, body: BodyType2D.Kinematic, layer: Obstacles);
        s.Run();
        Assert.Equal("wall", s.Physics.Raycast(Vector2.Zero, Right, 5f, mask).Collider?.Name);
        Assert.Equal("zone", s.Physics.OverlapCircle(new Vector2(0, 2.3f), 0.5f, mask)?.Name);

        // Moved by their transforms: met where the last step left them until the next step.
        wall.Transform.Position = new Vector3(0, -3, 0);
        // Neither move is visible to queries yet, with a body or without one; the next two checks
        // still find the old places.
        zone.Transform.Position = new Vector3(5, 5, 0);
        Assert.Equal("wall", s.Physics.Raycast(Vector2.Zero, Right, 5f, mask).Collider?.Name);
        Assert.Equal("zone", s.Physics.OverlapCircle(new Vector2(0, 2.3f), 0.5f, mask)?.Name);
        s.Run();
        Assert.False(s.Physics.Raycast(Vector2.Zero, Right, 5f, mask));
        Assert.Equal("wall", s.Physics.Raycast(Vector2.Zero, Down, 5f, mask).Collider?.Name);
        Assert.Null(s.Physics.OverlapCircle(new Vector2(0, 2.3f), 0.5f, mask));
        Assert.Equal("zone", s.Physics.OverlapCircle(new Vector2(5, 4.3f), 0.5f, mask)?.Name);

        // A body moved through its position is met there at once.
        Assert.Equal("crate", s.Physics.Raycast(Vector2.Zero, Left, 5f, mask).Collider?.Name);
        // Unlike the transform changes above, this needs no step. The zone has left (0, 3) by now,
        // so the ray upwards can meet the crate there.
        crate.GetComponent<PhysicsBody2D>()!.Position = new Vector2(0, 3);
        Assert.False(s.Physics.Raycast(Vector2.Zero, Left, 5f, mask));
        Assert.Equal("crate", s.Physics.Raycast(Vector2.Zero, Up, 5f, mask).Collider?.Name);

        // An object put on another layer leaves the mask at once, and comes back at once.
        wall.SceneObject.Layer = 0;
        Assert.False(s.Physics.Raycast(Vector2.Zero, Down, 5f, mask));
        // Back on its layer without a step in between, so the mask must be checked against the
        // current layer.
        wall.SceneObject.Layer = Obstacles;
        Assert.Equal("wall", s.Physics.Raycast(Vector2.Zero, Down, 5f, mask).Collider?.Name);
    }

    [Fact]
    public void Direct_queries_meet_a_collider_where_an_explicit_sync_put_it()
    {
        using var s = new PhysicsScene();
        var mask = LayerMask.FromLayers(Obstacles);
        var wall = s.Box("wall", new Vector2(3, 0), Vector2.One, layer: Obstacles);
        s.Run();
        Assert.Equal("wall", s.Physics.Raycast(Vector2.Zero, Right, 5f, mask).Collider?.Name);

        wall.Transform.Position = new Vector3(0, -3, 0);
        // Takes over the changed transform as a step would, but without advancing the simulation.
        s.Physics.SyncTransforms();

        Assert.Equal("wall", s.Physics.Raycast(Vector2.Zero, Down, 5f, mask).Collider?.Name);
        Assert.False(s.Physics.Raycast(Vector2.Zero, Right, 5f, mask));
    }
}
