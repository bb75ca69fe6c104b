using System.Globalization;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The renderer issues only what is on screen, measured on a crowded sea (--sea-fish).</summary>
public sealed class RenderCullingWindowTests
{
    [DisplayFact]
    public void A_sea_of_five_hundred_fish_draws_only_the_ones_in_view()
    {
        var stats = DesktopProgram.TempFile("cull.stats");
        var home = Directory.CreateTempSubdirectory("fishgame-cull-home");
        try
        {
            // Every layer drawn each frame: the title's still sky and sea would otherwise be copied back, not issued.
            var result = DesktopProgram.Run(["--scene", "Hub World", "--frames", "120", "--seed", "1", "--sea-fish", "500", "--stats", stats, "--verbose", "--no-backdrop-copy"], home: home.FullName);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Sea filled with 500 fish for measurement", result.Errors, StringComparison.Ordinal);

            var line = result.Output.Split('\n').Single(l => l.StartsWith("sprite_quads_per_frame=", StringComparison.Ordinal));
            double issued = Value(line, "sprite_quads_per_frame");
            double culled = Value(line, "culled_per_frame");
            double screens = Value(line, "issued_screens_per_frame");

            // Most of a wide sea lies outside the title's view; what is drawn covers about the screen once or twice.
            Assert.True(culled > 100, line);
            Assert.True(issued < 500, line);
            Assert.InRange(screens, 0.9, 2.5);
        }
        finally
        {
            File.Delete(stats);
            home.Delete(recursive: true);
        }
    }

    private static double Value(string line, string key)
    {
        foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.StartsWith(key + "=", StringComparison.Ordinal))
            {
                return double.Parse(part[(key.Length + 1)..], CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException(key + " missing in " + line);
    }
}
