using FishGame.DataFiles;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Data;

/// <summary>Content a careless modder leaves behind: one clear message for the cause, none for its echoes.</summary>
public sealed class ContentFaultTests
{
    [Fact]
    public void A_data_file_that_cannot_be_read_is_reported_not_thrown()
    {
        // A folder where the file should be fails to open as an unreadable file does, even for root.
        using var content = new ContentCopy();
        var errors = new List<string>();
        var file = DataFile.Open(content.Root, "content/data/gear.json", errors);

        Assert.Null(file.Root);
        Assert.StartsWith("content/data/gear.json: cannot be read: ", Assert.Single(errors), StringComparison.Ordinal);
    }

    // Each names the file that is wrong and what is wrong with it, once; a pipe is never waited on.
    [Theory]
    [InlineData(BadFile.Folder, "content/data/gear.json: is a folder, not a file")]
    [InlineData(BadFile.Pipe, "content/data/gear.json: is empty or not a regular file (a pipe or a device)")]
    [InlineData(BadFile.Empty, "content/data/gear.json: is empty or not a regular file (a pipe or a device)")]
    [InlineData(BadFile.LinkLoop, "content/data/gear.json: its links go round in a loop or cannot be followed")]
    [InlineData(BadFile.BadUtf8, "content/data/gear.json: not UTF-8 text: bad bytes at byte 3")]
    public async Task A_bad_thing_in_a_data_files_place_is_named_with_its_fault(string kind, string expected)
    {
        using var content = new ContentCopy();
        BadFile.Put(content.PathOf("gear.json"), kind);

        Assert.Equal(expected, Assert.Single(await LoadErrors(content)));
    }

    private static async Task<IReadOnlyList<string>> LoadErrors(ContentCopy content)
    {
        using var t = new TestWorld(contentRoot: content.Root);
        var failure = await Task.Run(() => Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World, resolveTemplates: false)))
            .WaitAsync(TimeSpan.FromSeconds(30));
        return failure.Errors;
    }

    [Theory]
    [InlineData(BadFile.Pipe, "content/atlas/ui.json: is empty or not a regular file (a pipe or a device)")]
    [InlineData(BadFile.BadUtf8, "content/atlas/ui.json: not UTF-8 text: bad bytes at byte 3")]
    public async Task A_bad_thing_in_an_atlas_files_place_is_named_once_with_its_fault(string kind, string expected)
    {
        using var content = new ContentCopy();
        BadFile.Put(Path.Combine(content.Root, "atlas", "ui.json"), kind);

        Assert.Equal(expected, Assert.Single(await LoadErrors(content)));
    }

    // The atlas "ui" holds every gear picture, so a broken one would otherwise echo once per gear entry.
    [Theory]
    [InlineData("[1, 2, 3]", "content/atlas/ui.json: the top level must be an object")]
    [InlineData("{ \"pixelsPerUnit\": 64, \"regions\": ", "content/atlas/ui.json: not valid JSON: ")]
    [InlineData("{ \"pixelsPerUnit\": 64 }", "content/atlas/ui.json: field \"regions\" is missing or not an object")]
    [InlineData("{ \"pixelsPerUnit\": 1e999, \"regions\": {} }", "content/atlas/ui.json: field \"pixelsPerUnit\" must be a number")]
    public void A_broken_atlas_is_named_once_with_its_cause(string atlas, string expected)
    {
        using var content = new ContentCopy();
        File.WriteAllText(Path.Combine(content.Root, "atlas", "ui.json"), atlas);
        using var t = new TestWorld(contentRoot: content.Root);

        var failure = Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World, resolveTemplates: false));

        Assert.StartsWith(expected, Assert.Single(failure.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ \"hooks\": [ ")]
    [InlineData("[]")]
    public void A_broken_gear_file_is_named_once_and_not_by_every_shop_and_player_entry(string gear)
    {
        using var content = new ContentCopy();
        content.Write("gear.json", gear);
        using var t = new TestWorld(contentRoot: content.Root);

        var failure = Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World, resolveTemplates: false));

        Assert.StartsWith("content/data/gear.json: ", Assert.Single(failure.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_misspelt_template_is_named_once_as_a_warning()
    {
        using var content = new ContentCopy();
        content.Edit("fish.json", "\"scalingPrefab\": \"ScalingFish_Tuna\"", "\"scalingPrefab\": \"ScalingFish_Tunna\"");
        using var t = new TestWorld(contentRoot: content.Root);

        Assert.True(FishGame.Game.Scenes.GameBootstrap.Configure(t.World));

        var named = t.Capture.Entries.Where(e => e.Message.Contains("'ScalingFish_Tunna'", StringComparison.Ordinal)).ToList();
        Assert.Equal(LogLevel.Warning, Assert.Single(named).Level);
        Assert.Equal("content/data/fish.json: fish[3] 'Tuna': scalingPrefab template 'ScalingFish_Tunna' is not registered", named[0].Message);
    }
}
