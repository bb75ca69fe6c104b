using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Scripted input and scene choice through the real window.</summary>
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
            var result = DesktopProgram.Run(["--input-script", script, "--frames", "20", "--seed", "1", "--verbose"]);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Button clicked — 你好", result.Errors, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [DisplayFact]
    public void TheSceneFlagStartsInTheNamedScene()
    {
        var result = DesktopProgram.Run(["--scene", "Runtime Demo B", "--frames", "5", "--verbose"]);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Starting scene Runtime Demo B", result.Errors, StringComparison.Ordinal);
    }
}
