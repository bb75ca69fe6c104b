/*
 * Checks that money and gear survive a restart: the first launch plays to a purchase and leaves
 * run.json, and the second clicks Continue and logs what it loaded. The launches are linked by the
 * config folder, so both need the same configHome and must run in this order. Each is driven by an
 * input script keyed by frame number and judged by its verbose log.
 */
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>A run kept across two launches of the real program sharing one user folder.</summary>
public sealed class RunKeptWindowTests
{
    // Start, walk to the dock, feed the two stocked fish, get paid $60, buy the steel knife with L.
    private const string PlayScript = """
        30 pointer 640 340
        31 pointer-down
        33 pointer-up
        60 key-down Left
        205 key-up Left
        240 key-down Space
        242 key-up Space
        400 key-down Space
        402 key-up Space
        600 key-down L
        602 key-up L
        """;

    // Continue sits left of Start when a run is kept.
    private const string ContinueScript = """
        30 pointer 440 340
        31 pointer-down
        33 pointer-up
        """;

    [DisplayFact]
    public void A_run_played_to_a_purchase_is_continued_after_a_relaunch_with_the_same_money_and_gear()
    {
        var config = Path.Combine(Path.GetTempPath(), "fishgame-kept-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(config);
        var play = DesktopProgram.TempFile("play.script");
        var resume = DesktopProgram.TempFile("resume.script");
        File.WriteAllText(play, PlayScript);
        File.WriteAllText(resume, ContinueScript);
        try
        {
            // The test host is used for its --test-scaled-fish flag, which stocks the two fish to
            // feed. 660 frames leave 58 after the last scripted key at 602.
            var first = DesktopProgram.Run(["--scene", "Hub World", "--input-script", play, "--frames", "660", "--seed", "1", "--test-scaled-fish", "2", "--verbose"], configHome: config, dll: DesktopProgram.TestHostDll);
            Assert.True(first.ExitCode == 0, first.ToString());
            Assert.Contains("Old Sailor paid $60", first.Errors, StringComparison.Ordinal);
            // The $30 left after buying is the figure the second launch must show again.
            Assert.Contains("Purchase of Steel Knife Successful! | Player Balance: $30", first.Errors, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(config, "FishGame", "run.json")), first.ToString());

            // This launch uses the ordinary program and another seed, so the money and gear have
            // to come from the kept run, not from repeating the first.
            var second = DesktopProgram.Run(["--scene", "Hub World", "--input-script", resume, "--frames", "90", "--seed", "2", "--verbose"], configHome: config);
            Assert.True(second.ExitCode == 0, second.ToString());
            Assert.Contains("Run continued: $30, Iron Hook, Bamboo Rod, Steel Knife", second.Errors, StringComparison.Ordinal);
            // The audio device warning is cut out first, since its prefix would otherwise match on
            // a machine without sound.
            Assert.DoesNotContain("[warning]", second.Errors.Replace("[warning] No audio device", string.Empty, StringComparison.Ordinal), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(play);
            File.Delete(resume);
            Directory.Delete(config, recursive: true);
        }
    }
}
