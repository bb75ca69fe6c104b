using System.Text;
using Xunit;
using static FishGame.Tests.Window.ScriptLines;

namespace FishGame.Tests.Window;

/// <summary>The run's goal in the real window: the final customer served from a hand-scraped catch, then the run summary.</summary>
public sealed class GoalWindowTests
{
    [DisplayFact]
    public void Serving_the_final_order_shows_the_run_summary_over_the_hub()
    {
        var script = DesktopProgram.TempFile("goal.script");
        var shot = DesktopProgram.TempFile("goal.png");
        File.WriteAllText(script, Script());
        try
        {
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "2650", "--seed", "1", "--test-final-order", "--screenshot", shot, "--verbose"], dll: DesktopProgram.TestHostDll, timeoutSeconds: 240);

            Assert.True(result.ExitCode == 0, result.ToString());
            int at = 0;
            foreach (var line in new[] { "Test stock: every top tier, Captain Pearl at the dock, one Dragonfish", "Return to Boat clicked!", "Captain Pearl paid $1000", "Goal met: Captain Pearl served after ", "Run summary shown" })
            {
                int found = result.Errors.IndexOf(line, at, StringComparison.Ordinal);
                Assert.True(found >= 0, "'" + line + "' missing or out of order\n" + result);
                at = found;
            }

            // The figures on their dark panel in the middle, the green Play on button (below its caption) under them.
            var image = Screenshot.Load(shot);
            Assert.True(Share(image, 360, 230, 920, 490, 64, 87, 120) > 0.6, "figures panel");
            Assert.True(Share(image, 370, 600, 610, 620, 36, 112, 46) > 0.6, "Play on button");
        }
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }

    private static double Share(Screenshot image, int x0, int y0, int x1, int y1, int r, int g, int b)
    {
        int near = 0, all = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                var c = image.At(x, y);
                all++;
                if (Math.Abs(c.R - r) + Math.Abs(c.G - g) + Math.Abs(c.B - b) < 40)
                {
                    near++;
                }
            }
        }

        return (double)near / all;
    }

    /// <summary>
    /// Start; a second's walk left to the scaling zone; three slow passes (480 px/s) over every row of
    /// the dragonfish, Done, "Back to the boat"; the walk to the dock and one interact; the summary
    /// shows 3.5 s later (two seconds of eating, then a moment for the money bag).
    /// </summary>
    private static string Script()
    {
        var script = new StringBuilder();
        StartAndEnterScaling(script);
        int frame = 240;
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 312; y <= 384; y += 12)
            {
                At(script, frame, "pointer 400 " + y);
                frame += 14;
                for (int x = 408; x < 850; x += 8)
                {
                    At(script, frame++, "pointer " + x + " " + y);
                }

                frame++;
            }
        }

        frame = Tap(script, frame + 5, 1146, 648);
        frame = Tap(script, frame + 15, 640, 374);
        frame += 30;
        At(script, frame, "key-down Left");
        At(script, frame + 145, "key-up Left");
        At(script, frame + 175, "key-down Space");
        At(script, frame + 177, "key-up Space");
        return script.ToString();
    }
}
