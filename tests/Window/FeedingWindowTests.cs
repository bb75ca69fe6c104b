using System.Text;
using Raylib_cs;
using Xunit;
using static FishGame.Tests.Window.ScriptLines;

namespace FishGame.Tests.Window;

/// <summary>Feeding the first customer in the real window, driven by input scripts: from test stock, and from fish scaled by hand.</summary>
public sealed class FeedingWindowTests
{
    // Start, walk left into the feeding zone, feed the two scaled fish of the test stock (35 + 110)
    // while the Old Sailor stands at the dock, and take the shot just after the payment.
    internal const string FeedScript = """
        30 pointer 640 340
        31 pointer-down
        33 pointer-up
        60 key-down Left
        205 key-up Left
        240 key-down Space
        242 key-up Space
        400 key-down Space
        402 key-up Space
        """;

    [DisplayFact]
    public void A_scripted_feeding_gets_the_player_paid_while_the_customer_stands_at_the_dock()
    {
        var script = DesktopProgram.TempFile("feed.script");
        var shot = DesktopProgram.TempFile("feed.png");
        File.WriteAllText(script, FeedScript);
        try
        {
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "545", "--seed", "1", "--test-scaled-fish", "2", "--screenshot", shot, "--verbose"], dll: DesktopProgram.TestHostDll);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Test stock: 0 unscaled and 2 scaled fish", result.Errors, StringComparison.Ordinal);
            Assert.Contains("Old Sailor paid $60", result.Errors, StringComparison.Ordinal);

            // The sailor's blue-striped shirt on the dock, left of the boat, above the water line.
            AssertSailorOnTheDock(shot);
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }

    [DisplayFact]
    public void A_whole_loop_scales_two_caught_fish_by_hand_and_feeds_them_until_the_customer_pays()
    {
        var script = DesktopProgram.TempFile("loop.script");
        var shot = DesktopProgram.TempFile("loop.png");
        File.WriteAllText(script, LoopScript());
        try
        {
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "1760", "--seed", "1", "--test-fish", "2", "--screenshot", shot, "--verbose"], dll: DesktopProgram.TestHostDll);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Test stock: 2 unscaled and 0 scaled fish", result.Errors, StringComparison.Ordinal);
            int at = 0;
            foreach (var line in new[] { "Top fish: Sardine", "Next Fish clicked!", "Top fish: Clownfish", "Return to Boat clicked!", "Old Sailor paid $60" })
            {
                int found = result.Errors.IndexOf(line, at, StringComparison.Ordinal);
                Assert.True(found >= 0, "'" + line + "' missing or out of order\n" + result);
                at = found;
            }

            AssertSailorOnTheDock(shot);
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }

    /// <summary>
    /// Start; a second's walk left to the scaling zone; slow sweeps (480 px/s against the rusty
    /// knife's 900) over every row of the sardine, Done, "Next fish" (the panel is centred at
    /// (640, 360), 620x440), the same over the clownfish, Done, "Back to the boat"; then the walk
    /// from the boat's start to the feeding zone and one interact for each scaled fish.
    /// </summary>
    private static string LoopScript()
    {
        var script = new StringBuilder();
        StartAndEnterScaling(script);

        int frame = SweepRows(script, 240, [308, 334, 360, 386, 412]);
        frame = Tap(script, frame + 5, 1146, 648);
        frame = Tap(script, frame + 15, 640, 450);
        frame = SweepRows(script, frame + 90, [281, 308, 334, 360, 386, 412, 439]);
        frame = Tap(script, frame + 5, 1146, 648);
        frame = Tap(script, frame + 15, 640, 374);

        frame += 30;
        At(script, frame, "key-down Left");
        At(script, frame + 145, "key-up Left");
        foreach (int feed in new[] { frame + 175, frame + 335 })
        {
            At(script, feed, "key-down Space");
            At(script, feed + 2, "key-up Space");
        }

        return script.ToString();
    }

    /// <summary>Each row from left of the fish to right of it; the jump to a row's start is a speed peak, so wait out its hold there.</summary>
    private static int SweepRows(StringBuilder script, int frame, int[] rows)
    {
        const int Left = 400, Right = 860, PixelsPerFrame = 8;
        foreach (int y in rows)
        {
            At(script, frame, "pointer " + Left + " " + y);
            frame += 14;
            for (int x = Left + PixelsPerFrame; x <= Right; x += PixelsPerFrame)
            {
                At(script, frame++, "pointer " + x + " " + y);
            }

            frame++;
        }

        return frame;
    }

    private static void AssertSailorOnTheDock(string shot)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            int stripes = 0;
            for (int y = 300; y < 370; y++)
            {
                for (int x = 250; x < 340; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (Math.Abs(c.R - 58) < 30 && Math.Abs(c.G - 106) < 30 && Math.Abs(c.B - 176) < 30)
                    {
                        stripes++;
                    }
                }
            }

            Assert.True(stripes > 15, stripes + " shirt-stripe samples by the dock; at (290, 320): " + Raylib.GetImageColor(image, 290, 320) + " size " + image.Width + "x" + image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
