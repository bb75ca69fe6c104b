using System.Text;
using FishGame.Platform;
using FishGame.Platform.Preferences;
using Xunit;

namespace FishGame.Tests.Preferences;

/// <summary>A preferences file the store cannot read is kept, never replaced unseen; leftovers of killed saves are removed.</summary>
public sealed class CorruptPreferenceFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fishgame-prefs");
    private readonly CaptureLogSink capture = new();
    private readonly Log log = new();

    public CorruptPreferenceFileTests() => log.AddSink(capture);

    private string FilePath => Path.Combine(folder.FullName, "preferences.json");

    private string[] Files => folder.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"1001\": 1 }")]);

        var store = new PreferenceStore(log, FilePath);

        Assert.Equal(1, store.GetInt("1001"));
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData("{ \"1001\": 1, // a comment\n \"volume\": 3 }")]
    [InlineData("{ \"1001\": 1, }")]
    [InlineData("{ \"1001\": 1, \"vol")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("\uFEFF{ \"1001\": ")]
    public void A_corrupt_file_is_kept_beside_the_new_one_with_one_warning(string content)
    {
        File.WriteAllText(FilePath, content);
        var original = File.ReadAllBytes(FilePath);

        var store = new PreferenceStore(log, FilePath);
        store.SetInt("1001", 1);

        Assert.Equal(["preferences.json", "preferences.json.corrupt"], Files);
        Assert.Equal(original, File.ReadAllBytes(FilePath + PreferenceStore.CorruptSuffix));
        Assert.Equal(1, new PreferenceStore(log, FilePath).GetInt("1001"));
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("kept as " + FilePath + PreferenceStore.CorruptSuffix, warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first_one_kept()
    {
        File.WriteAllText(FilePath, "first");
        _ = new PreferenceStore(log, FilePath);
        File.WriteAllText(FilePath, "second");
        _ = new PreferenceStore(log, FilePath);

        Assert.Equal("first", File.ReadAllText(FilePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".corrupt-2"));
    }

    [Fact]
    public void Temporary_files_of_stopped_saves_are_removed_on_start()
    {
        File.WriteAllText(FilePath, "{ \"1001\": 1 }");

        // Above the largest process id Linux hands out, so no running process owns it.
        var stale = Path.Combine(folder.FullName, ".preferences.json.4194399.tmp");
        var own = Path.Combine(folder.FullName, ".preferences.json." + Environment.ProcessId + ".tmp");
        var running = Path.Combine(folder.FullName, ".preferences.json.1.tmp");
        foreach (var path in new[] { stale, own, running })
        {
            File.WriteAllText(path, "{ \"1001\": ");
        }

        var store = new PreferenceStore(log, FilePath);

        Assert.Equal(1, store.GetInt("1001"));
        Assert.Equal([".preferences.json.1.tmp", "preferences.json"], Files);
        Assert.Empty(capture.Entries);
    }
}
