/*
 * Checks that the render registry hands out sprites sorted by sorting order, then atlas, then
 * creation, that it lists only what can be drawn, and that reading its lists allocates nothing
 * once warmed up. Each test builds its own TestWorld, adds renderers through the Renderer helper
 * and fetches the registry as a world service. Names turns the sorted sprites into strings for
 * comparison. The two allocation tests grow or warm everything first and only then read the
 * thread's allocation counter, so their order of steps matters.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Rendering;

public class RenderRegistryTests
{
    private static readonly Atlas First = new("first", "first.png", 64, 0);
    private static readonly Atlas Second = new("second", "second.png", 64, 1);
    /// <summary>
    /// Two sprites alike in everything but name and atlas, so swapping one for the other changes
    /// only the atlas part of the sort.
    /// </summary>
    private static readonly Sprite OnFirst = new(First, "a", 0, 0, 8, 8, new Vector2(0.5f));
    private static readonly Sprite OnSecond = new(Second, "b", 0, 0, 8, 8, new Vector2(0.5f));

    [Fact]
    public void Sorted_by_order_then_atlas_then_creation_and_resorted_on_change()
    {
        using var t = new TestWorld();
        var a = Renderer(t, "a", 1, OnSecond);
        var b = Renderer(t, "b", 0, OnSecond);
        var c = Renderer(t, "c", 1, OnFirst);
        var d = Renderer(t, "d", 0, OnSecond);
        var e = Renderer(t, "e", 0, null);
        var registry = t.World.Service<RenderRegistry>();

        // Order 0 comes first: e has no sprite and precedes both atlases, then b and d share an
        // atlas and keep creation order. In order 1, c is on the first atlas and so passes a,
        // though a was created earlier.
        Assert.Equal(["e", "b", "d", "c", "a"], Names(registry));

        b.SortingOrder = 2;
        Assert.Equal(["e", "d", "c", "a", "b"], Names(registry));

        // Both stay in order 0 and trade places by atlas alone: d moves to the first atlas, while
        // e gains a sprite on the second and loses its place at the front.
        d.Sprite = OnFirst;
        e.Sprite = OnSecond;
        Assert.Equal(["d", "e", "c", "a", "b"], Names(registry));
    }

    [Fact]
    public void Only_enabled_renderers_on_active_live_objects_are_listed()
    {
        using var t = new TestWorld();
        var shown = Renderer(t, "shown", 0, OnFirst);
        var off = Renderer(t, "off", 0, OnFirst);
        var hidden = Renderer(t, "hidden", 0, OnFirst);
        var gone = Renderer(t, "gone", 0, OnFirst);
        var registry = t.World.Service<RenderRegistry>();

        // Three separate ways to leave the list: the component is disabled, its object is
        // inactive, or its object is destroyed.
        off.Enabled = false;
        hidden.SceneObject.SetActive(false);
        t.World.Destroy(gone.SceneObject);
        t.Step();
        Assert.Equal(["shown"], Names(registry));
        Assert.Equal(1, registry.Sprites.Length);

        off.Enabled = true;
        hidden.SceneObject.SetActive(true);
        // All three tie on order and atlas, so creation order decides. The destroyed one does not
        // come back.
        Assert.Equal(["shown", "off", "hidden"], Names(registry));
        Assert.Same(shown, registry.GetSortedSprites()[0]);
    }

    [Fact]
    public void Sorting_for_the_draw_allocates_nothing_when_the_crowd_grew_past_the_list()
    {
        // A catch in a busy hub once took the list past its first size in the middle of a draw.
        using var t = new TestWorld();
        var registry = t.World.Service<RenderRegistry>();
        for (int i = 0; i < 200; i++)
        {
            Renderer(t, "r" + i, i % 3, OnFirst);
        }

        Assert.Equal(200, registry.GetSortedSprites().Length);
        // No read happens between these additions, so the measured call below is the first to sort
        // all 700, well past the 200 of the previous read.
        for (int i = 200; i < 700; i++)
        {
            Renderer(t, "r" + i, i % 3, OnSecond);
        }

        // The counter covers this thread only, so work on other threads cannot disturb it. The
        // difference is computed before the assertion runs, and the count is checked afterwards,
        // which keeps the assertions' own allocations out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = registry.GetSortedSprites().Length;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(700, count);
    }

    [Fact]
    public void Reading_the_draw_lists_each_frame_allocates_nothing_even_after_a_reorder()
    {
        using var t = new TestWorld();
        var renderers = new List<SpriteRenderer>();
        for (int i = 0; i < 300; i++)
        {
            renderers.Add(Renderer(t, "r" + i, i % 7, i % 2 == 0 ? OnFirst : OnSecond));
        }

        var mover = t.World.CreateObject("mover");
        mover.AddComponent<Mover>();
        // The short lifetime makes old points expire while the mover keeps adding new ones, so the
        // trail's storage is reused during the measured frames.
        mover.AddComponent<TrailRenderer>().Time = 0.5f;
        var line = mover.AddComponent<LineRenderer>();
        var registry = t.World.Service<RenderRegistry>();
        var camera = t.World.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();

        // Runs one frame and reads what a draw would read: sprites, trail points, camera and line.
        // Adding it all to a sum that is then asserted keeps each read in use.
        void Frame(int i)
        {
            t.Step();
            renderers[i % renderers.Count].SortingOrder = i % 5;
            line.SetPosition(1, new Vector3(i, 0, 0));
            float sum = 0;
            var sorted = registry.GetSortedSprites();
            for (int k = 0; k < sorted.Length; k++)
            {
                sum += sorted[k].Size.X;
            }

            var trails = registry.Trails;
            for (int k = 0; k < trails.Length; k++)
            {
                for (int p = 0; p < trails[k].PointCount; p++)
                {
                    sum += trails[k].GetPoint(p).Age;
                }
            }

            sum += Camera.Main(t.World)!.WorldToScreen(Vector3.Zero).X + registry.Lines[0].Positions[1].X;
            Assert.True(sum > 0);
        }

        // The warm-up pass takes the first-use costs and buffer growth, so that the second pass
        // measures the steady state.
        for (int i = 0; i < 120; i++)
        {
            Frame(i);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static SpriteRenderer Renderer(TestWorld t, string name, int order, Sprite? sprite)
    {
        var renderer = t.World.CreateObject(name).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Sprite = sprite;
        return renderer;
    }

    /// <summary>
    /// Allocates an array and so must stay out of the measured sections.
    /// </summary>
    private static string[] Names(RenderRegistry registry)
    {
        var sorted = registry.GetSortedSprites();
        var names = new string[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            names[i] = sorted[i].Name;
        }

        return names;
    }

    private sealed class Mover : Component
    {
        protected override void OnUpdate() => Transform.Position += new Vector3(0.2f, 0, 0);
    }
}
