using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The runtime demo through the real window: scene choice, its Chinese line, scripted input.</summary>
public sealed class ScriptedRunTests
{
    [DisplayFact]
    public void AScriptedClickOnTheDemoButtonShowsItsToast()
    {
        var script = DesktopProgram.TempFile("click.script");
        // The demo's toast button spans x 24..244, y 576..640 of the virtual screen.
        File.WriteAllText(script, "5 pointer 134 608\n6 pointer-down\n8 pointer-up\n");
        try
        {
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
        File.WriteAllText(script, "1 pointer 10 10\n");
        try
        {
            // 600 frames at a player's 60 a second take ten seconds; a script need not wait.
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var fast = DesktopProgram.Run(["--scene", "Runtime Demo", "--input-script", script, "--frames", "600", "--seed", "1"]);
            var uncapped = watch.Elapsed;
            Assert.True(fast.ExitCode == 0, fast.ToString());
            Assert.True(uncapped < TimeSpan.FromSeconds(9), "600 scripted frames took " + uncapped);

            watch.Restart();
            var paced = DesktopProgram.Run(["--scene", "Runtime Demo", "--input-script", script, "--frames", "120", "--seed", "1", "--real-time"]);
            Assert.True(paced.ExitCode == 0, paced.ToString());
            Assert.True(watch.Elapsed >= TimeSpan.FromSeconds(1.9), "120 frames at 60 a second took " + watch.Elapsed);
        }
        finally
        {
            File.Delete(script);
        }
    }
}
