using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The first screen in the real window, with the real preference file in a temporary config folder.</summary>
public sealed class AgreementWindowTests : IDisposable
{
    // The accept button's centre on the virtual screen.
    private const string AcceptScript = """
        # read a little, then accept
        20 pointer 640 380
        21 scroll -3
        40 pointer 790 602
        41 pointer-down
        43 pointer-up
        """;

    private readonly string config = DesktopProgram.TempFile("config");
    private readonly List<string> files = [];

    public AgreementWindowTests() => Directory.CreateDirectory(config);

    private string PreferencesFile => Path.Combine(config, "FishGame", "preferences.json");

    [DisplayFact]
    public void A_first_run_shows_the_agreement_and_accepting_reaches_the_hub_after_the_notice_then_later_runs_skip_it()
    {
        var first = Shot("first.png");
        var waiting = DesktopProgram.Run(["--frames", "60", "--screenshot", first, "--verbose"], configHome: config);
        Assert.True(waiting.ExitCode == 0, waiting.ToString());
        Assert.Contains("Starting scene Agreement", waiting.Errors, StringComparison.Ordinal);
        // Where a slow start spent its time: each step's end after the process started, in the order they ended.
        // The content and the first scene are prepared while the window opens, so they may end before or after it.
        Assert.Matches(@"Start-up steps, ms after start: runtime \d+, .*window \d+, .*font \d+, drawn \d+, presented \d+\n", waiting.Errors);
        Assert.Matches(@"Start-up steps, ms after start: .*content \d+, .*scene \d+", waiting.Errors);
        Assert.DoesNotContain("activating build index 1", waiting.Errors, StringComparison.Ordinal);
        Assert.True(LooksLikeAgreement(first), "no agreement panel in the first run's frame");
        Assert.False(File.Exists(PreferencesFile));

        var script = Shot("accept.script");
        File.WriteAllText(script, AcceptScript);
        var hub = Shot("hub.png");
        var accepted = DesktopProgram.Run(["--input-script", script, "--frames", "250", "--screenshot", hub, "--verbose"], configHome: config);
        Assert.True(accepted.ExitCode == 0, accepted.ToString());
        int handOver = accepted.Errors.IndexOf("activating build index 1", StringComparison.Ordinal);
        Assert.True(handOver > 0, accepted.ToString());
        Assert.True(accepted.Errors.IndexOf("ComplianceService.ShowLoadingPanel", handOver, StringComparison.Ordinal) > handOver, "the hub did not start after the hand-over");
        Assert.Contains("\"1001\": 1", File.ReadAllText(PreferencesFile), StringComparison.Ordinal);
        Assert.False(LooksLikeAgreement(hub));
        Assert.True(IsGreen(hub, 490, 340), "no start button on the hub's title");

        var notice = Shot("notice.png");
        var later = DesktopProgram.Run(["--frames", "30", "--screenshot", notice, "--verbose"], configHome: config);
        Assert.True(later.ExitCode == 0, later.ToString());
        Assert.False(LooksLikeAgreement(notice), "a later run showed the agreement again");
        Assert.False(IsGreen(notice, 490, 340));
    }

    [DisplayFact]
    public void A_corrupt_preference_file_shows_the_agreement_again_with_one_warning()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PreferencesFile)!);
        File.WriteAllText(PreferencesFile, "{ \"1001\": 1,, broken");
        var shot = Shot("corrupt.png");

        var result = DesktopProgram.Run(["--frames", "30", "--screenshot", shot], configHome: config);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(1, Count(result.Errors, "could not be read"));
        Assert.True(LooksLikeAgreement(shot));
    }

    public void Dispose()
    {
        foreach (var file in files)
        {
            File.Delete(file);
        }

        Directory.Delete(config, recursive: true);
    }

    private string Shot(string name)
    {
        var path = DesktopProgram.TempFile(name);
        files.Add(path);
        return path;
    }

    /// <summary>The accept (green) and decline (red) buttons sit side by side under the light text well (sampled beside their captions and the text).</summary>
    private static bool LooksLikeAgreement(string shot) => IsGreen(shot, 720, 602) && IsRed(shot, 420, 602) && IsLight(shot, 1064, 300);

    // The button faces are dark enough for their light captions: judged by hue, not brightness.
    private static bool IsGreen(string shot, int x, int y) => Sample(shot, x, y, c => c.G > 90 && c.G > c.R + 50 && c.G > c.B + 50);

    private static bool IsRed(string shot, int x, int y) => Sample(shot, x, y, c => c.R > 140 && c.R > c.G + 60 && c.R > c.B + 60);

    private static bool IsLight(string shot, int x, int y) => Sample(shot, x, y, c => c.R > 235 && c.G > 235 && c.B > 220);

    private static bool Sample(string shot, int x, int y, Func<Color, bool> test) => Screenshot.Load(shot).Mostly(x, y, test);

    private static int Count(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
