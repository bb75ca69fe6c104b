using System.Globalization;
using System.Text;
using FishGame.Platform;

namespace FishGame.Desktop;

/// <summary>
/// Update, draw and whole-frame times in milliseconds, in memory that does not grow with the run:
/// the last <see cref="RecentFrames"/> frames one by one, every frame in a histogram. Percentiles
/// are exact while every frame is still kept, else read from the histogram (to its bucket width).
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames written one per line: a minute at 60 frames a second.</summary>
    public const int RecentFrames = 3600;

    private readonly float[] update = new float[RecentFrames];
    private readonly float[] draw = new float[RecentFrames];
    private readonly float[] frame = new float[RecentFrames];
    private readonly TimeHistogram updateHistogram = new();
    private readonly TimeHistogram drawHistogram = new();
    private readonly TimeHistogram frameHistogram = new();

    /// <summary>Frames recorded in all.</summary>
    public int Count { get; private set; }

    public void Add(double updateMs, double drawMs, double frameMs)
    {
        int slot = Count % RecentFrames;
        update[slot] = (float)updateMs;
        draw[slot] = (float)drawMs;
        frame[slot] = (float)frameMs;
        updateHistogram.Add(updateMs);
        drawHistogram.Add(drawMs);
        frameHistogram.Add(frameMs);
        if (Count < int.MaxValue)
        {
            Count++;
        }
    }

    /// <summary>The closing line: medians and 99th percentiles (nearest rank).</summary>
    public string Summary() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"frames={Count} update_median_ms={Percentile(update, updateHistogram, 0.5):0.000} update_p99_ms={Percentile(update, updateHistogram, 0.99):0.000} " +
            $"draw_median_ms={Percentile(draw, drawHistogram, 0.5):0.000} draw_p99_ms={Percentile(draw, drawHistogram, 0.99):0.000} " +
            $"frame_median_ms={Percentile(frame, frameHistogram, 0.5):0.000} frame_p99_ms={Percentile(frame, frameHistogram, 0.99):0.000}");

    /// <summary>One line per kept frame (numbered from the run's start), then the summary; whole or not at all.</summary>
    public void Write(string path)
    {
        AtomicFile.Write(path, stream =>
        {
            using var writer = new StreamWriter(stream, new UTF8Encoding(false), 64 * 1024, leaveOpen: true);
            int kept = Math.Min(Count, RecentFrames);
            int first = Count - kept;
            for (int i = first; i < Count; i++)
            {
                int slot = i % RecentFrames;
                writer.Write(string.Create(CultureInfo.InvariantCulture, $"{i} update_ms={update[slot]:0.000} draw_ms={draw[slot]:0.000} frame_ms={frame[slot]:0.000}\n"));
            }

            writer.Write(Summary());
            writer.Write('\n');
        });
    }

    private double Percentile(float[] recent, TimeHistogram histogram, double fraction)
    {
        if (Count > RecentFrames)
        {
            return histogram.Percentile(fraction);
        }

        return Percentile(recent.AsSpan(0, Count), fraction);
    }

    public static double Percentile(ReadOnlySpan<float> values, double fraction)
    {
        if (values.Length == 0)
        {
            return 0;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(fraction * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
