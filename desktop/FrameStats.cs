using System.Globalization;
using System.Text;

namespace FishGame.Desktop;

/// <summary>Per-frame update, draw and whole-frame times in milliseconds, written out at the end.</summary>
public sealed class FrameStats(int expectedFrames)
{
    private readonly List<float> update = new(expectedFrames);
    private readonly List<float> draw = new(expectedFrames);
    private readonly List<float> frame = new(expectedFrames);

    public int Count => update.Count;

    public void Add(double updateMs, double drawMs, double frameMs)
    {
        update.Add((float)updateMs);
        draw.Add((float)drawMs);
        frame.Add((float)frameMs);
    }

    /// <summary>The closing line: medians and 99th percentiles (nearest rank).</summary>
    public string Summary() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"frames={Count} update_median_ms={Percentile(update, 0.5):0.000} update_p99_ms={Percentile(update, 0.99):0.000} " +
            $"draw_median_ms={Percentile(draw, 0.5):0.000} draw_p99_ms={Percentile(draw, 0.99):0.000} frame_p99_ms={Percentile(frame, 0.99):0.000}");

    public void Write(string path)
    {
        var text = new StringBuilder(Count * 48 + 128);
        for (int i = 0; i < Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{i} update_ms={update[i]:0.000} draw_ms={draw[i]:0.000} frame_ms={frame[i]:0.000}\n");
        }

        text.Append(Summary()).Append('\n');
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(path, text.ToString());
    }

    public static double Percentile(List<float> values, double fraction)
    {
        if (values.Count == 0)
        {
            return 0;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
