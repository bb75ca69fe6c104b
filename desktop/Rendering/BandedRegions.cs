using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Finds the regions of a decoded atlas picture that are banded: every row one colour and each
/// row at most one level from the next in every channel (the sky's and the sea's gradients).
/// Sampled nearest, such a picture shows within a level of what filtering shows, whatever its
/// scale or turn, and a software rasterizer filters a magnified picture at a high cost.
/// </summary>
public static class BandedRegions
{
    public static unsafe bool[] Find(Image image, Rectangle[] regions)
    {
        var banded = new bool[regions.Length];
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return banded;
        }

        var pixels = (uint*)image.Data;
        for (int r = 0; r < regions.Length; r++)
        {
            var region = regions[r];
            int x0 = (int)region.X;
            int y0 = (int)region.Y;
            int x1 = x0 + (int)region.Width;
            int y1 = y0 + (int)region.Height;
            bool all = x0 >= 0 && y0 >= 0 && x1 <= image.Width && y1 <= image.Height && x1 > x0 && y1 > y0;
            uint above = 0;
            for (int y = y0; all && y < y1; y++)
            {
                uint* row = pixels + ((long)y * image.Width);
                uint first = row[x0];
                for (int x = x0 + 1; x < x1; x++)
                {
                    if (row[x] != first)
                    {
                        all = false;
                        break;
                    }
                }

                all = all && (y == y0 || Near(first, above));
                above = first;
            }

            banded[r] = all;
        }

        return banded;
    }

    private static bool Near(uint a, uint b)
    {
        for (int shift = 0; shift < 32; shift += 8)
        {
            int d = (int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff);
            if (d > 1 || d < -1)
            {
                return false;
            }
        }

        return true;
    }
}
