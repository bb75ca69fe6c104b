namespace FishGame.Desktop;

/// <summary>Counts of times in 0.01 ms buckets up to 100 ms; longer times share one bucket, read as the longest seen.</summary>
public sealed class TimeHistogram
{
    public const double BucketMs = 0.01;
    public const int Buckets = 10_000;

    private readonly long[] counts = new long[Buckets + 1];
    private long total;
    private double longest;

    public void Add(double ms)
    {
        if (!(ms >= 0))
        {
            ms = 0;
        }

        longest = Math.Max(longest, ms);
        counts[(int)Math.Min(ms / BucketMs, Buckets)]++;
        total++;
    }

    /// <summary>The nearest-rank percentile, as the lower edge of its bucket (at most one bucket short).</summary>
    public double Percentile(double fraction)
    {
        if (total == 0)
        {
            return 0;
        }

        long rank = Math.Clamp((long)Math.Ceiling(fraction * total), 1, total);
        long seen = 0;
        for (int i = 0; i < Buckets; i++)
        {
            seen += counts[i];
            if (seen >= rank)
            {
                return i * BucketMs;
            }
        }

        return longest;
    }
}
