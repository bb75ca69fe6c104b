/*
 * Covers command lines and environments that must end the program early, each with its own message
 * and exit code. Most tests start the real program as a child process, often with no display on
 * purpose, so that an error about flags or scripts can be told apart from one about the display.
 * One test calls CommandLine.Parse directly for the limits of the frame count. ProjectVersion
 * supplies the version to compare with, so no number needs updating here.
 */
using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Failures the program must report before it opens a window.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The cases cover an unknown flag, a missing value, zero, a word, a fraction, a number beyond
    /// an int, and two outputs sharing one file. In the last case "./same.png" is the same file
    /// spelled differently, so comparing the arguments as text would miss it.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--seed", "1.5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--stats", "same.txt", "--log", "same.txt")]
    [InlineData("--screenshot", "same.png", "--stats", "./same.png")]
    public void BadFlagsAreAOneLineUsageError(params string[] args)
    {
        // With no display, flags that were wrongly accepted would end in the display message,
        // which fails the checks for the usage line.
        var result = DesktopProgram.Run(args, withDisplay: false);

        Assert.True(result.ExitCode == Program.UsageExit, result.ToString());
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("usage:", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void VersionPrintsTheProjectFilesVersionWithoutADisplay()
    {
        // A run is asked for as well, so this also shows that --version wins over --frames and
        // needs no window.
        var result = DesktopProgram.Run(["--frames", "5", "--version"], withDisplay: false);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("Hook & Scale " + ProjectVersion(), result.Output.Trim());
    }

    [DisplayFact]
    public void AnUnknownSceneIsAUsageErrorBeforeTheWindowOpens()
    {
        var result = DesktopProgram.Run(["--scene", "No Such Scene", "--frames", "5"]);

        Assert.True(result.ExitCode == Program.UsageExit, result.ToString());
        // Only the last line is examined, so other log lines may precede the error, unlike the
        // flag errors above, which must be a single line.
        var last = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        Assert.StartsWith("error: no scene named No Such Scene", last, StringComparison.Ordinal);
        Assert.Contains("usage:", last, StringComparison.Ordinal);
        // Raylib writes INFO lines when it opens a window, so their absence shows that the scene
        // name was refused earlier.
        Assert.DoesNotContain("INFO: DISPLAY", result.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutADisplayItSaysSoAndExitsWithOne()
    {
        var result = DesktopProgram.Run(["--frames", "5"], withDisplay: false);

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Equal(DisplayCheck.Message, result.Errors.Trim());
        Assert.DoesNotContain("INFO:", result.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void AWaylandSessionWithoutAnXDisplayIsNamedInsteadOfCrashing()
    {
        // An empty DISPLAY beside a set WAYLAND_DISPLAY imitates a Wayland session without X,
        // which has its own message, distinct from having no display at all.
        var result = DesktopProgram.Run(["--frames", "5"], environment: new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "wayland-0" });

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Equal(DisplayCheck.WaylandOnlyMessage, result.Errors.Trim());
    }

    [Fact]
    public void ADisplayThatAcceptsNoConnectionIsNamedInsteadOfCrashing()
    {
        // No display answers on this number: the window would have crashed the process.
        var result = DesktopProgram.Run(["--frames", "5"], environment: new Dictionary<string, string> { ["DISPLAY"] = ":9871" });

        Assert.True(result.ExitCode == 1, result.ToString());
        // Only the start is compared: it must repeat the DISPLAY value that was tried, while the
        // advice after the semicolon may change freely.
        Assert.StartsWith("No display found: DISPLAY=:9871 accepts no connection;", result.Errors.Trim(), StringComparison.Ordinal);
    }

    [Fact]
    public void AMalformedInputScriptNamesItsLineAndStopsBeforeTheWindow()
    {
        var script = DesktopProgram.TempFile("bad.script");
        File.WriteAllText(script, "# a comment\n10 pointer 640 360\n12 key-down Spacebar\n");
        try
        {
            // No display on purpose: the script must be refused before the display is even looked for.
            var result = DesktopProgram.Run(["--input-script", script, "--frames", "5"], withDisplay: false);

            Assert.True(result.ExitCode != 0, result.ToString());
            Assert.Contains("line 3", result.Errors, StringComparison.Ordinal);
            Assert.Contains("Spacebar", result.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain(DisplayCheck.Message, result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void TheLargestFrameCountIsNamedWhenOneIsTooLarge()
    {
        // 2147483647 is the largest int, so it is the last accepted value. A refusal returns null
        // and puts the reason in error.
        Assert.Null(CommandLine.Parse(["--frames", "99999999999"], out var error));
        Assert.Equal("--frames needs a positive whole number no larger than 2147483647, not 99999999999", error);
        Assert.NotNull(CommandLine.Parse(["--frames", "2147483647"], out _));
    }

    [Theory]
    [InlineData("--log")]
    [InlineData("--stats")]
    [InlineData("--screenshot")]
    [InlineData("--record-draws")]
    public void AnOutputNamingTheInputScriptIsRefusedBeforeAnythingIsWritten(string output)
    {
        var script = DesktopProgram.TempFile("same.script");
        const string text = "0 pointer 640 360\n";
        File.WriteAllText(script, text);
        try
        {
            // The script is passed both as input and as the output under test.
            var result = DesktopProgram.Run([output, script, "--input-script", script, "--frames", "5"], withDisplay: false);

            Assert.True(result.ExitCode == Program.UsageExit, result.ToString());
            Assert.StartsWith("error: --input-script and " + output + " name the same file ", result.Errors, StringComparison.Ordinal);
            // Unchanged content proves that the output was not opened for writing, which would
            // have emptied the script, before the clash was found.
            Assert.Equal(text, File.ReadAllText(script));
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static string ProjectVersion()
    {
        var project = System.Xml.Linq.XDocument.Load(Path.Combine(Support.ContentPaths.RepositoryRoot, "desktop", "Desktop.csproj"));
        // Single throws if the project file has no Version element or more than one, so an
        // ambiguous version fails loudly.
        return project.Descendants("Version").Single().Value;
    }
}
