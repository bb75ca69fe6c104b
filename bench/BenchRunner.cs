using System.Diagnostics;
using FishGame.Platform;

namespace FishGame.Bench;

/// <summary>
/// Times a scenario: median and 99th percentile of a tick, managed bytes a tick, and what a tick
/// times. A scenario's untimed work between ticks is left out of both figures.
/// </summary>
public static class BenchRunner
{
    public const int WarmupFrames = 300;

    /// <summary>Tiered compilation promotes hot code after a delay; measuring earlier times unoptimised code.</summary>
    public static readonly TimeSpan MinimumWarmup = TimeSpan.FromSeconds(2);
    public const int MeasuredFrames = 1000;

    public static string Run(IBenchScenario scenario)
    {
        using World world = scenario.Build();
        long warmupStart = Stopwatch.GetTimestamp();
        for (int i = 0; i < WarmupFrames || Stopwatch.GetElapsedTime(warmupStart) < MinimumWarmup; i++)
        {
            scenario.BetweenTicks(world);
            scenario.Tick(world);
        }

        scenario.BeginMeasuring();
        var times = new double[MeasuredFrames];
        long bytes = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            scenario.BetweenTicks(world);
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scenario.Tick(world);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        }

        Array.Sort(times);
        double median = times[MeasuredFrames / 2];
        double p99 = times[(int)(MeasuredFrames * 0.99)];
        string report = scenario.Report();
        return FormattableString.Invariant(
            $"bench: {scenario.Name} median_ms={median:0.000} p99_ms={p99:0.000} bytes_per_frame={bytes / MeasuredFrames}{(report.Length > 0 ? " " + report : string.Empty)} times=\"{scenario.Measures}\"");
    }
}
