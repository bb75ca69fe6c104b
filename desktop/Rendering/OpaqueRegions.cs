using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>Which atlas regions are wholly opaque (drawn without blending), found as the picture's rows go by, a band at a time.</summary>
public static class OpaqueRegions
{
    /// <summary>
    /// Clears the flag of each region with a translucent pixel in rows <paramref name="firstRow"/>
    /// on of a <paramref name="width"/> by <paramref name="height"/> RGBA picture (<paramref name="band"/>
    /// holds them, top row first); <paramref name="fresh"/> first sets the flag of every region
    /// that lies inside the picture, so the first band starts the search.
    /// </summary>
    public static void Mark(bool[] flags, Rectangle[] regions, ReadOnlySpan<byte> band, int width, int height, int firstRow, bool fresh)
    {
        int stride = width * 4;
        int lastRow = firstRow + (band.Length / stride);
        for (int r = 0; r < regions.Length; r++)
        {
            var region = regions[r];
            int x0 = (int)region.X;
            int y0 = (int)region.Y;
            int x1 = x0 + (int)region.Width;
            int y1 = y0 + (int)region.Height;
            if (fresh)
            {
                flags[r] = x0 >= 0 && y0 >= 0 && x1 <= width && y1 <= height && x1 > x0 && y1 > y0;
            }

            for (int y = Math.Max(y0, firstRow); flags[r] && y < Math.Min(y1, lastRow); y++)
            {
                var row = band.Slice((y - firstRow) * stride, stride);
                for (int x = x0; x < x1; x++)
                {
                    if (row[(x * 4) + 3] != 255)
                    {
                        flags[r] = false;
                        break;
                    }
                }
            }
        }
    }
}
