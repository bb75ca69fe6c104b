/*
 * Plays two keyboard scripts in the real program and follows them through the messages in its log,
 * without looking at pictures. The first run starts from an empty config folder and ends in the
 * journal; the second starts in the hub with a test fish and ends on the return to the boat.
 * Between them the test reads the preferences the first run saved, then writes a small set of its
 * own for the second. Play runs one script and returns the log, leaving the config folder in place
 * so it can be read afterwards.
 */
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Every screen walked in the real window with the keyboard alone, from a first launch's agreement to the finishing dialog.</summary>
public sealed class KeysOnlyWindowTests : IDisposable
{
    /// <summary>
    /// Each key goes down for one frame and up on the next. The Tab and Down presses count steps of
    /// the focus, so adding or reordering buttons on a screen changes how many presses are needed
    /// before Enter.
    /// </summary>
    private const string Script = """
        # agreement: Tab past decline to accept, Enter
        20 key-down Tab
        21 key-up Tab
        25 key-down Tab
        26 key-up Tab
        30 key-down Enter
        31 key-up Enter
        # title: Enter on the focused start button
        300 key-down Enter
        301 key-up Enter
        # HUD: Tab shows the focus on the shop button, Enter opens the shop
        330 key-down Tab
        331 key-up Tab
        335 key-down Enter
        336 key-up Enter
        # shop: down to the hook row, Enter (too dear), Esc closes
        345 key-down Down
        346 key-up Down
        350 key-down Down
        351 key-up Down
        355 key-down Enter
        356 key-up Enter
        370 key-down Escape
        371 key-up Escape
        # pause: down to Music -, Enter, Esc resumes
        380 key-down Escape
        381 key-up Escape
        390 key-down Down
        391 key-up Down
        395 key-down Enter
        396 key-up Enter
        405 key-down Escape
        406 key-up Escape
        # HUD: Tab shows the focus, twice more reaches the journal button, Enter opens it, Esc closes it
        410 key-down Tab
        411 key-up Tab
        415 key-down Tab
        416 key-up Tab
        420 key-down Tab
        421 key-up Tab
        425 key-down Enter
        426 key-up Enter
        440 key-down Escape
        441 key-up Escape
        """;

    // A later run with a caught fish: the title, a walk to the scaling zone, the scaling screen and its dialog.
    private const string ScalingScript = """
        30 key-down Enter
        31 key-up Enter
        50 key-down Left
        110 key-up Left
        130 key-down Space
        131 key-up Space
        # scaling: Enter on Done, down to Keep scraping, Enter; Esc pauses and resumes
        250 key-down Enter
        251 key-up Enter
        260 key-down Down
        261 key-up Down
        265 key-down Enter
        266 key-up Enter
        280 key-down Escape
        281 key-up Escape
        290 key-down Escape
        291 key-up Escape
        # Done again, Enter on the focused Back to the boat
        310 key-down Enter
        311 key-up Enter
        320 key-down Enter
        321 key-up Enter
        """;

    /// <summary>
    /// Holds the saved data of both runs, the second in a subfolder, so a single recursive delete
    /// clears everything.
    /// </summary>
    private readonly string config = DesktopProgram.TempFile("config");

    public KeysOnlyWindowTests() => Directory.CreateDirectory(config);

    [DisplayFact]
    public void The_keyboard_alone_reaches_every_screen_and_presses_its_buttons()
    {
        // Runs nine frames past the script's last step at 441, which leaves time for the journal
        // to close and be logged.
        var first = Play(Script, 450, config);
        LogOrder.AssertInOrder(first, "Starting scene Agreement", "activating build index 1", "ShowTreasureBoxAd", "ShowInterstitialAd", "Purchase of Golden Hook Failed!", "Journal opened", "Journal closed");
        // The run has ended by now, so this reads what was really saved. The comparison is on
        // text, including the space after the colon.
        var settings = File.ReadAllText(Path.Combine(config, "FishGame", "preferences.json"));
        Assert.Contains("\"1001\": 1", settings, StringComparison.Ordinal);

        // A new player folder that has accepted the agreement but keeps no run, so the test fish is the catch.
        var accepted = Path.Combine(config, "later");
        // The folder has to exist first, as File.WriteAllText creates a file but not its parent
        // folders.
        Directory.CreateDirectory(Path.Combine(accepted, "FishGame"));
        File.WriteAllText(Path.Combine(accepted, "FishGame", "preferences.json"), "{ \"1001\": 1 }");
        var later = Play(ScalingScript, 360, accepted, "--scene", "Hub World", "--test-fish", "1");
        // Done appears twice because the script leaves the dialog once: Enter at 250 opens it, 265
        // goes back to scraping, 310 opens it again and 320 returns to the boat.
        LogOrder.AssertInOrder(later, "ShowTreasureBoxAd", "Top fish: Sardine", "Done button clicked!", "Back clicked!", "Done button clicked!", "Return to Boat clicked!");
    }

    /// <summary>
    /// Puts the extra arguments before the common ones and fails on a non-zero exit code. The
    /// script file is deleted even when that check fails.
    /// </summary>
    private static string Play(string text, int frames, string configHome, params string[] extra)
    {
        var script = DesktopProgram.TempFile("keys.script");
        File.WriteAllText(script, text);
        try
        {
            var run = DesktopProgram.Run([.. extra, "--input-script", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--verbose"], configHome: configHome, dll: DesktopProgram.TestHostDll);
            Assert.True(run.ExitCode == 0, run.ToString());
            return run.Errors;
        }
        finally
        {
            File.Delete(script);
        }
    }

    public void Dispose() => Directory.Delete(config, recursive: true);
}
