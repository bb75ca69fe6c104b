using Raylib_cs;

namespace FishGame.Tests.Window;

/// <summary>
/// A screenshot the program wrote, judged by regions: a share of a patch's pixels, never one
/// pixel, so an edge of a glyph or a sprite's antialiasing under a probe does not decide.
/// </summary>
public sealed class Screenshot
{
    private readonly Color[,] pixels;

    private Screenshot(Color[,] pixels)
    {
        this.pixels = pixels;
    }

    public int Width => pixels.GetLength(0);

    public int Height => pixels.GetLength(1);

    public Color At(int x, int y) => pixels[x, y];

    public static Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width, image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++)
                {
                    pixels[x, y] = Raylib.GetImageColor(image, x, y);
                }
            }

            return new Screenshot(pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// How many pixels of the rectangle, sampled every second pixel each way, differ between two
    /// screenshots by more than 40 levels summed over R, G and B.
    /// </summary>
    public static int ChangedPixels(string a, string b, int x0, int y0, int x1, int y1)
    {
        var first = Load(a);
        var second = Load(b);
        int changed = 0;
        for (int y = y0; y < y1; y += 2)
        {
            for (int x = x0; x < x1; x += 2)
            {
                var p = first.At(x, y);
                var q = second.At(x, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40)
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    /// <summary>The share (0..1) of the pixels of the rectangle that pass <paramref name="test"/>.</summary>
    public double Share(int x, int y, int width, int height, Func<Color, bool> test)
    {
        int hits = 0;
        int all = 0;
        for (int py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
        {
            for (int px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
            {
                all++;
                if (test(pixels[px, py]))
                {
                    hits++;
                }
            }
        }

        return all == 0 ? 0 : (double)hits / all;
    }

    /// <summary>True when most of the 9x9 patch around (x, y) passes <paramref name="test"/>.</summary>
    public bool Mostly(int x, int y, Func<Color, bool> test) => Share(x - 4, y - 4, 9, 9, test) > 0.5;

    /// <summary>The patch's colours, for a failure message.</summary>
    public string Describe(int x, int y) => "around (" + x + ", " + y + "): " + At(x, y) + " at the centre";
}
