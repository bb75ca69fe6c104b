using System.Runtime.CompilerServices;
using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>The stats recorder of --stats: memory that does not grow with the run, and a file written whole.</summary>
public sealed class FrameStatsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fishgame-stats");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Recording_allocates_nothing_however_long_the_run()
    {
        // The runtime itself may take memory on this thread once, while it recompiles hot code
        // (seen as 8,080 bytes in one run of many). A recorder that allocates does so in every
        // round, each on a fresh recorder, so one clean round of three is the recorder's own figure.
        var rounds = new List<(long Made, long Recorded)>();
        for (int round = 0; round < 3 && (rounds.Count == 0 || rounds[^1].Recorded != 0); round++)
        {
            rounds.Add(RecordTwoMillionFrames());
        }

        Assert.True(rounds[^1].Recorded == 0, "recording allocated, round by round: " + string.Join(", ", rounds.Select(r => r.Recorded)));
        Assert.True(rounds[^1].Made < 1_000_000, "the recorder took " + rounds[^1].Made + " bytes");
    }

    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static (long Made, long Recorded) RecordTwoMillionFrames()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var stats = new FrameStats();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < 1000; i++)
        {
            stats.Add(1, 2, 3);
        }

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 2_000_000; i++)
        {
            stats.Add(i % 7, i % 5, i % 16);
        }

        long recorded = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(2_001_000, stats.Count);
        return (made, recorded);
    }

    [Fact]
    public void A_long_run_writes_its_last_frames_and_a_summary_of_all()
    {
        var stats = new FrameStats();
        int frames = FrameStats.RecentFrames + 500;
        for (int i = 0; i < frames; i++)
        {
            // One update in a hundred is slow: its 99th percentile sits at the fast ones' edge. One
            // frame in fifty is slow: the frames' median and 99th percentile part.
            stats.Add(i % 100 == 0 ? 40 : 1, 2, i % 50 == 0 ? 33 : 16.5);
        }

        var path = Path.Combine(folder.FullName, "stats.txt");
        stats.Write(path);

        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameStats.RecentFrames + 1, lines.Length);
        Assert.StartsWith("500 update_ms=", lines[0], StringComparison.Ordinal);
        Assert.StartsWith((frames - 1) + " update_ms=", lines[^2], StringComparison.Ordinal);
        Assert.Equal(
            "frames=" + frames + " update_median_ms=1.000 update_p99_ms=1.000 draw_median_ms=2.000 draw_p99_ms=2.000 frame_median_ms=16.500 frame_p99_ms=33.000",
            lines[^1]);
        Assert.Equal(["stats.txt"], folder.GetFiles().Select(f => f.Name));
    }

    [Fact]
    public void A_stats_file_that_cannot_be_written_throws_and_leaves_no_temporary_file()
    {
        var stats = new FrameStats();
        stats.Add(1, 1, 1);
        var blocked = Directory.CreateDirectory(Path.Combine(folder.FullName, "stats.txt"));

        Assert.ThrowsAny<IOException>(() => stats.Write(blocked.FullName));
        Assert.Empty(folder.GetFiles());
    }
}
