/*
 * Checks the text format of animator controllers: reading, writing back and the exact message for
 * each kind of fault. The first two tests create temporary content with a small atlas and a world
 * over it, because frame names such as "tiny/f0" are looked up in the world's sprites. The last
 * test parses without sprites, as its clips list no frames.
 */
using FishGame.Platform.Animation;
using FishGame.Tests.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Animation;

public class AnimatorControllerTextTests
{
    /// <summary>
    /// Covers the loose parts of the format: a comment, blank lines, a clip name with a space and
    /// non-ASCII letters, uneven spaces around commas, and clips that leave out fields.
    /// </summary>
    private const string Text = """
        # the player's poses
        controller: Player
        default: Idle

        clip: Idle
          frameRate: 4
          frames: tiny/f0, tiny/f1
        clip: 钓鱼 cast
          length: 1.25
          frameRate: 8
          loop: false
          frames: tiny/f2,tiny/f1 , tiny/f0
        clip: Wait
          length: 0.5
        """;

    [Fact]
    public void A_controller_file_reads_and_writes_back_the_same()
    {
        using var content = new TempContent().WithAtlas("tiny", TempContent.TinyAtlas);
        using var t = new TestWorld(contentRoot: content.Root);

        var controller = AnimatorController.Parse(Text, "player.controller", t.World.Sprites);
        Assert.Equal("Player", controller.Name);
        Assert.Equal("Idle", controller.DefaultState);
        Assert.Equal(["Idle", "钓鱼 cast", "Wait"], controller.Clips.Select(c => c.Name));
        var idle = controller.Clips[0];
        // No length is given, so it follows from the frames: 2 at 4 a second make 0.5 s. Looping
        // is the default.
        Assert.Equal((0.5f, 4f, true), (idle.Length, idle.FrameRate, idle.Loop));
        var cast = controller.Clips[1];
        // The stated length wins over the 3 / 8 = 0.375 s that the frames alone would give.
        Assert.Equal((1.25f, 8f, false), (cast.Length, cast.FrameRate, cast.Loop));
        Assert.Equal(["f2", "f1", "f0"], cast.Frames.Select(f => f.Name));
        Assert.Empty(controller.Clips[2].Frames);

        var again = AnimatorController.Parse(controller.ToText(), "again.controller", t.World.Sprites);
        Assert.Equal(controller.ToText(), again.ToText());
        // Equal text alone would not reveal a field that ToText leaves out, so the parsed values
        // are compared as well.
        Assert.Equal(controller.Clips.Select(c => (c.Name, c.Length, c.FrameRate, c.Loop)), again.Clips.Select(c => (c.Name, c.Length, c.FrameRate, c.Loop)));
        Assert.Equal(cast.Frames, again.Clips[1].Frames);
    }

    /// <summary>
    /// Line numbers start at 1. A missing "controller" field has no line to name, so that message
    /// gives only the file. A wrong default is reported at its own line although the clips follow
    /// it, so it can be judged only once they have been read.
    /// </summary>
    [Theory]
    [InlineData("clip: A\n  length: 1\n", "player.controller: field \"controller\" is missing")]
    [InlineData("controller: P\nlength: 1\n", "player.controller line 2: field \"length\" comes before any \"clip:\" line")]
    [InlineData("controller: P\nclip: A\n  length: soon\n", "player.controller line 3: clip \"A\" field \"length\": \"soon\" is not a non-negative number")]
    [InlineData("controller: P\nclip: A\n  frameRate: 0\n", "player.controller line 3: clip \"A\" field \"frameRate\": \"0\" is not a positive number")]
    [InlineData("controller: P\nclip: A\n  loop: yes\n", "player.controller line 3: clip \"A\" field \"loop\": \"yes\" is not true or false")]
    [InlineData("controller: P\nclip: A\n  speed: 2\n", "player.controller line 3: clip \"A\" unknown field \"speed\"")]
    [InlineData("controller: P\nclip: A\n  frames: tiny/f0, tiny/ghost\n", "player.controller line 3: clip \"A\" field \"frames\": no sprite \"tiny/ghost\"")]
    [InlineData("controller: P\ndefault: Run\nclip: A\n", "player.controller line 2: field \"default\": no clip is named \"Run\"")]
    [InlineData("controller: P\nclip A\n", "player.controller line 2: \"clip A\" is not \"key: value\"")]
    public void A_faulty_file_names_the_file_the_line_and_the_field(string text, string expected)
    {
        using var content = new TempContent().WithAtlas("tiny", TempContent.TinyAtlas);
        using var t = new TestWorld(contentRoot: content.Root);

        var fault = Assert.Throws<FormatException>(() => AnimatorController.Parse(text, "player.controller", t.World.Sprites));
        Assert.Equal(expected, fault.Message);
    }

    /// <summary>
    /// Duplicate names are no fault. Find returns the first, so the second clip, of length 2, stays
    /// in the list but is not reached by name.
    /// </summary>
    [Fact]
    public void A_name_listed_twice_is_kept_and_the_first_is_played()
    {
        var controller = AnimatorController.Parse("controller: P\nclip: A\n  length: 1\nclip: A\n  length: 2\n", "twice.controller");
        Assert.Equal(2, controller.Clips.Count);
        Assert.Equal(1f, controller.Find("A")!.Length);
        Assert.Equal("P (AnimatorController)", controller.ToString());
    }
}
