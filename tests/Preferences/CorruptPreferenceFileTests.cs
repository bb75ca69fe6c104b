/*
 * Feeds PreferenceStore damaged, foreign or half-written files and checks what it still reads,
 * what it leaves on disk and what it logs. Tests put a file in a temporary folder and then
 * construct a store on it, since loading, setting aside and clean-up have all happened once the
 * constructor returns. The folder, the log and the capture sink are instance fields, and xUnit
 * makes a new instance for each test case, so cases share neither files nor warnings. A second
 * store opened within a test uses the same log, so its messages land in the same capture.
 */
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

    /// <summary>
    /// Sorted by character code, so the expected lists do not depend on the order in which the file
    /// system returns the names.
    /// </summary>
    private string[] Files => folder.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        // The mark is written as raw bytes ahead of the JSON, so no encoder decides whether it is
        // there.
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
        // This save is what brings preferences.json back; without one only the .corrupt file would
        // be in the folder.
        store.SetInt("1001", 1);

        Assert.Equal(["preferences.json", "preferences.json.corrupt"], Files);
        Assert.Equal(original, File.ReadAllBytes(FilePath + PreferenceStore.CorruptSuffix));
        Assert.Equal(1, new PreferenceStore(log, FilePath).GetInt("1001"));
        // The store opened one line up shares the log, so a single entry also shows that neither
        // the save nor the reload warned.
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("kept as " + FilePath + PreferenceStore.CorruptSuffix, warning.Message, StringComparison.Ordinal);
    }

    // A real file's bit flips that put bad UTF-8 in a key once ended every start with an unhandled exception.
    [Theory]
    [InlineData("7B2022A0303031223A2031207D")] // { "\xA0001": 1 }
    [InlineData("7B2022313030F1223A2031207D")] // a cut sequence inside the key
    [InlineData("7B202231303031223A202280227D")] // bad bytes inside a string value
    [InlineData("EFBBBF7B2022FF223A2031207D")] // after a byte-order mark
    public void A_file_with_bytes_that_are_not_utf8_is_kept_as_a_corrupt_one(string hex)
    {
        // The bytes come from hex because text sent through a UTF-8 encoder would come out as
        // valid UTF-8, and the case would be lost.
        File.WriteAllBytes(FilePath, Convert.FromHexString(hex));

        var store = new PreferenceStore(log, FilePath);

        Assert.False(store.HasKey("1001"));
        // Nothing is set in this test, so no new preferences.json is written and the kept file
        // stands alone.
        Assert.Equal(["preferences.json.corrupt"], Files);
        Assert.Equal(Convert.FromHexString(hex), File.ReadAllBytes(FilePath + PreferenceStore.CorruptSuffix));
        Assert.Contains("not UTF-8", Assert.Single(capture.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_pipe_in_the_files_place_is_set_aside_not_waited_on()
    {
        Support.BadFile.Put(FilePath, Support.BadFile.Pipe);

        // Opening a pipe for reading can block until a writer turns up. The constructor therefore
        // runs on a pool thread with a 30-second limit, and a store that waited would fail the
        // test with a TimeoutException instead of hanging the run.
        var store = await Task.Run(() => new PreferenceStore(log, FilePath)).WaitAsync(TimeSpan.FromSeconds(30));
        store.SetInt("1001", 1);

        Assert.Equal(["preferences.json", "preferences.json.corrupt"], Files);
        Assert.Equal(1, new PreferenceStore(log, FilePath).GetInt("1001"));
        Assert.Contains("not a regular file", Assert.Single(capture.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_dropped_only_after_the_users_file_is_kept_aside()
    {
        const string written = "{ \"1001\": \"yes\", \"volume\": 40 }";
        File.WriteAllText(FilePath, written);

        var store = new PreferenceStore(log, FilePath);

        // Only the offending key is lost: "1001" holds a string and counts as absent, while
        // "volume" from the same file still reads 40.
        Assert.False(store.HasKey("1001"));
        Assert.Equal(40, store.GetInt("volume"));
        Assert.Equal(written, File.ReadAllText(FilePath + PreferenceStore.CorruptSuffix));
        var warning = Assert.Single(capture.Entries);
        Assert.Contains("ignored \"1001\", not an integer; the file is kept as " + FilePath + PreferenceStore.CorruptSuffix, warning.Message, StringComparison.Ordinal);

        // The file is rewritten without it, so a later start finds nothing to warn of or keep.
        capture.Entries.Clear();
        Assert.Equal(40, new PreferenceStore(log, FilePath).GetInt("volume"));
        Assert.Empty(capture.Entries);
        Assert.Equal(["preferences.json", "preferences.json.corrupt"], Files);
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first_one_kept()
    {
        File.WriteAllText(FilePath, "first");
        // Constructing the store is enough to set the file aside, so the instance is discarded.
        // The next corrupt file finds .corrupt taken and goes to .corrupt-2.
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
        // This process is alive, yet a file under its own id is expected to go as well when a
        // store starts.
        var own = Path.Combine(folder.FullName, ".preferences.json." + Environment.ProcessId + ".tmp");
        // Process id 1 is the first process on Linux and runs as long as the system does, so its
        // file could belong to a save under way and must stay.
        var running = Path.Combine(folder.FullName, ".preferences.json.1.tmp");
        foreach (var path in new[] { stale, own, running })
        {
            File.WriteAllText(path, "{ \"1001\": ");
        }

        var store = new PreferenceStore(log, FilePath);

        Assert.Equal(1, store.GetInt("1001"));
        // The dot sorts before "p", so the surviving temporary file comes first in the list.
        Assert.Equal([".preferences.json.1.tmp", "preferences.json"], Files);
        Assert.Empty(capture.Entries);
    }
}
