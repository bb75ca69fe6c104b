/*
 * Checks what is left behind when an exception escapes the game, at two levels. One test runs the
 * real program as a child process with a flag that makes it crash, then reads its exit code, its
 * error output and the report file. The other calls CrashReport.Handle in process with a folder
 * that cannot be made, so it needs no display and is a plain Fact.
 */
using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>An error nothing in the game catches: a report in the user's folder, named in one line.</summary>
public sealed class CrashReportTests
{
    [DisplayFact]
    public void AnUnhandledErrorWritesAReportToTheUsersFolderAndNamesItInOneLine()
    {
        // Passed as the child's XDG_CONFIG_HOME, so the FishGame folder searched below can hold
        // only this run's reports.
        var config = Directory.CreateTempSubdirectory("fishgame-crash-");
        try
        {
            var result = DesktopProgram.Run(["--scene", "Hub World", "--frames", "30", "--test-crash-at", "5"], configHome: config.FullName);

            Assert.True(result.ExitCode == CrashReport.ExitCode, result.ToString());
            var reports = Directory.GetFiles(Path.Combine(config.FullName, "FishGame"), CrashReport.FilePrefix + "*.txt");
            var report = Assert.Single(reports);
            // Empty pieces are dropped, so the newline that ends the output does not count and
            // [^1] is the last line with text; log lines may come before it.
            var last = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            Assert.Equal(
                "error: Hook & Scale stopped on an unexpected error (InvalidOperationException: a crash asked for by --test-crash-at 5); crash report: " + report,
                last);
            // Stack frames belong in the report, not in what the player sees.
            Assert.DoesNotContain("   at ", result.Errors, StringComparison.Ordinal);

            var text = File.ReadAllText(report);
            Assert.StartsWith("Hook & Scale " + GameVersion.Text + " crash report\n", text, StringComparison.Ordinal);
            Assert.Contains("\nsystem: ", text, StringComparison.Ordinal);
            Assert.Contains("  [info] Starting scene Hub World\n", text, StringComparison.Ordinal);
            Assert.Contains("System.InvalidOperationException: a crash asked for by --test-crash-at 5", text, StringComparison.Ordinal);
            Assert.Contains(" at FishGame.Desktop.GameHost.Loop()", text, StringComparison.Ordinal);
        }
        finally
        {
            config.Delete(recursive: true);
        }
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStillGivesOneLineWithTheError()
    {
        // GetTempFileName creates the file, so a folder beneath that path cannot be made whatever
        // rights the test runs with.
        var blocker = Path.GetTempFileName();
        var output = new StringWriter();
        try
        {
            int code = CrashReport.Handle(new InvalidOperationException("boom"), ["[info] a line"], [], Path.Combine(blocker, "FishGame"), output);

            Assert.Equal(CrashReport.ExitCode, code);
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var line = Assert.Single(lines);
            Assert.StartsWith("error: Hook & Scale stopped on an unexpected error (InvalidOperationException: boom); no crash report (", line, StringComparison.Ordinal);
            Assert.Contains("System.InvalidOperationException: boom", line, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
