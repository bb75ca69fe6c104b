/*
 * Launches the program three times and checks its log and screenshots for the first-catch banner
 * and the journal. The first launch stops while the banner is up and uses a config folder of its
 * own. The second plays on to the open journal in English, and the third continues that same run
 * in Chinese, so these two must share the config field and keep their order. Screen positions come
 * from JournalLayout and the number of fish in the content data. Play and Shot record the paths
 * they create, and Dispose removes them.
 */
using FishGame.Game.Journal;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>
/// The journal in the real window: a first launch's first cast catches a sardine (seed 5), the
/// banner says so, Done finishes it and the controller's X opens the journal with the sardine
/// found; a later launch in Chinese continues the run and shows the same journal.
/// </summary>
public sealed class JournalWindowTests : IDisposable
{
    /// <summary>
    /// The config home shared by the English and Chinese launches; what the first saves here is
    /// what the second continues.
    /// </summary>
    private readonly string config = DesktopProgram.TempFile("journal-config");
    /// <summary>
    /// Paths for Dispose to delete, both files and folders; config is kept out because Dispose
    /// deletes it separately.
    /// </summary>
    private readonly List<string> files = [];

    public JournalWindowTests() => Directory.CreateDirectory(config);

    /// <summary>
    /// LC_ALL outranks LANG in the POSIX locale rules, so both name the same language.
    /// </summary>
    private static readonly Dictionary<string, string> English = new() { ["LANG"] = "en_US.UTF-8", ["LC_ALL"] = "en_US.UTF-8" };

    private static readonly Dictionary<string, string> Chinese = new() { ["LANG"] = "zh_CN.UTF-8", ["LC_ALL"] = "zh_CN.UTF-8" };

    [DisplayFact]
    public void A_first_catch_shows_its_banner_and_the_journal_lists_it_in_English_and_after_Continue_in_Chinese()
    {
        // The release smoke run: accept, start, cast (a sardine at seed 5), scale it, Done, back to the boat.
        var smoke = File.ReadAllText(Path.Combine(FishGame.Tests.Support.ContentPaths.RepositoryRoot, "tools", "release", "smoke.script"));

        var banner = Shot("banner.png");
        // Uses a separate config folder, so that this sardine is not already on record when the
        // next launch must log a first catch again.
        var first = Play(smoke, 660, banner, DesktopProgram.TempFile("banner-config"), English);
        Assert.Contains("First Sardine caught", first, StringComparison.Ordinal);
        var bannerShot = Screenshot.Load(banner);
        // Takes a left, top, width and height, and gives the matching part of that area from 0 to
        // 1; here a strip 10 wide and 60 high.
        double square = bannerShot.Share(374, 262, 10, 60, Cream);
        Assert.True(square > 0.3, "no banner picture: " + square + " of its back is cream; " + bannerShot.Describe(380, 300));

        var english = Shot("journal-en.png");
        // Adds the X press after the smoke script's own steps and ends 30 frames later, with the
        // journal open for the picture.
        var played = Play(smoke + "\n1650 pad-down X\n1651 pad-up X\n", 1680, english, config, English);
        LogOrder.AssertInOrder(played, "First Sardine caught", "Return to Boat clicked!", "Journal opened");
        AssertCards(english);

        // Continue is focused on the title: Enter, then X.
        var chinese = Shot("journal-zh.png");
        var continued = Play("30 key-down Enter\n31 key-up Enter\n60 pad-down X\n61 pad-up X\n", 90, chinese, config, Chinese, "--scene", "Hub World");
        LogOrder.AssertInOrder(continued, "Run continued", "Journal opened");
        AssertCards(chinese);

        // Same cards, other words: the title and the sardine's name are drawn differently, its picture the same.
        var panel = Panel();
        var sardine = Card(0);
        // These three calls take two opposite corners, not a size. Title and name must change by
        // more than 40 and 20 pixels, while the picture may differ by at most 19.
        Assert.True(Screenshot.ChangedPixels(english, chinese, (int)panel.X + 40, (int)panel.Y + 28, (int)panel.X + 270, (int)panel.Y + 72) > 40, "the title reads the same in both languages");
        Assert.True(Screenshot.ChangedPixels(english, chinese, (int)sardine.X + 120, (int)sardine.Y + 8, (int)sardine.X + 260, (int)sardine.Y + 44) > 20, "the sardine's name reads the same in both languages");
        Assert.True(Screenshot.ChangedPixels(english, chinese, (int)sardine.X + 14, (int)sardine.Y + 18, (int)sardine.X + 102, (int)sardine.Y + 98) < 20, "the sardine's picture differs between the languages");
    }

