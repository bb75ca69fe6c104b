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
