using System.Buffers.Binary;
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Finds the banded regions of an atlas picture, a band of rows at a time: every row one colour
/// and each row at most one level from the next in every channel (the sky's and the sea's
/// gradients). Sampled nearest, such a picture shows within a level of what filtering shows,
/// whatever its scale or turn, and a software rasterizer filters a magnified picture at a high cost.
/// </summary>
public sealed class BandedRegions(Rectangle[] regions)
{
    private readonly uint[] above = new uint[regions.Length];
    private readonly bool[] started = new bool[regions.Length];

    /// <summary>One flag a region; a region lying partly outside the picture is never banded.</summary>
    public bool[] Flags { get; } = new bool[regions.Length];

    /// <summary>Looks at rows <paramref name="firstRow"/> on of a <paramref name="width"/> by <paramref name="height"/> RGBA picture; bands come top first.</summary>
    public void Mark(ReadOnlySpan<byte> band, int width, int height, int firstRow)
    {
        int stride = width * 4;
        int lastRow = firstRow + (band.Length / stride);
        for (int r = 0; r < regions.Length; r++)
        {
            var area = regions[r];
            int left = (int)area.X;
            int top = (int)area.Y;
            int right = left + (int)area.Width;
            int end = top + (int)area.Height;
            if (firstRow == 0)
            {
                Flags[r] = left >= 0 && top >= 0 && right <= width && end <= height && right > left && end > top;
            }

            for (int y = Math.Max(top, firstRow); Flags[r] && y < Math.Min(end, lastRow); y++)
            {
                var row = band.Slice(((y - firstRow) * stride) + (left * 4), (right - left) * 4);
                uint colour = BinaryPrimitives.ReadUInt32LittleEndian(row);
                for (int x = 4; x < row.Length; x += 4)
                {
                    if (BinaryPrimitives.ReadUInt32LittleEndian(row[x..]) != colour)
                    {
                        Flags[r] = false;
                        break;
                    }
                }

                Flags[r] = Flags[r] && (!started[r] || Near(colour, above[r]));
                above[r] = colour;
                started[r] = true;
            }
        }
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
