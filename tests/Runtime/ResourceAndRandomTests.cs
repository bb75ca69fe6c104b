/*
 * Tests loading resources from a content folder and the repeatability of GameRandom. The
 * constructor lays out a real folder tree on disk, with files and links placed inside and outside
 * the content folder, and Dispose deletes it. The resource tests open a world on that folder and
 * register a loader for ".txt" before asking for paths. The random test uses no files.
 */
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

public class ResourceAndRandomTests : IDisposable
{
    /// <summary>
    /// The unique name keeps test instances apart, as xUnit makes a new one for each case.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "fishgame-res-" + Guid.NewGuid().ToString("N"));

    public ResourceAndRandomTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "Audio"));
        File.WriteAllText(Path.Combine(root, "content", "Audio", "钓鱼.txt"), "cast");
        // Lies beside the content folder, so paths and links that lead out have something real to
        // reach.
        File.WriteAllText(Path.Combine(root, "secret.txt"), "outside");
        Directory.CreateDirectory(Path.Combine(root, "outside"));
        File.WriteAllText(Path.Combine(root, "outside", "key.txt"), "outside");
        File.CreateSymbolicLink(Path.Combine(root, "content", "Audio", "leak.txt"), Path.Combine(root, "secret.txt"));
        Directory.CreateSymbolicLink(Path.Combine(root, "content", "Linked"), Path.Combine(root, "outside"));
        // The target is relative to the link's own folder, so this link stays within the content
        // folder and is allowed, unlike the two above.
        File.CreateSymbolicLink(Path.Combine(root, "content", "Audio", "alias.txt"), "钓鱼.txt");
        // A folder named like a file, for the case where the path exists but cannot be read as a
        // resource.
        Directory.CreateDirectory(Path.Combine(root, "content", "Audio", "folder.txt"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// A null result stands for a path that is refused or has no file. Dots are resolved before
    /// judging: "Audio/../Audio/钓鱼" ends inside the folder and loads, while "../secret" ends
    /// outside it. The extension may be left out, since the loader's ".txt" is tried.
    /// </summary>
    [Theory]
    [InlineData("Audio\\钓鱼", "cast")]
    [InlineData("Audio/钓鱼", "cast")]
    [InlineData("Audio/./钓鱼.txt", "cast")]
    [InlineData("Audio/../Audio/钓鱼", "cast")]
    [InlineData("../secret", null)]
    [InlineData("Audio\\..\\..\\secret", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("C:\\Windows\\win.ini", null)]
    [InlineData("Audio\\missing", null)]
    [InlineData("Audio/alias", "cast")]
    [InlineData("Audio/leak", null)]
    [InlineData("Linked/key", null)]
    public void Paths_accept_both_separators_and_never_leave_the_content_folder(string path, string? expected)
    {
        using var t = new TestWorld(contentRoot: Path.Combine(root, "content"));
        t.World.Resources.RegisterLoader(File.ReadAllText, ".txt");
        Assert.Equal(expected, t.World.Resources.Load<string>(path));
    }

    [Theory]
    [InlineData("Audio/missing", "Resource Audio/missing not found: no file Audio/missing (.txt) in the content folder")]
    [InlineData("Sounds/missing", "Resource Sounds/missing not found: no folder Sounds in the content folder")]
    [InlineData("Audio/folder", "Resource Audio/folder not found: Audio/folder.txt is a folder, not a file")]
    public void A_missing_resource_is_named_once_when_first_asked_for(string path, string expected)
    {
        using var t = new TestWorld(contentRoot: Path.Combine(root, "content"));
        t.World.Resources.RegisterLoader(File.ReadAllText, ".txt");

        Assert.Null(t.World.Resources.Load<string>(path));
        // The second request fails like the first but must not log again; the single entry checked
        // below proves it.
        Assert.Null(t.World.Resources.Load<string>(path));

        var entry = Assert.Single(t.Capture.Entries);
        Assert.Equal((LogLevel.Warning, expected), (entry.Level, entry.Message));
    }

    [Fact]
    public void Ranges_hold_their_ends_and_a_seed_repeats_the_sequence()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(7);
        for (int i = 0; i < 2000; i++)
        {
            float f = a.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            // Both generators must be asked for the same ranges in the same order, or their
            // sequences would drift apart.
            Assert.Equal(f, b.Range(-1f, 1f));
            int n = a.Range(0, 3);
            // For whole numbers the upper end is left out: Range(0, 3) gives 0, 1 or 2.
            Assert.InRange(n, 0, 2);
            Assert.Equal(n, b.Range(0, 3));
        }

        // Equal ends give that value back, even for whole numbers, where the upper end is
        // otherwise excluded.
        Assert.Equal(4, a.Range(4, 4));
        Assert.Equal(2.5f, a.Range(2.5f, 2.5f));
    }
}
