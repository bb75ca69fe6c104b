using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace FishGame.Tests.Monkey;

/// <summary>
/// Long play at fixed steps: memory after a collection and the object count must be as flat in
/// the last eighth of the run as in the first (the peak count in the hub world, as scenes differ in size). The suite plays a quarter of a simulated hour; set
/// FISHGAME_SOAK_HOURS (8 for the full soak, about a minute and a half here) for longer.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    public const string HoursVariable = "FISHGAME_SOAK_HOURS";
    public const double SuiteHours = 0.25;

    /// <summary>Growth of managed memory allowed between the first and the last eighth: caches fill, nothing more.</summary>
    public const long MemorySlackBytes = 2 * 1024 * 1024;

    /// <summary>Objects come and go (fish, customers, flights); a leak adds them for good.</summary>
    public const int ObjectSlack = 10;

    [Fact]
    public void Hours_of_play_keep_memory_and_objects_flat()
    {
        double hours = double.TryParse(Environment.GetEnvironmentVariable(HoursVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var set) && set > 0
            ? set
            : SuiteHours;
        int frames = (int)Math.Min(int.MaxValue, hours * 3600 / GameMonkey.FrameTime);
        int segment = Math.Max(1, frames / 8);
        var started = System.Diagnostics.Stopwatch.StartNew();

        // No fish to start with: the first minutes are spent fishing, in the hub, as a new player's are.
        using var monkey = new GameMonkey(seed: 42, stockFish: 0);
        Assert.Null(monkey.Play(segment));
        long firstMemory = Memory();
        int firstObjects = monkey.PeakObjects;
        var peaks = new List<int> { firstObjects };
        for (int i = 1; i < 7; i++)
        {
            monkey.ResetPeak();
            Assert.Null(monkey.Play(segment));
            peaks.Add(monkey.PeakObjects);
        }

        output.WriteLine("peak hub objects by eighth: " + string.Join(" ", peaks));
        monkey.ResetPeak();
        Assert.Null(monkey.Play(segment));
        long lastMemory = Memory();
        int lastObjects = monkey.PeakObjects;

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{hours} simulated hours, {monkey.Frames} frames, {monkey.Events} events, {monkey.Casts} casts: memory {firstMemory} -> {lastMemory} bytes, " +
            $"peak objects {firstObjects} -> {lastObjects}, {started.ElapsedMilliseconds} ms"));
        Assert.True(lastMemory - firstMemory <= MemorySlackBytes, "memory grew from " + firstMemory + " to " + lastMemory + " bytes");
        // Fewer is no leak: the monkey may simply have spent less of the last eighth in the hub.
        Assert.True(lastObjects - firstObjects <= ObjectSlack, "objects went from " + firstObjects + " to " + lastObjects);
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
