/*
 * Launches the real program against damaged content, outputs that cannot be written and output
 * paths it must refuse, then checks the exit code, the message and what is left on disk. Faults in
 * content end with exit code 1, refused arguments with Program.UsageExit. Tests that damage
 * content do so in a ProgramCopy, whose disposal removes the folder, while most output tests use a
 * temporary folder deleted in finally.
 */
using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Broken content and odd surroundings: the real program says what is wrong and exits non-zero, never crashes.</summary>
public sealed class ProgramFaultTests
{
    // Root reads any file whatever its mode, so an unreadable file is tried as nobody.
    private static readonly string[]? AsNobody = Environment.UserName == "root" && File.Exists("/usr/bin/setpriv")
        ? ["/usr/bin/setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"]
        : null;

    [DisplayFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void UnreadableContentIsNamedAndTheGameDoesNotStart()
    {
        using var copy = new ProgramCopy();
        // Two files from different folders are blocked so that one run has to report both;
        // stopping at the first failure would fail the test.
        foreach (var file in new[] { "data/gear.json", "atlas/world.json" })
        {
            File.SetUnixFileMode(copy.Content(file), UnixFileMode.None);
        }

        // The display's key (xvfb-run keeps it readable by its owner only) is lent to the other user.
        var environment = new Dictionary<string, string>();
        var key = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (AsNobody != null && !string.IsNullOrEmpty(key) && File.Exists(key))
        {
            // The lent key sits inside the program's copy, so it is deleted along with it and the
            // real key keeps its own mode.
            var lent = Path.Combine(copy.Root, "display-key");
            File.Copy(key, lent);
            // The game then runs as user 65534, who does not own this file, so the read bit for
            // others is the one that counts.
            File.SetUnixFileMode(lent, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            environment["XAUTHORITY"] = lent;
        }

        // For an ordinary user AsNobody is null and the empty file mode set above is enough to
        // block the reads; for root the launcher switches to another user first.
        var result = DesktopProgram.Run(["--frames", "5"], dll: copy.Dll, launcher: AsNobody, home: copy.Root, environment: environment);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("[error] content/data/gear.json: cannot be read: ", result.Errors, StringComparison.Ordinal);
        Assert.Contains("[error] content/atlas/world.json: cannot be read: ", result.Errors, StringComparison.Ordinal);
        Assert.Contains(SceneSetup.BrokenContentMessage, result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", result.Errors, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void BrokenContentStillLetsTheDemoRunByName()
    {
        using var copy = new ProgramCopy();
        // Both the array and the object are left open, so parsing fails at the end of the text.
        File.WriteAllText(copy.Content("data/gear.json"), "{ \"hooks\": [ ");

        var game = DesktopProgram.Run(["--frames", "5"], dll: copy.Dll);
        // Same broken copy, but the demo scene is named, and it must still run to a clean exit.
        var demo = DesktopProgram.Run(["--frames", "5", "--scene", "Runtime Demo"], dll: copy.Dll);

        Assert.True(game.ExitCode == 1, game.ToString());
        // Exactly one line may report the file, so a repeated report fails as surely as a missing
        // one.
        Assert.Single(game.Errors.Split('\n'), line => line.StartsWith("[error] content/data/gear.json: not valid JSON", StringComparison.Ordinal));
        Assert.Contains(SceneSetup.BrokenContentMessage, game.Errors, StringComparison.Ordinal);
        Assert.True(demo.ExitCode == 0, demo.ToString());
    }

    [DisplayFact]
    public void BrokenContentWithAGameSceneAskedForSaysOnlyThatTheContentIsBroken()
    {
        using var copy = new ProgramCopy();
        File.WriteAllText(copy.Content("data/gear.json"), "{ \"hooks\": [ ");

        var result = DesktopProgram.Run(["--frames", "5", "--scene", "Hub World"], dll: copy.Dll);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("[error] content/data/gear.json: not valid JSON", result.Errors, StringComparison.Ordinal);
        // Trim drops the final newline, without which the last piece would be empty. The message
        // must close the error output, with nothing printed after it.
        Assert.Equal(SceneSetup.BrokenContentMessage, result.Errors.Trim().Split('\n')[^1]);
        Assert.DoesNotContain("no scene named", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("usage:", result.Errors, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void OutputsAreWrittenWholeAndLeftoversOfKilledRunsAreRemoved()
    {
        var folder = Directory.CreateTempSubdirectory("fishgame-outputs");
        try
        {
            var stats = Path.Combine(folder.FullName, "stats.txt");
            var log = Path.Combine(folder.FullName, "run.log");
            var shot = Path.Combine(folder.FullName, "shot.png");

            // What a run killed while writing leaves: no process has this number.
            File.WriteAllText(Path.Combine(folder.FullName, ".stats.txt." + int.MaxValue + ".tmp.txt"), "half");
            // The pattern is a dot, the output's name, a process number, then .tmp and the
            // extension again, here .run.log.2147483647.tmp.log. The number has to belong to no
            // live process, or the file could pass for one still being written.
            File.WriteAllText(Path.Combine(folder.FullName, ".run.log." + int.MaxValue + ".tmp.log"), "half");

            var result = DesktopProgram.Run(["--frames", "3", "--scene", "Runtime Demo", "--stats", stats, "--log", log, "--screenshot", shot]);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Ran 3 frames", File.ReadAllText(log), StringComparison.Ordinal);
            Assert.True(new FileInfo(shot).Length > 0);
            Assert.StartsWith("frames=3 ", File.ReadAllLines(stats)[^1], StringComparison.Ordinal);
            // The complete folder listing is compared, so the planted leftovers and any temporary
            // file of this run must be gone. Names are sorted because GetFiles promises no order.
            Assert.Equal(["run.log", "shot.png", "stats.txt"], Directory.GetFiles(folder.FullName).Select(Path.GetFileName).Order());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void AnOutputThatCannotBeWrittenIsRefusedBeforeTheRun()
    {
        var folder = Directory.CreateTempSubdirectory("fishgame-outputs");
        try
        {
            // A folder that already holds the name makes the path impossible to write as a file,
            // whatever user runs the test.
            var blocked = Directory.CreateDirectory(Path.Combine(folder.FullName, "stats.txt")).FullName;
            var log = Path.Combine(folder.FullName, "run.log");

            var result = DesktopProgram.Run(["--frames", "3", "--scene", "Runtime Demo", "--stats", blocked, "--log", log]);

            Assert.True(result.ExitCode == Program.UsageExit, result.ToString());
            Assert.Equal("error: cannot write the stats " + blocked + ": it is a folder", result.Errors.Trim());
            Assert.DoesNotContain("Starting scene", result.Errors + result.Output, StringComparison.Ordinal);
            // The log path was usable, yet run.log must be absent too: one refused output means
            // none is left behind. Folders are listed as well, so the blocking stats.txt is the
            // single entry.
            Assert.Equal(["stats.txt"], Directory.GetFileSystemEntries(folder.FullName).Select(Path.GetFileName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("--log")]
    [InlineData("--stats")]
    [InlineData("--screenshot")]
    [InlineData("--record-draws")]
    public void AnOutputNamingThePreferencesFileIsRefusedAndThePreferencesStay(string flag)
    {
        var config = Directory.CreateTempSubdirectory("fishgame-guarded");
        try
        {
            var preferences = Path.Combine(config.FullName, "FishGame", "preferences.json");
            Directory.CreateDirectory(Path.GetDirectoryName(preferences)!);
            File.WriteAllText(preferences, "{ \"settings.musicVolume\": 40 }");

            // configHome makes this path the program's own preferences file, which is what brings
            // the refusal; under another config folder it would be an ordinary path.
            var result = DesktopProgram.Run([flag, preferences, "--frames", "3"], withDisplay: false, configHome: config.FullName);

            Assert.True(result.ExitCode == Program.UsageExit, result.ToString());
            Assert.StartsWith("error: " + flag + " names the game's preferences file " + preferences, result.Errors.Trim(), StringComparison.Ordinal);
            // Compared as exact text, so even saving the same setting with other spacing would
            // fail.
            Assert.Equal("{ \"settings.musicVolume\": 40 }", File.ReadAllText(preferences));
        }
        finally
        {
            config.Delete(recursive: true);
        }
    }

    [Fact]
    public void AnOutputInTheContentFolderIsRefused()
    {
        var inside = Path.Combine(Path.GetDirectoryName(DesktopProgram.Dll)!, "content", "data", "gear.json");
        // The target is the build's own file, not a copy, so its bytes are taken first and
        // compared after the run.
        var before = File.ReadAllBytes(inside);

        var result = DesktopProgram.Run(["--log", inside, "--frames", "3"], withDisplay: false);

        Assert.True(result.ExitCode == Program.UsageExit, result.ToString());
        Assert.Contains("--log names a file in the game's content folder", result.Errors, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(inside));
    }
}
