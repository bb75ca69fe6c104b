/*
 * Checks PreferenceStore's everyday contract through the file itself: one store writes, and a
 * second one on the same path reads back. The path lies in a "nested" folder that the fixture does
 * not create, so tests that save first rely on the store to make it, while tests that plant a file
 * create it themselves. The kill test starts a second dotnet process on this test assembly, kills
 * it while it rewrites the file and opens what is left. Each test case has its own instance, and
 * so its own folder and captured log.
 */
using System.Diagnostics;
using System.Globalization;
using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ui-prefs");
    private readonly CaptureLogSink capture = new();
    private readonly Log log = new();

    public PreferenceStoreTests() => log.AddSink(capture);

    private string FilePath => Path.Combine(folder.FullName, "nested", "preferences.json");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>A second process that keeps rewriting the file, returned once its first write is whole.</summary>
    private static Process StartPreferenceWriter(string path, int keys)
    {
        // Redirecting standard output requires UseShellExecute to be off. The redirected stream is
        // how the child reports that it is ready.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // ArgumentList escapes each entry itself, so a path with spaces stays one argument. The
        // assembly's location comes first because dotnet runs that file and passes it the rest.
        foreach (var arg in new[] { typeof(TestAssemblyEntry).Assembly.Location, TestAssemblyEntry.WritePreferences, path, keys.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        // Blocks until the child prints a line or closes its output, which gives null. Without
        // this wait a kill could come before any file exists, and the test would blame the store
        // for it.
        string? first = process.StandardOutput.ReadLine();
        if (first != "ready")
        {
            // The caller owns the process only once it is returned, so on a failed start it is
            // ended and released here.
            process.Kill();
            process.Dispose();
            throw new InvalidOperationException("the preference writer did not start: " + first);
        }

        return process;
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        var store = new PreferenceStore(log, FilePath);
        // A file that does not exist yet is no error: the key is absent, and GetInt gives 0 or the
        // caller's own default.
        Assert.False(store.HasKey("1001"));
        Assert.Equal(0, store.GetInt("1001"));
        Assert.Equal(7, store.GetInt("1001", 7));
        store.SetInt("1001", 1);
        store.SetInt("volume", -3);
        store.SetInt("gone", 5);
        store.DeleteKey("gone");

        // Nothing is flushed or closed in between, so each SetInt and DeleteKey must have reached
        // the file by itself.
        var again = new PreferenceStore(log, FilePath);
        Assert.Equal(1, again.GetInt("1001"));
        Assert.Equal(-3, again.GetInt("volume"));
        Assert.False(again.HasKey("gone"));
        // Keys are case-sensitive: "volume" was saved, "VOLUME" was not.
        Assert.False(again.HasKey("VOLUME"));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_save_leaves_only_the_file_and_no_temporary_one()
    {
        var store = new PreferenceStore(log, FilePath);
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("1001", i);
        }

        // SetInt saves at once, so the loop made five saves; a temporary file left by one of them
        // would show up as a second name.
        Assert.Equal(["preferences.json"], Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_killed_at_any_moment_leaves_a_whole_file()
    {
        // Big enough that a rewrite takes a while, so most kills land in the middle of one.
        const int keys = 100_000;
        // The rounds share one path, so from the second on the writer starts over a file that has
        // already been through a kill.
        for (int kill = 0; kill < 8; kill++)
        {
            using (var writer = StartPreferenceWriter(FilePath, keys))
            {
                // The waits run from 15 ms to 15 + 7 * 11 = 92 ms, which spreads the kills over
                // different moments of the rewriting.
                Thread.Sleep(15 + (kill * 11));
                writer.Kill();
                // Kill does not wait for the process to end; this does, so the writer no longer
                // touches the file when the store opens it.
                writer.WaitForExit();
            }

            var store = new PreferenceStore(log, FilePath);
            Assert.True(store.HasKey("round"), "kill " + kill + " left a broken file");
            // Steps of 997 sample 101 of the 100,000 keys: 0, 997, 1994 and so on up to 99,700.
            // The default of -1 equals no expected value, so a missing key fails, even key 0.
            for (int i = 0; i < keys; i += 997)
            {
                Assert.Equal(i, store.GetInt(TestAssemblyEntry.KeyName(i), -1));
            }
        }
    }

    [Theory]
    [InlineData("{ \"1001\": 1, ")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_reads_as_empty_with_a_warning_and_is_replaced_on_save(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var store = new PreferenceStore(log, FilePath);
        Assert.False(store.HasKey("1001"));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("could not be read"));

        store.SetInt("1001", 1);
        Assert.Equal(1, new PreferenceStore(log, FilePath).GetInt("1001"));
    }

    [Fact]
    public void A_value_that_is_not_an_integer_is_skipped_with_a_warning()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // 1e20 is a valid JSON number but far beyond the range of an int, so it is skipped just as
        // the string is.
        File.WriteAllText(FilePath, "{ \"1001\": 1, \"name\": \"x\", \"big\": 1e20 }");
        var store = new PreferenceStore(log, FilePath);
        Assert.Equal(1, store.GetInt("1001"));
        Assert.False(store.HasKey("name"));
        Assert.False(store.HasKey("big"));
        var warning = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // Both skipped keys are named in one warning, in the order they have in the file.
        Assert.Contains("ignored \"name\", \"big\", not an integer", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_default_file_lies_under_the_configuration_folder()
    {
        string? old = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder.FullName);
            Assert.Equal(Path.Combine(folder.FullName, "FishGame", "preferences.json"), PreferenceStore.DefaultPath());
        }
        finally
        {
            // Environment variables belong to the whole process, so the old value is put back even
            // if the assertion throws; null removes the variable again if it was not set before.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", old);
        }
    }
}
