/*
 * Plays short input scripts in the real program, then judges each run by its log and the picture
 * of its last frame. Play writes the script to a temporary file, runs the program with a fixed
 * seed and returns both results as a Shot. The log tells whether something happened, such as a
 * hook spawning, and the colour tests at the bottom tell what is drawn at a fixed spot. Frame
 * numbers in a script must stay below the frame count given to Play, or those steps are not
 * reached before the picture.
 */
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>
/// The hub's play faults in the real window, each driven by an input script and checked on its
/// last frame. Screen spots (virtual 1280x720): the title's start button at (640, 340), the
/// HUD's exit button face at (1150, 40), the left move button's face at (60, 600).
/// </summary>
public sealed class HubFaultWindowTests
{
    private const string StartWalkAndCast = ScriptLines.StartWalkAndCast;

    [DisplayFact]
    public void After_exit_the_title_hides_the_game_and_nothing_below_it_answers_the_keys()
    {
        // Cuts the cast out of the shared script, leaving the start and the walk. The text must
        // match exactly, since Replace returns the script unchanged when it finds nothing, and the
        // hook would then spawn. The blank first line of the raw string supplies the line break
        // between the shared script's last step and the added ones.
        var run = Play(StartWalkAndCast.Replace("140 key-down Space\n142 key-up Space", string.Empty, StringComparison.Ordinal) + """

            150 pointer 1180 58
            151 pointer-down
            153 pointer-up
            180 key-down E
            182 key-up E
            190 key-down Left
            260 key-up Left
            270 key-down E
            272 key-up E
            """, frames: 330);

        Assert.Contains("AdService.ShowInterstitialAd([])", run.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("hook spawn", run.Log, StringComparison.Ordinal);
        Assert.True(run.Mostly(640, 300, IsStartGreen), "the start button is not up: " + run.Picture.Describe(640, 300));
        Assert.False(run.Mostly(1150, 40, IsExitRed), "the HUD shows through the title: " + run.Picture.Describe(1150, 40));
        Assert.False(run.Mostly(60, 600, IsButtonBlue), "the move button shows on the title: " + run.Picture.Describe(60, 600));
    }

    [DisplayFact]
    public void A_hook_steered_hard_right_stays_on_screen_against_the_sea_wall()
    {
        // About 0.75 s of steering right, then three seconds of letting it run.
        var run = Play(StartWalkAndCast + """

            150 key-down Right
            195 key-up Right
            """, frames: 330);

        // Checked first, because without a hook the bright pixels measured below could not be its
        // line.
        Assert.Contains("hook spawn", run.Log, StringComparison.Ordinal);

        // The fishing line (light grey on the water) ends at the hook: far right, but on screen.
        int rightmost = -1;
        // Scans each pixel of rows 260 to 559 and keeps the largest x that is light enough. With
        // no such pixel the value stays -1, which also fails the range check.
        for (int y = 260; y < 560; y++)
        {
            for (int x = 0; x < 1280; x++)
            {
                var c = run.At(x, y);
                if (c.R > 140 && c.G > 170 && c.B > 170)
                {
                    rightmost = Math.Max(rightmost, x);
                }
            }
        }

        // Both ends are included: 1255 leaves 24 pixels to the last column, 1279, so a line
        // running up to the screen's edge fails.
        Assert.InRange(rightmost, 1000, 1255);
    }

    [DisplayFact]
    public void During_a_cast_J_buys_nothing_and_the_exit_button_looks_refused()
    {
        var run = Play(StartWalkAndCast + """

            200 key-down J
            202 key-up J
            210 key-down K
            212 key-up K
            """, frames: 260);

        Assert.Contains("hook spawn", run.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("Purchase", run.Log, StringComparison.Ordinal);
        Assert.False(run.Mostly(1150, 40, IsExitRed), "exit looks live during the cast: " + run.Picture.Describe(1150, 40));
        // Being not red would also be true of a missing button, so this asks for a grey one: (120,
        // 110, 110) passes, while a live red such as (200, 60, 50) fails because red and green
        // differ by 140.
        Assert.True(run.Mostly(1150, 40, c => c.R > 60 && Math.Abs(c.R - c.G) < 40), "the exit button is not drawn greyed: " + run.Picture.Describe(1150, 40));
    }

    [DisplayFact]
    public void Space_on_the_title_starts_the_game_and_the_controls_appear_only_then()
    {
        // An empty script makes Play leave out the input option, so this run shows the title with
        // no scripted input.
        var title = Play(string.Empty, frames: 20);
        Assert.False(title.Mostly(60, 600, IsButtonBlue), "the move button shows on the title: " + title.Picture.Describe(60, 600));

        var started = Play("""
            30 key-down Space
            32 key-up Space
            """, frames: 90);
        Assert.Contains("AdService.ShowTreasureBoxAd", started.Log, StringComparison.Ordinal);
        Assert.False(started.Mostly(640, 300, IsStartGreen), "the title is still up: " + started.Picture.Describe(640, 300));
        Assert.True(started.Mostly(1150, 40, IsExitRed), "the HUD is not up: " + started.Picture.Describe(1150, 40));
        Assert.True(started.Mostly(60, 600, IsButtonBlue), "the move button is not up: " + started.Picture.Describe(60, 600));
    }

    /// <summary>
    /// Compares channels with each other as well as with a floor, so a pale or grey pixel fails:
    /// (60, 180, 80) passes, (200, 210, 200) does not.
    /// </summary>
    private static bool IsStartGreen(Color c) => c.G > 100 && c.G > c.R + 40 && c.G > c.B + 30;

    private static bool IsExitRed(Color c) => c.R > 150 && c.R > c.G + 70;

    private static bool IsButtonBlue(Color c) => c.B > 230 && c.R < 120;

    /// <summary>
    /// Runs the program for the given number of frames and fails the test on a non-zero exit code.
    /// The picture is loaded before the finally block deletes its file, so the returned Shot no
    /// longer depends on the disk.
    /// </summary>
    private static Shot Play(string script, int frames)
    {
        var scriptPath = DesktopProgram.TempFile("fault.script");
        var shot = DesktopProgram.TempFile("fault.png");
        File.WriteAllText(scriptPath, script);
        try
        {
            var args = new List<string> { "--scene", "Hub World", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--screenshot", shot, "--verbose" };
            if (script.Length > 0)
            {
                args.AddRange(["--input-script", scriptPath]);
            }

            var result = DesktopProgram.Run([.. args]);
            Assert.True(result.ExitCode == 0, result.ToString());
            return new Shot(Screenshot.Load(shot), result.Errors);
        }
        finally
        {
            File.Delete(scriptPath);
            File.Delete(shot);
        }
    }

    private sealed record Shot(Screenshot Picture, string Log)
    {
        public Color At(int x, int y) => Picture.At(x, y);

        public bool Mostly(int x, int y, Func<Color, bool> test) => Picture.Mostly(x, y, test);
    }
}
