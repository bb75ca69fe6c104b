/*
 * Runs the desktop program with command-line options and judges it by its exit code, its captured
 * output and the stats files it writes. Input comes from small scripts, one command a line, each
 * led by the frame it belongs to. Each test makes its temporary files, runs the program to a fixed
 * frame count and deletes the files in a finally block, so a failed assertion leaves none behind.
 * Pacing and FrameTimes turn the printed text into values through the two generated patterns at
 * the end.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The runtime demo through the real window: scene choice, its Chinese line, scripted input.</summary>
public sealed partial class ScriptedRunTests
{
    [DisplayFact]
    public void AScriptedClickOnTheDemoButtonShowsItsToast()
    {
        var script = DesktopProgram.TempFile("click.script");
        // The demo's toast button spans x 24..244, y 576..640 of the virtual screen.
        File.WriteAllText(script, "5 pointer 134 608\n6 pointer-down\n8 pointer-up\n");
        try
        {
            // The pointer goes to the button's centre: (24 + 244) / 2 = 134 and (576 + 640) / 2 =
            // 608. The release comes at frame 8, so 20 frames leave room for the toast to be
            // raised and logged.
            var result = DesktopProgram.Run(["--scene", "Runtime Demo", "--input-script", script, "--frames", "20", "--seed", "1", "--verbose"]);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Button clicked — 你好", result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [DisplayFact]
    public void TheDemoSceneDrawsItsChineseLineWithRealGlyphs()
    {
        var result = DesktopProgram.Run(["--scene", "Runtime Demo B", "--frames", "30", "--glyph-check", "--verbose"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Starting scene Runtime Demo B", result.Errors, StringComparison.Ordinal);
        var match = GlyphCheck.Match(result);
        Assert.Equal("no", match.Groups["fallback"].Value);
        Assert.Equal("0", match.Groups["missing"].Value);

        // "钓鱼 喂食 刮鱼鳞 你好" holds eight different characters.
        Assert.True(int.Parse(match.Groups["cjk"].Value) >= 8, match.Value);
    }

    [DisplayFact]
    public void AScriptedRunDoesNotWaitForTheClockUnlessAskedTo()
    {
        var script = DesktopProgram.TempFile("idle.script");
        var fastStats = DesktopProgram.TempFile("fast-stats.txt");
        var pacedStats = DesktopProgram.TempFile("paced-stats.txt");
        File.WriteAllText(script, "1 pointer 10 10\n");
        try
        {
            // Judged by what the program reports, not by the wall clock: a loaded machine only makes frames slower.
            var fast = DesktopProgram.Run(["--scene", "Runtime Demo", "--input-script", script, "--frames", "600", "--seed", "1", "--stats", fastStats]);
            Assert.True(fast.ExitCode == 0, fast.ToString());
            // No target rate and no waited frames mean nothing held the run back, while the game
            // still steps by 1000 / 60 = 16.667 ms.
            Assert.Equal(("0", "0", "16.667"), Pacing(fast));
            Assert.StartsWith("frames=600 ", File.ReadAllLines(fastStats)[^1], StringComparison.Ordinal);

            // At a player's pace 120 frames fill at least two seconds of the program's own frame times.
            var paced = DesktopProgram.Run(["--scene", "Runtime Demo", "--input-script", script, "--frames", "120", "--seed", "1", "--real-time", "--stats", pacedStats]);
            Assert.True(paced.ExitCode == 0, paced.ToString());
            Assert.Equal("60", Pacing(paced).TargetFps);
            // 120 frames at 60 a second are 2000 ms; the limit of 1900 leaves 5 % of slack for
            // timer rounding.
            double total = FrameTimes(pacedStats).Sum();
            Assert.True(total >= 1900, "120 frames at 60 a second took " + total + " ms by the program's own stats");
        }
        finally
        {
            File.Delete(script);
            File.Delete(fastStats);
            File.Delete(pacedStats);
        }
    }

    /// <summary>
    /// Fails with the whole result when the line is missing. The values stay strings, so they are
    /// compared exactly as printed.
    /// </summary>
    private static (string TargetFps, string WaitedFrames, string FixedStep) Pacing(DesktopProgram.Result result)
    {
        var match = PacingLine().Match(result.Output);
        Assert.True(match.Success, "no pacing line\n" + result);
        return (match.Groups["target"].Value, match.Groups["waited"].Value, match.Groups["step"].Value);
    }

    /// <summary>
    /// Lines without a frame time at their end, such as the closing summary, are dropped by the
    /// Where. The invariant culture keeps "16.667" from being misread where a comma marks decimals.
    /// </summary>
    private static IEnumerable<double> FrameTimes(string stats) =>
        File.ReadAllLines(stats).Select(line => FrameTime().Match(line)).Where(m => m.Success)
            .Select(m => double.Parse(m.Groups["ms"].Value, System.Globalization.CultureInfo.InvariantCulture));

    [GeneratedRegex(@"target_fps=(?<target>\d+) waited_frames=(?<waited>\d+) waited_ms=\d+ fixed_step_ms=(?<step>[\d.]+|none)")]
    private static partial Regex PacingLine();

    /// <summary>
    /// The leading frame number is what shuts out the summary, which starts with "frames=".
    /// </summary>
    [GeneratedRegex(@"^\d+ .* frame_ms=(?<ms>\d+\.\d+)$")]
    private static partial Regex FrameTime();
}