    private static readonly System.Numerics.Vector2 Screen = new(1280, 720);

    /// <summary>
    /// Counts the fish in the content data, since the panel's height depends on it. The options are
    /// needed because the strict parser throws on comments and trailing commas.
    /// </summary>
    private static int Kinds()
    {
        using var fish = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(FishGame.Tests.Support.ContentPaths.Root, "data", "fish.json")),
            new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return fish.RootElement.GetProperty("fish").GetArrayLength();
    }

    /// <summary>
    /// Top left corner of the centred panel: half of what the screen has left over, so a panel 1000
    /// wide would start at x = 140.
    /// </summary>
    private static System.Numerics.Vector2 Panel() => (Screen - new System.Numerics.Vector2(JournalLayout.PanelWidth, JournalLayout.PanelHeight(Kinds()))) / 2;

    private static System.Numerics.Vector2 Card(int index) => JournalLayout.CardOnScreen(index, Kinds(), Screen);

    private static bool Cream(Raylib_cs.Color c) => c.R > 240 && c.G > 230 && c.B > 200;

    /// <summary>
    /// Adds the channels, so (60, 60, 60) at 180 is dark and (70, 70, 70) at 210 is not.
    /// </summary>
    private static bool Dark(Raylib_cs.Color c) => c.R + c.G + c.B < 200;

    // The caught sardine's card (first) shows its picture; the clownfish's (second) a dark shape.
    private static void AssertCards(string path)
    {
        // Samples the panel's cream background, then the middle of the first two cards. The limits
        // leave a gap, below 0.2 dark for a found fish and above 0.35 for an unknown one, so the
        // two states cannot both pass on one card.
        var shot = Screenshot.Load(path);
        var panel = Panel();
        var first = Card(0);
        var second = Card(1);
        double cream = shot.Share((int)panel.X + 670, (int)panel.Y + 30, 200, 30, Cream);
        double found = shot.Share((int)first.X + 22, (int)first.Y + 26, 72, 64, Dark);
        double unknown = shot.Share((int)second.X + 22, (int)second.Y + 26, 72, 64, Dark);
        Assert.True(cream > 0.8, "no journal panel: " + cream + " cream; " + shot.Describe((int)panel.X + 770, (int)panel.Y + 45));
        Assert.True(found < 0.2, "the sardine's card is dark: " + found + "; " + shot.Describe((int)first.X + 58, (int)first.Y + 58));
        Assert.True(unknown > 0.35, "the clownfish's card is not a dark shape: " + unknown + "; " + shot.Describe((int)second.X + 58, (int)second.Y + 58));
    }

    private string Shot(string name)
    {
        var path = DesktopProgram.TempFile(name);
        files.Add(path);
        return path;
    }

    private string Play(string text, int frames, string screenshot, string configHome, Dictionary<string, string> language, params string[] extra)
    {
        var script = DesktopProgram.TempFile("journal.script");
        files.Add(script);
        File.WriteAllText(script, text);
        Directory.CreateDirectory(configHome);
        // Listing config as well would make Dispose delete it twice, and the second
        // Directory.Delete would throw.
        if (configHome != config)
        {
            files.Add(configHome);
        }

        var run = DesktopProgram.Run([.. extra, "--input-script", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "5", "--screenshot", screenshot, "--verbose"],
            configHome: configHome, dll: DesktopProgram.TestHostDll, environment: language);
        Assert.True(run.ExitCode == 0, run.ToString());
        return run.Errors;
    }

    public void Dispose()
    {
        // Sorts folders from files at deletion time; File.Delete accepts a file that was never
        // written, such as a screenshot from a failed run.
        foreach (var path in files)
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
            else
            {
                File.Delete(path);
            }
        }

        Directory.Delete(config, recursive: true);
    }
}
