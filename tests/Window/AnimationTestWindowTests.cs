/*
 * Runs the program twice with the same input script but different lengths, then compares the two
 * final pictures where the circle stands. The shorter run ends while Up is still held, the longer
 * one after K and R have been pressed, so the pose should differ between them. The longer run's
 * log also shows how often removing the Sleepy override failed. DifferingSamples compares the
 * pictures and Occurrences counts the log lines.
 */
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The "Animation Test" scene in the real window, driven by up, K and R.</summary>
public sealed class AnimationTestWindowTests
{
    /// <summary>
    /// The leading numbers are frames. Up is down from 20 to 80, so a run of 60 frames ends
    /// mid-stretch, while 300 frames leave time after R at 260.
    /// </summary>
    private const string Script = """
        # stretch while up is held, land on release, fall on K, wake up on R
        20 key-down Up
        80 key-up Up
        160 key-down K
        175 key-up K
        260 key-down R
        263 key-up R
        """;

    // The circle stands in the middle of the screen above the ground.
    private const int Left = 440;
    private const int Right = 840;
    private const int Top = 180;
    private const int Bottom = 600;

    [DisplayFact]
    public void Up_K_and_R_change_the_circle_between_screenshots()
    {
        var script = DesktopProgram.TempFile("animtest.script");
        var stretched = DesktopProgram.TempFile("animtest-60.png");
        var fallen = DesktopProgram.TempFile("animtest-190.png");
        File.WriteAllText(script, Script);
        try
        {
            var first = DesktopProgram.Run(["--scene", "Animation Test", "--input-script", script, "--frames", "60", "--screenshot", stretched]);
            Assert.True(first.ExitCode == 0, first.ToString());
            var second = DesktopProgram.Run(["--scene", "Animation Test", "--input-script", script, "--frames", "300", "--screenshot", fallen, "--verbose"]);
            Assert.True(second.ExitCode == 0, second.ToString());

            // R held for three frames: the first removes the override, the next two find it gone.
            Assert.Equal(2, Occurrences(second.Errors, "Could not remove Override Handler Sleepy"));

            // The region gives 50 columns by 53 rows, 2650 samples, so more than 265 must differ.
            int differing = DifferingSamples(stretched, fallen, out int samples);
            Assert.True(differing > samples / 10, differing + " of " + samples + " samples differ where the circle is");
        }
        finally
        {
            // File.Delete accepts a missing file, so this also works when a run failed before
            // writing its picture.
            File.Delete(script);
            File.Delete(stretched);
            File.Delete(fallen);
        }
    }

    private static int DifferingSamples(string a, string b, out int samples)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            int differing = 0;
            samples = 0;
            for (int y = Top; y < Bottom; y += 8)
            {
                for (int x = Left; x < Right; x += 8)
                {
                    var p = Raylib.GetImageColor(first, x, y);
                    var q = Raylib.GetImageColor(second, x, y);
                    samples++;
                    // The three channel differences are summed, so 20 in each channel gives 60 and
                    // does not yet count as different.
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                    {
                        differing++;
                    }
                }
            }

            return differing;
        }
        finally
        {
            // Raylib images hold native memory that the garbage collector does not free, hence the
            // explicit unload even when a comparison throws.
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    private static int Occurrences(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}
