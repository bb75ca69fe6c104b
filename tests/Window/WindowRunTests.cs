/*
 * Checks one run of the program from several sides: its last picture, its glyph report, its stats
 * file and its allocation count. xUnit builds one DemoRunFixture for the class and hands it to
 * each test, so the tests read the same result and must not alter its files. The generated
 * patterns at the end define the line formats the program has to keep.
 */
using System.Text.RegularExpressions;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>The real program in a real window, in its first scene: what it draws, what it measures, what it says about its font.</summary>
public sealed partial class WindowRunTests(DemoRunFixture run) : IClassFixture<DemoRunFixture>
{
    [DisplayFact]
    public void TheLastFrameIsAWindowSizedPictureWithContent()
    {
        Assert.True(run.Result.ExitCode == 0, run.Result.ToString());
        Assert.True(File.Exists(run.ScreenshotPath), "no screenshot at " + run.ScreenshotPath + "\n" + run.Result);

        var image = Raylib.LoadImage(run.ScreenshotPath);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var colours = new HashSet<int>();
            // Every third pixel both ways is enough to judge content: 427 columns by 240 rows,
            // 102,480 samples instead of 921,600.
            for (int y = 0; y < image.Height; y += 3)
            {
                for (int x = 0; x < image.Width; x += 3)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs red, green and blue into one int, so (255, 128, 0) becomes 0xFF8000.
                    // Alpha is left out, and pixels differing in it alone count as one colour.
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            // Sprites, text edges and gradients give hundreds; a blank or failed frame gives one or two.
            Assert.True(colours.Count > 100, "only " + colours.Count + " distinct colours in the frame");
        }
        finally
        {
            // The image lives in native memory the garbage collector does not see, so it is freed
            // even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void EveryShownCharacterHasARealGlyph()
    {
        var match = GlyphCheck.Match(run.Result);
        Assert.Equal("no", match.Groups["fallback"].Value);
        Assert.Equal("0", match.Groups["missing"].Value);
        Assert.True(int.Parse(match.Groups["glyphs"].Value) > 300, match.Value);
    }

    [DisplayFact]
    public void StatsHaveOneLinePerFrameAndASummary()
    {
        Assert.True(run.Result.ExitCode == 0, run.Result.ToString());
        var lines = File.ReadAllLines(run.StatsPath);
        // The extra line is the summary, checked below as the last one.
        Assert.Equal(DemoRunFixture.Frames + 1, lines.Length);
        Assert.Matches(FrameLine(), lines[0]);
        Assert.Matches(SummaryLine(), lines[^1]);
        Assert.StartsWith("frames=" + DemoRunFixture.Frames + " ", lines[^1], StringComparison.Ordinal);
    }

    [DisplayFact]
    public void SteadyFramesDrawWithoutAllocating()
    {
        var match = AllocationLine().Match(run.Result.Output);
        Assert.True(match.Success, "no allocation line\n" + run.Result);
        long bytes = long.Parse(match.Groups["bytes"].Value);
        int frames = int.Parse(match.Groups["frames"].Value);
        // Zero bytes over a handful of frames would prove little, so more than half the run must
        // count as steady.
        Assert.True(frames > DemoRunFixture.Frames / 2, match.Value);

        // A text that changes is parsed and laid out in the step, so drawing it takes nothing.
        Assert.True(bytes == 0, "the draw path allocated " + bytes + " bytes over " + frames + " steady frames");
    }

    /// <summary>
    /// Not anchored, unlike the two patterns below, because it is searched for in the whole output
    /// rather than matched to a single line.
    /// </summary>
    [GeneratedRegex(@"draw_allocated_bytes=(?<bytes>\d+) steady_frames=(?<frames>\d+)")]
    private static partial Regex AllocationLine();

    [GeneratedRegex(@"^\d+ update_ms=\d+\.\d+ draw_ms=\d+\.\d+ frame_ms=\d+\.\d+$")]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"^frames=\d+ update_median_ms=\d+\.\d+ update_p99_ms=\d+\.\d+ draw_median_ms=\d+\.\d+ draw_p99_ms=\d+\.\d+ frame_median_ms=\d+\.\d+ frame_p99_ms=\d+\.\d+$")]
    private static partial Regex SummaryLine();
}
