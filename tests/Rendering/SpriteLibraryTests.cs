/*
 * Checks how the sprite library turns atlas JSON into sprites, which atlases it reports as loaded,
 * preloaded or held, and what it logs on bad input. Each test writes its atlases into a
 * TempContent folder, points a TestWorld at that root and asks World.Sprites for names of the form
 * atlas/region. The world's captured log is the second result under test: a fault must appear once
 * however often it is met, and a good load must leave the log empty. The last test reads the
 * game's real content instead.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Rendering;

public class SpriteLibraryTests
{
    [Fact]
    public void A_region_loads_with_its_pixels_pivot_and_world_size_and_the_atlas_is_read_once()
    {
        using var content = new TempContent().WithAtlas("tiny", TempContent.TinyAtlas);
        using var t = new TestWorld(contentRoot: content.Root);
        var sprites = t.World.Sprites;

        var boat = sprites.Get("tiny/boat");
        Assert.NotNull(boat);
        Assert.Equal((0, 0, 256, 128), (boat.X, boat.Y, boat.Width, boat.Height));
        Assert.Equal(new Vector2(0.5f, 0.25f), boat.Pivot);
        // World size is pixels divided by pixels per unit: 256 / 64 = 4 and 128 / 64 = 2.
        Assert.Equal(new Vector2(4, 2), boat.WorldSize);
        Assert.Equal(64, boat.PixelsPerUnit);
        Assert.Equal("tiny/boat", boat.FullName);
        Assert.Equal(Path.Combine(content.Root, "atlas", "tiny.png"), boat.Atlas.TexturePath);

        Assert.True(sprites.TryGet("tiny/f1", out var frame));
        Assert.Equal(130, frame.Y);
        // The same Atlas instance, not an equal one, shows that the second lookup reused what the
        // first had read.
        Assert.Same(boat.Atlas, frame.Atlas);
        Assert.Single(sprites.LoadedAtlases);
        Assert.Empty(t.Capture.Entries);
    }

    [Fact]
    public void An_image_is_sliced_by_its_sprites_border_from_the_atlas_and_a_picture_without_one_is_drawn_whole()
    {
        const string atlas = """
            {"pixelsPerUnit": 64, "regions": {
              "panel": {"x": 0, "y": 0, "w": 96, "h": 96, "border": 24},
              "icon": {"x": 98, "y": 0, "w": 64, "h": 64}
            }}
            """;
        using var content = new TempContent().WithAtlas("kit", atlas);
        using var t = new TestWorld(contentRoot: content.Root);
        var panel = t.World.CreateObject("Panel").AddComponent<Image>();
        panel.Sprite = t.World.Sprites.Get("kit/panel");
        var icon = t.World.CreateObject("Icon").AddComponent<Image>();
        icon.Sprite = t.World.Sprites.Get("kit/icon");
        // Set on purpose before the call, so the test shows that a sprite without a border
        // switches slicing off rather than leaving it as it was.
        icon.Sliced = true;

        panel.SliceBySprite();
        icon.SliceBySprite();

        // The single border number from the atlas is spread over all four sides, and slicing is
        // switched on.
        Assert.Equal((24, true, new Vector4(24)), (panel.Sprite!.Border, panel.Sliced, panel.Border));
        Assert.Equal((0, false, Vector4.Zero), (icon.Sprite!.Border, icon.Sliced, icon.Border));
        Assert.Empty(t.Capture.Entries);
    }

    [Fact]
    public void Preloaded_atlases_keep_the_order_they_were_named_in_once_each_and_a_missing_one_is_logged_once_and_left_out()
    {
        using var content = new TempContent().WithAtlas("first", TempContent.TinyAtlas).WithAtlas("second", TempContent.TinyAtlas);
        using var t = new TestWorld(contentRoot: content.Root);
        var sprites = t.World.Sprites;
        // Loads the second atlas first, so that load order and preload order differ and the two
        // lists below can be told apart.
        sprites.Get("second/boat");

        sprites.Preload("first");
        sprites.Preload("gone");
        sprites.Preload("second");
        sprites.Preload("first");
        sprites.Get("gone/boat");

        // The calls were first, gone, second, first: the missing atlas leaves no gap, and the
        // repeat neither adds an entry nor moves the earlier one.
        Assert.Equal(["first", "second"], sprites.Preloaded.Select(a => a.Name));
        Assert.Equal(["second", "first"], sprites.LoadedAtlases.Select(a => a.Name));
        // The missing atlas was asked for twice, by Preload and by Get, and both share one log
        // entry.
        Assert.Single(t.Capture.Entries, e => e.Message.Contains("\"gone\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Held_atlases_are_those_last_named_a_missing_one_is_logged_once_and_holding_the_same_again_allocates_nothing()
    {
        using var content = new TempContent().WithAtlas("a", TempContent.TinyAtlas).WithAtlas("b", TempContent.TinyAtlas);
        using var t = new TestWorld(contentRoot: content.Root);
        var sprites = t.World.Sprites;

        // Covers a missing name and a duplicate in one call; both drop out, and the rest keep the
        // order they were named in.
        sprites.HoldOnly("a", "gone", "b", "a");
        Assert.Equal(["a", "b"], sprites.Held.Select(x => x.Name));
        var a = sprites.GetAtlas("a")!;
        Assert.True(a.Held);

        // Each call replaces the whole held set, so a is let go because it is not named again. A
        // null name is skipped.
        sprites.HoldOnly("b", null, "gone");
        Assert.Equal(["b"], sprites.Held.Select(x => x.Name));
        // The flag is read from the Atlas instance fetched earlier, so letting go changes that
        // same object.
        Assert.False(a.Held);
        Assert.Single(t.Capture.Entries, e => e.Message.Contains("\"gone\"", StringComparison.Ordinal));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Names the set already held; the earlier calls have done the loading and logging, so
            // only the repeat is measured.
            sprites.HoldOnly("b", null);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // With nothing but nulls the held set becomes empty, yet both atlases remain in
        // LoadedAtlases: holding and being loaded are separate states.
        sprites.HoldOnly(null, null);
        Assert.Empty(sprites.Held);
        Assert.Equal(["a", "b"], sprites.LoadedAtlases.Select(x => x.Name));
    }

    [Fact]
    public void A_missing_region_or_atlas_gives_none_and_is_logged_once()
    {
        using var content = new TempContent().WithAtlas("tiny", TempContent.TinyAtlas);
        using var t = new TestWorld(contentRoot: content.Root);
        var sprites = t.World.Sprites;

        Assert.Null(sprites.Get("tiny/nope"));
        Assert.Null(sprites.Get("tiny/nope"));
        Assert.False(sprites.TryGet("ghost/boat", out _));
        Assert.Null(sprites.Get("ghost/boat"));
        Assert.Null(sprites.Get("ghost/other"));

        var errors = t.Capture.Errors.Select(e => e.Message).ToList();
        // Five failed lookups give two errors: one for the region nope, asked for twice, and one
        // for the atlas ghost, whose second region name adds no error of its own.
        Assert.Equal(2, errors.Count);
        Assert.Equal("Sprite \"tiny/nope\" not found: atlas \"tiny\" has no region \"nope\"", errors[0]);
        Assert.Contains("ghost", errors[1]);
        // A failed region does not spoil its atlas; the other regions can still be fetched.
        Assert.NotNull(sprites.Get("tiny/boat"));
    }

    /// <summary>
    /// Each row has one fault, and the message must name the field, with its region where it has
    /// one. In the last row the shorter side counts: half of 8 is 4, so a border of 5 leaves no
    /// middle although it would fit the width of 16.
    /// </summary>
    [Theory]
    [InlineData("""{"regions": {}}""", "field \"pixelsPerUnit\" is missing")]
    [InlineData("""{"pixelsPerUnit": 0, "regions": {}}""", "field \"pixelsPerUnit\" must be a positive number")]
    [InlineData("""{"pixelsPerUnit": 64}""", "field \"regions\" is missing")]
    [InlineData("""{"pixelsPerUnit": 64, "regions": {"boat": {"x": 0, "y": 0, "h": 8}}}""", "region \"boat\" field \"w\" is missing")]
    [InlineData("""{"pixelsPerUnit": 64, "regions": {"boat": {"x": 0, "y": -1, "w": 8, "h": 8}}}""", "region \"boat\" field \"y\" must be at least 0")]
    [InlineData("""{"pixelsPerUnit": 64, "regions": {"boat": {"x": 1.5, "y": 0, "w": 8, "h": 8}}}""", "region \"boat\" field \"x\" must be a whole number")]
    [InlineData("""{"pixelsPerUnit": 64, "regions": {"boat": {"x": 0, "y": 0, "w": 8, "h": 8, "pivotY": "low"}}}""", "region \"boat\" field \"pivotY\" must be a number")]
    [InlineData("""{"pixelsPerUnit": 64, "regions": {"boat": """, "not valid JSON")]
    [InlineData("""{"pixelsPerUnit": 64, "regions": {"boat": {"x": 0, "y": 0, "w": 8, "h": 8, "border": 2.5}}}""", "region \"boat\" field \"border\" must be a whole number")]
    [InlineData("""{"pixelsPerUnit": 64, "regions": {"boat": {"x": 0, "y": 0, "w": 16, "h": 8, "border": 5}}}""", "region \"boat\" field \"border\" must leave a middle: 5 is more than half of 16x8")]
    public void A_faulty_atlas_is_logged_once_naming_the_file_and_the_field(string json, string expected)
    {
        using var content = new TempContent().WithAtlas("bad", json);
        using var t = new TestWorld(contentRoot: content.Root);

        Assert.Null(t.World.Sprites.Get("bad/boat"));
        // A different region of the same atlas: one fault rejects the whole file, and asking again
        // must not log it again.
        Assert.Null(t.World.Sprites.Get("bad/other"));

        var error = Assert.Single(t.Capture.Errors);
        Assert.Contains(Path.Combine("atlas", "bad.json"), error.Message);
        Assert.Contains(expected, error.Message);
        Assert.Empty(t.World.Sprites.LoadedAtlases);
    }

    [Fact]
    public void Every_atlas_in_the_game_content_reads_without_faults()
    {
        using var t = new TestWorld();
        var files = Directory.GetFiles(Path.Combine(ContentPaths.Root, "atlas"), "*.json");
        // Without this check an empty or misplaced folder would let the loop pass without testing
        // anything.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var atlas = t.World.Sprites.GetAtlas(Path.GetFileNameWithoutExtension(file));
            Assert.NotNull(atlas);
            Assert.NotEmpty(atlas.Regions);
            Assert.True(File.Exists(atlas.TexturePath), atlas.TexturePath);
        }

        // Stricter than checking for errors: an entry at any level other than Information,
        // warnings included, fails the test.
        Assert.DoesNotContain(t.Capture.Entries, e => e.Level != LogLevel.Information);
    }
}
