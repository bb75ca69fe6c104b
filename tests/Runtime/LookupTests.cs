/*
 * Covers finding objects and components in a world and the arithmetic of the transform tree. The
 * lookup tests build small hierarchies with inactive or destroyed members and check which one a
 * search returns. The transform tests check sibling order and world positions under a rotated and
 * then a mirrored parent. Positions are compared through AssertNear, because rotation leaves small
 * rounding errors.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

public class LookupTests
{
    [Fact]
    public void Lookups_are_exact_skip_inactive_and_destroyed_and_take_the_first_match()
    {
        using var t = new TestWorld();
        var first = t.World.CreateObject("Boat");
        first.Tag = "PlayerBoat";
        var second = t.World.CreateObject("Boat");
        second.Tag = "PlayerBoat";
        var inactive = t.World.CreateObject("Hidden");
        inactive.SetActive(false);

        Assert.Same(first, t.World.Find("Boat"));
        // Names are compared with case, so "boat" does not find "Boat".
        Assert.Null(t.World.Find("boat"));
        Assert.Null(t.World.Find("Hidden"));
        Assert.Same(first, t.World.FindWithTag("PlayerBoat"));

        t.World.Destroy(first);
        // Destroying the first match lets the second one be found straight away, without a frame
        // step.
        Assert.Same(second, t.World.Find("Boat"));
        Assert.Same(second, t.World.FindWithTag("PlayerBoat"));
    }

    [Fact]
    public void Components_are_found_on_the_object_in_children_and_in_parents()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("root");
        var hiddenChild = t.World.CreateObject("hidden", root.Transform);
        // The hidden branch is made first, so a search that ignored activity would return its
        // recorder and the first assertion would fail.
        hiddenChild.SetActive(false);
        var hiddenRecorder = hiddenChild.AddComponent<Recorder>();
        var grandChild = t.World.CreateObject("grand", t.World.CreateObject("child", root.Transform).Transform);
        var visibleRecorder = grandChild.AddComponent<Recorder>();

        Assert.Same(visibleRecorder, root.GetComponentInChildren<Recorder>());
        Assert.Same(hiddenRecorder, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The root has no recorder of its own, and the search goes upwards only, so those below it
        // do not count.
        Assert.Null(root.GetComponentInParent<Recorder>());
        // The search begins at the object itself, not at its parent.
        Assert.Same(visibleRecorder, grandChild.GetComponentInParent<Recorder>());
        Assert.Same(visibleRecorder, t.World.FindFirstActive<Recorder>());

        var all = new List<Recorder>();
        t.World.FindAll(all, includeInactive: true);
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_index_can_change()
    {
        using var t = new TestWorld();
        var root = t.World.CreateObject("root");
        foreach (var name in new[] { "A", "B", "C" })
        {
            t.World.CreateObject(name, root.Transform);
        }

        // Moves C to the front; A and B shift back and keep their order, giving "CAB".
        root.Transform.GetChild(2).SiblingIndex = 0;
        Assert.Equal("CAB", string.Concat(Enumerable.Range(0, 3).Select(i => root.Transform.GetChild(i).SceneObject.Name)));
    }

    [Fact]
    public void World_positions_compose_through_parents_rotation_and_mirroring()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        var child = t.World.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The quarter turn takes the local offset (1, 0) to (0, 1); added to the parent's (10, 0),
        // that gives (10, 1).
        AssertNear(new Vector2(10, 1), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        AssertNear(new Vector2(-1, 0), new Vector3(child.Transform.Up, 0));

        // Replaces the quarter turn with a half turn about the Y axis, which flips X: the offset
        // becomes (-1, 0) and the child lands at 10 - 1 = 9.
        parent.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        AssertNear(new Vector2(9, 0), child.Transform.Position);
        Assert.True(child.Transform.IsMirrored);

        // Setting a world position has to undo the parent's mirroring: to land on X = 3 under a
        // parent at 10, the local X must be 7.
        child.Transform.Position = new Vector3(3, 4, 0);
        AssertNear(new Vector2(3, 4), child.Transform.Position);
    }

    /// <summary>
    /// Compares X and Y within 0.0001 and leaves Z unchecked.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.InRange(actual.X, expected.X - 1e-4f, expected.X + 1e-4f);
        Assert.InRange(actual.Y, expected.Y - 1e-4f, expected.Y + 1e-4f);
    }
}
