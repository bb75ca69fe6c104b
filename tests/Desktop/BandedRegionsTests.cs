using FishGame.Desktop.Rendering;
using Raylib_cs;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>Which regions of an atlas picture may be sampled nearest without a visible change.</summary>
public sealed class BandedRegionsTests
{
    [Fact]
    public void Only_regions_of_one_colour_a_row_changing_a_level_at_most_a_row_are_banded()
    {
        var image = Raylib.GenImageColor(12, 6, new Color(0, 0, 0, 0));
        try
        {
            for (int y = 0; y < 6; y++)
            {
                for (int x = 0; x < 4; x++)
                {
                    // A gradient a level a row; the same with one odd pixel; and one two levels a row.
                    Raylib.ImageDrawPixel(ref image, x, y, new Color(40 + y, 100 - y, 200, 255));
                    Raylib.ImageDrawPixel(ref image, x + 4, y, x == 2 && y == 3 ? new Color(41 + y, 100 - y, 200, 255) : new Color(40 + y, 100 - y, 200, 255));
                    Raylib.ImageDrawPixel(ref image, x + 8, y, new Color(40 + (2 * y), 100, 200, 255));
                }
            }

            var banded = BandedRegions.Find(image, [new Rectangle(0, 0, 4, 6), new Rectangle(4, 0, 4, 6), new Rectangle(8, 0, 4, 6), new Rectangle(8, 0, 4, 1), new Rectangle(10, 4, 4, 4)]);

            // The last lies partly outside the picture.
            Assert.Equal([true, false, false, true, false], banded);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
