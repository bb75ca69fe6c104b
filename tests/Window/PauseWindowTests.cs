/*
 * Runs the real program as a separate process and judges it by its exit code, output streams,
 * saved preferences and a screenshot. Tests that need the window are marked DisplayFact and work
 * in a temporary home that the finally block deletes; the help and flag tests are plain facts that
 * pass withDisplay false. Exit codes are checked ahead of files and pictures, so a failed launch
 * is reported as such.
 */
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The pause panel and the settings file in the real window; the help text; a quiet start.</summary>
public sealed class PauseWindowTests
{
    [DisplayFact]
    public void Esc_shows_the_pause_panel_and_a_volume_click_is_kept_in_the_preference_file()
    {
        var home = Directory.CreateTempSubdirectory("fishgame-pause-home");
        var script = DesktopProgram.TempFile("pause.script");
        var shot = DesktopProgram.TempFile("pause.png");
        // Start with Space, pause with Esc, then the music "+" (860, 260) twice.
        File.WriteAllText(script, """
            30 key-down Space
            32 key-up Space
            60 key-down Escape
            62 key-up Escape
            80 pointer 860 260
            81 pointer-down
            83 pointer-up
            90 pointer-down
            92 pointer-up
            """);
        try
        {
            // The last scripted event is on frame 92, so 120 frames leave the second click time to
            // take effect before the run ends. configHome is the folder under which
            // FishGame/preferences.json is looked for afterwards.
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "120", "--seed", "1", "--screenshot", shot], configHome: home.FullName);
            Assert.True(result.ExitCode == 0, result.ToString());

            var stored = File.ReadAllText(Path.Combine(home.FullName, "FishGame", "preferences.json"));
            // Either JSON spacing passes, because a value written without a space is given one
            // before the search. 80 is the level the two clicks must leave, so a lost click or a
            // lost save fails here.
            Assert.Contains("\"settings.musicVolume\": 80", stored.Replace("\":80", "\": 80", StringComparison.Ordinal), StringComparison.Ordinal);

            // The cream panel over the middle of the screen, the dark controls table near its foot.
            var picture = Screenshot.Load(shot);
            // The 40x40 patch has its centre at (330, 300), the point described on failure. More
            // than 80% of it must be cream, so a few pixels covered by text do not decide.
            double panel = picture.Share(310, 280, 40, 40, c => c.R > 240 && c.G > 230 && c.B > 200);
            double table = picture.Share(680, 550, 40, 20, c => c.B > c.R + 30 && c.R < 90);
            Assert.True(panel > 0.8, "no pause panel: " + panel + " of the patch is cream; " + picture.Describe(330, 300));
            Assert.True(table > 0.5, "no controls table: " + table + " of the patch is dark blue; " + picture.Describe(700, 560));
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
            home.Delete(recursive: true);
        }
    }

    [DisplayFact]
    public void A_normal_start_warns_of_nothing_but_a_missing_sound_device()
    {
        var home = Directory.CreateTempSubdirectory("fishgame-quiet-home");
        try
        {
            var result = DesktopProgram.Run(["--frames", "30"], home: home.FullName);
            Assert.True(result.ExitCode == 0, result.ToString());
            // Only lines that begin with [warning] or [error] are judged. The one about the audio
            // device is then dropped, because a test machine may have no sound hardware.
            var warnings = result.Errors.Split('\n')
                .Where(l => l.StartsWith("[warning]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal))
                .Where(l => !l.Contains("No audio device", StringComparison.Ordinal));
            Assert.Empty(warnings);
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    [Fact]
    public void Help_prints_every_flag_and_exits_zero()
    {
        foreach (var flag in new[] { "--help", "-h" })
        {
            var result = DesktopProgram.Run([flag], withDisplay: false);
            Assert.True(result.ExitCode == 0, result.ToString());
            foreach (var listed in new[] { "--frames", "--screenshot", "--seed", "--stats", "--input-script", "--scene", "--glyph-check", "--verbose", "--log", "--test-crash-at" })
            {
                Assert.Contains(listed, result.Output, StringComparison.Ordinal);
            }

            // The flag list has to come through Output, with nothing at all on Errors.
            Assert.Equal(string.Empty, result.Errors);
        }
    }

    [Fact]
    public void The_test_stock_flags_belong_to_the_test_host_alone()
    {
        // No dll is passed, so this is the ordinary program, which must reject the flag as
        // unknown; the runs with TestHostDll below show the other side.
        var shipped = DesktopProgram.Run(["--test-fish", "2"], withDisplay: false);
        Assert.Equal(2, shipped.ExitCode);
        Assert.Contains("unknown flag --test-fish", shipped.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("--test-fish", DesktopProgram.Run(["--help"], withDisplay: false).Output, StringComparison.Ordinal);

        var help = DesktopProgram.Run(["--help"], withDisplay: false, dll: DesktopProgram.TestHostDll);
        Assert.True(help.ExitCode == 0, help.ToString());
        Assert.Contains("--test-scaled-fish", help.Output, StringComparison.Ordinal);
        Assert.Contains("--frames", help.Output, StringComparison.Ordinal);

        // The host knows this flag, so exit code 2 now comes from the value: "many" is not a whole
        // number, and the message quotes both the accepted range and the word given.
        var bad = DesktopProgram.Run(["--test-fish", "many"], withDisplay: false, dll: DesktopProgram.TestHostDll);
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("error: --test-fish needs a whole number from 0 to 1000, not many", bad.Errors, StringComparison.Ordinal);
    }
}
