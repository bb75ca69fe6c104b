using FishGame.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>Which regions of an atlas picture may be sampled nearest without a visible change.</summary>
public sealed class BandedRegionsTests
{
    private static readonly Rectangle[] Regions = [new(0, 0, 4, 6), new(4, 0, 4, 6), new(8, 0, 4, 6), new(8, 0, 4, 1), new(10, 4, 4, 4)];

    // A gradient a level a row; the same with one odd pixel; one two levels a row; its top row
    // alone; one partly outside the picture.
    private static readonly bool[] Expected = [true, false, false, true, false];

    [Theory]
    [InlineData(6)]
    [InlineData(4)]
    [InlineData(1)]
    public void Only_regions_of_one_colour_a_row_changing_a_level_at_most_a_row_are_banded_however_the_rows_come(int rowsPerBand)
    {
        var pixels = Picture();
        var banded = new BandedRegions(Regions);
        for (int y = 0; y < 6; y += rowsPerBand)
        {
            int rows = Math.Min(rowsPerBand, 6 - y);
            banded.Mark(pixels.AsSpan(y * 12 * 4, rows * 12 * 4), 12, 6, y);
        }

        Assert.Equal(Expected, banded.Flags);
    }

    private static byte[] Picture()
    {
        var pixels = new byte[12 * 6 * 4];
        for (int y = 0; y < 6; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                Put(pixels, x, y, 40 + y, 100 - y);
                Put(pixels, x + 4, y, x == 2 && y == 3 ? 41 + y : 40 + y, 100 - y);
                Put(pixels, x + 8, y, 40 + (2 * y), 100);
            }
        }

        return pixels;
    }

    private static void Put(byte[] pixels, int x, int y, int red, int green)
    {
        int at = ((y * 12) + x) * 4;
        pixels[at] = (byte)red;
        pixels[at + 1] = (byte)green;
        pixels[at + 2] = 200;
        pixels[at + 3] = 255;
    }
}
