using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>Feeding the first customer in the real window, driven by an input script.</summary>
public sealed class FeedingWindowTests
{
    // Start, walk left into the feeding zone, feed two scaled fish (test stock worth 20 each)
    // while the Old Sailor stands at the dock, and take the shot just after the payment.
    private const string FeedScript = """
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
            var result = DesktopProgram.Run(["--scene", "Hub World", "--input-script", script, "--frames", "545", "--seed", "1", "--test-scaled-fish", "2", "--screenshot", shot, "--verbose"]);

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Test stock: 0 unscaled and 2 scaled fish", result.Errors, StringComparison.Ordinal);
            Assert.Contains("Old Sailor paid $60", result.Errors, StringComparison.Ordinal);

            // The sailor's blue-striped shirt on the dock, left of the boat, above the water line.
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
        finally
        {
            File.Delete(script);
            File.Delete(shot);
        }
    }
}
