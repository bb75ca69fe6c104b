/*
 * Damages one piece of the game's content per case and checks that start-up reports the cause in a
 * single message and nothing that follows from it. Most tests change a ContentCopy first, point a
 * TestWorld at it, let GameDataLoader.Load throw, and read the Errors list of the
 * GameDataException. The first test opens a DataFile directly, and the last two go through
 * GameBootstrap.Configure, which returns false and leaves its message in the world's captured log.
 * Assert.Single carries the rule about echoes: a second error fails the test even when the first
 * is right.
 */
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
        // The content root is itself a folder, so it serves as the path that cannot be opened,
        // while the second argument is only the name the message has to carry.
        var file = DataFile.Open(content.Root, "content/data/gear.json", errors);

        // A null Root is how a caller sees that there is no document to read; the reason is in the
        // list it passed in.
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
        // The rest of the copy stays good, so an error about another file could only be an echo of
        // this one.
        BadFile.Put(content.PathOf("gear.json"), kind);

        Assert.Equal(expected, Assert.Single(await LoadErrors(content)));
    }

    /// <summary>
    /// The first length is one character past the limit and pins the boundary; the second,
    /// 1,048,576 characters, shows that a huge text gets the same short answer.
    /// </summary>
    [Theory]
    [InlineData(DataEntry.MaxTextLength + 1)]
    [InlineData(1024 * 1024)]
    public void A_runaway_text_is_refused_naming_its_field_and_length(int length)
    {
        using var content = new ContentCopy();
        var fish = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(content.PathOf("fish.json")))!;
        // Setting the field through the JSON tree works whether or not the entry already has a
        // helpText, which a text replacement could not promise.
        fish["fish"]![0]!["helpText"] = new string('a', length);
        content.Write("fish.json", fish.ToJsonString());
        using var t = new TestWorld(contentRoot: content.Root);

        var failure = Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World, resolveTemplates: false));

        var error = Assert.Single(failure.Errors);
        // The start and the end are checked separately, which leaves the entry's name between them
        // free to change.
        Assert.StartsWith("content/data/fish.json: fish[0]", error, StringComparison.Ordinal);
        Assert.EndsWith("helpText is " + length + " characters long; a text may have at most " + DataEntry.MaxTextLength, error, StringComparison.Ordinal);
    }

    // No data file names the scaling board's pictures, so only a check of every scene atlas finds these.
    [Theory]
    [InlineData("scaling.json", "delete", "content/atlas/scaling.json: file not found")]
    [InlineData("scaling.json", "garbage", "content/atlas/scaling.json: not valid JSON: ")]
    [InlineData("scaling.json", "[1, 2]", "content/atlas/scaling.json: the top level must be an object")]
    [InlineData("scaling.png", "delete", "content/atlas/scaling.png: file not found")]
    [InlineData("scaling.png", "garbage", "content/atlas/scaling.png: not a PNG picture")]
    [InlineData("scaling.json", "\"x\": 2,", "content/atlas/scaling.png: region \"knife_3\" (200x200 at 9000, 292) lies outside the ")]
    public void A_broken_scene_atlas_stops_the_load_naming_its_file(string file, string fault, string expected)
    {
        using var content = new ContentCopy();
        var path = Path.Combine(content.Root, "atlas", file);
        // The fault column has three forms: "delete" removes the file, a value that opens with a
        // quote is text to find inside the file, and anything else becomes the file's whole
        // content.
        if (fault == "delete")
        {
            File.Delete(path);
        }
        else if (fault.StartsWith('"'))
        {
            var text = File.ReadAllText(path);
            // The first match has to be the x of region knife_3, as the expected message shows. If
            // the atlas no longer holds this text, the index is -1 and the slice below throws, so
            // the case cannot pass by accident.
            int at = text.IndexOf(fault, StringComparison.Ordinal);
            // Only x changes, from 2 to 9000, so the 200 wide region would end at 9200, beyond the
            // picture's edge.
            File.WriteAllText(path, text[..at] + "\"x\": 9000," + text[(at + fault.Length)..]);
        }
        else
        {
            File.WriteAllText(path, fault);
        }

        using var t = new TestWorld(contentRoot: content.Root);

        var failure = Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World, resolveTemplates: false));

        // Some expected texts stop early, before the JSON reader's own words or the picture's
        // size, so only the start is compared.
        Assert.StartsWith(expected, Assert.Single(failure.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Loads on a pool thread because opening a pipe that has no writer can block for ever. After
    /// 30 seconds WaitAsync throws a TimeoutException and the test fails instead of hanging the
    /// run, though the blocked thread itself is not stopped.
    /// </summary>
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
        // The four texts fail at different stages: wrong top level, unfinished JSON, a missing
        // field and an unusable number. 1e999 is well-formed JSON but lies beyond the range of a
        // double, so it has to be refused as not a number.
        File.WriteAllText(Path.Combine(content.Root, "atlas", "ui.json"), atlas);
        using var t = new TestWorld(contentRoot: content.Root);

        var failure = Assert.Throws<GameDataException>(() => GameDataLoader.Load(t.World, resolveTemplates: false));

        Assert.StartsWith(expected, Assert.Single(failure.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Shop and player entries refer to gear by its display name, so with no gear read each of
    /// those lookups would fail too. The first case is unfinished JSON and the second is valid JSON
    /// of the wrong shape; both must silence the lookups.
    /// </summary>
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

    /// <summary>
    /// A look can be wrong in two ways: Customer_Dog has no character in animations.json at all,
    /// while Player is refused for not being drawn by the customers' state master.
    /// </summary>
    [Theory]
    [InlineData("Customer_Dog", "look 'Customer_Dog' is not a character of content/data/animations.json")]
    [InlineData("Player", "look 'Player' is not drawn by CustomerAnimationStateMaster")]
    public void A_customer_look_that_is_no_customer_character_stops_the_start(string look, string expected)
    {
        using var content = new ContentCopy();
        // The prefab stays valid and only an explicit look is added beside it, so the error can
        // come from nothing but the look.
        content.Edit("customers.json", "\"customer_prefab\": \"Customer_Sailor\",", "\"customer_prefab\": \"Customer_Sailor\", \"look\": \"" + look + "\",");
        using var t = new TestWorld(contentRoot: content.Root);

        Assert.False(FishGame.Game.Scenes.GameBootstrap.Configure(t.World));

        // Entries of lower levels are filtered out, so ordinary log lines do not count against the
        // single error.
        var error = Assert.Single(t.Capture.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("content/data/customers.json: customers[0] 'Old Sailor': " + expected, error.Message);
    }

    [Fact]
    public void A_misspelt_template_is_named_once_and_stops_the_start()
    {
        using var content = new ContentCopy();
        // The misspelt name is still valid text for the file, and shows as wrong only when it is
        // looked up among the registered templates. That is why this test goes through Configure
        // and not through a load with resolveTemplates off.
        content.Edit("fish.json", "\"scalingPrefab\": \"ScalingFish_Tuna\"", "\"scalingPrefab\": \"ScalingFish_Tunna\"");
        using var t = new TestWorld(contentRoot: content.Root);

        Assert.False(FishGame.Game.Scenes.GameBootstrap.Configure(t.World));

        // Entries of every level are searched, so even a warning that repeats the name would break
        // the rule of one message.
        var named = t.Capture.Entries.Where(e => e.Message.Contains("'ScalingFish_Tunna'", StringComparison.Ordinal)).ToList();
        Assert.Equal(LogLevel.Error, Assert.Single(named).Level);
        Assert.Equal("content/data/fish.json: fish[3] 'Tuna': scalingPrefab template 'ScalingFish_Tunna' is not registered", named[0].Message);
    }
}
