/*
 * Writes files through the world's FileWrites service and checks what is on disk and in the log
 * afterwards. A test queues writes, waits until none are pending, then reads the files back. The
 * temporary folder and the test world belong to one test instance and are released in Dispose.
 * Warnings about failed writes reach the log only when the world steps a frame, so the failure
 * test has to step before it looks for one.
 */
using System.Text;
using FishGame.Game.Saving;
using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

/// <summary>Saves written off the main thread land whole, in order, and a failure is logged on the main thread.</summary>
public sealed class FileWritesTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("file-writes");
    private readonly TestWorld t = new();

    private FileWrites Writes => t.World.Service<FileWrites>();

    public void Dispose()
    {
        // Pending writes have to finish first: they still need the world's service and would
        // otherwise race with the deletion of the folder.
        Writes.Drain();
        t.Dispose();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void The_last_of_several_writes_of_a_file_is_what_it_holds()
    {
        // The "nested" folder does not exist yet, so the write has to create it.
        string path = Path.Combine(folder.FullName, "nested", "one.txt");
        for (int i = 0; i < 20; i++)
        {
            // Twenty writes to one path are queued without waiting between them; only the last,
            // "write 19", may remain.
            Writes.Write(path, Encoding.UTF8.GetBytes("write " + i), "failed: ");
        }

        Writes.Drain();
        Assert.Equal("write 19", File.ReadAllText(path));
        Assert.Equal(0, Writes.Pending);
        // The search takes in subfolders, so a temporary file left behind beside the target is
        // found too.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp*", SearchOption.AllDirectories));
        Assert.DoesNotContain(t.Capture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_write_that_fails_is_one_warning_after_the_next_frame_and_the_old_file_stays()
    {
        // A folder where the file should go: the rename over it fails.
        string path = Path.Combine(folder.FullName, "taken");
        Directory.CreateDirectory(path);
        Writes.Write(path, [1, 2, 3], "Could not save taken: ");
        // Waits by polling, without Drain or a frame step, so that the next assertion can show the
        // failure is still unlogged.
        while (Writes.Pending > 0)
        {
            Thread.Sleep(1);
        }

        Assert.DoesNotContain(t.Capture.Entries, e => e.Level == LogLevel.Warning);
        t.Step();
        Assert.Single(t.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Could not save taken: ", StringComparison.Ordinal));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void Preferences_and_the_run_saved_through_it_read_back_once_written()
    {
        string preferencesPath = Path.Combine(folder.FullName, "preferences.json");
        var preferences = new PreferenceStore(t.World.Log, preferencesPath, Writes);
        preferences.SetInt("1001", 1);
        preferences.SetInt("volume", 4);
        var runFile = RunSaveFile.Beside(preferencesPath, t.World.Log, Writes);
        Assert.True(runFile.Write(new SavedRun { Money = 42, Hook = "Golden Hook", Scaled = [new SavedFish("Tuna", 9)] }));

        Writes.Drain();
        // Both readers are new objects built without the write service, so the values can only
        // come from the files, not from memory.
        var again = new PreferenceStore(t.World.Log, preferencesPath);
        Assert.Equal(1, again.GetInt("1001"));
        Assert.Equal(4, again.GetInt("volume"));
        var run = new RunSaveFile(runFile.FilePath, t.World.Log).Read()!;
        Assert.Equal(42, run.Money);
        Assert.Equal([new SavedFish("Tuna", 9)], run.Scaled);
        Assert.DoesNotContain(t.Capture.Entries, e => e.Level == LogLevel.Warning);
    }
}
