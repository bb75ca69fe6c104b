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
        foreach (var file in new[] { "data/gear.json", "atlas/world.json" })
        {
            File.SetUnixFileMode(copy.Content(file), UnixFileMode.None);
        }

        // The display's key (xvfb-run keeps it readable by its owner only) is lent to the other user.
        var environment = new Dictionary<string, string>();
        var key = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (AsNobody != null && !string.IsNullOrEmpty(key) && File.Exists(key))
        {
            var lent = Path.Combine(copy.Root, "display-key");
            File.Copy(key, lent);
            File.SetUnixFileMode(lent, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            environment["XAUTHORITY"] = lent;
        }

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
        File.WriteAllText(copy.Content("data/gear.json"), "{ \"hooks\": [ ");

        var game = DesktopProgram.Run(["--frames", "5"], dll: copy.Dll);
        var demo = DesktopProgram.Run(["--frames", "5", "--scene", "Runtime Demo"], dll: copy.Dll);

        Assert.True(game.ExitCode == 1, game.ToString());
        Assert.Single(game.Errors.Split('\n'), line => line.StartsWith("[error] content/data/gear.json: not valid JSON", StringComparison.Ordinal));
        Assert.Contains(SceneSetup.BrokenContentMessage, game.Errors, StringComparison.Ordinal);
        Assert.True(demo.ExitCode == 0, demo.ToString());
    }

    [DisplayFact]
    public void OutputsAreWrittenWholeAndAStatsFileThatCannotBeIsAFailedRun()
    {
        var folder = Directory.CreateTempSubdirectory("fishgame-outputs");
        try
        {
            var blocked = Directory.CreateDirectory(Path.Combine(folder.FullName, "stats.txt")).FullName;
            var log = Path.Combine(folder.FullName, "run.log");
            var shot = Path.Combine(folder.FullName, "shot.png");

            var result = DesktopProgram.Run(["--frames", "3", "--scene", "Runtime Demo", "--stats", blocked, "--log", log, "--screenshot", shot]);

            Assert.True(result.ExitCode == 1, result.ToString());
            Assert.Contains("[error] Could not write the stats " + blocked, result.Errors, StringComparison.Ordinal);
            Assert.Contains("Ran 3 frames", File.ReadAllText(log), StringComparison.Ordinal);
            Assert.True(new FileInfo(shot).Length > 0);

            // Nothing half-written is left beside them.
            Assert.Equal(["run.log", "shot.png"], Directory.GetFiles(folder.FullName).Select(Path.GetFileName).Order());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
