using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace FishGame.Tests.Monkey;

/// <summary>
/// Long play at fixed steps: memory after a collection and the object count must be as flat in
/// the last eighth of the run as in the first (the peak count in the hub world, as scenes differ
/// in size), nothing may grow from one cast to the next (see <see cref="CastSamples"/>), and the
/// game must go on: casts in every eighth, customers paid and game time running. The suite plays
/// a simulated hour (in half an hour a customer who waits for catches may first come inside the
/// measured stretch, and a first visit is no leak); set FISHGAME_SOAK_HOURS (8 for the full soak, about a minute and
/// a half here) for longer.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    public const string HoursVariable = "FISHGAME_SOAK_HOURS";
    public const double SuiteHours = 1;

    /// <summary>Growth of managed memory allowed between the first and the last eighth: caches fill, nothing more.</summary>
    public const long MemorySlackBytes = 2 * 1024 * 1024;

    /// <summary>Objects come and go (fish, customers, flights); a leak adds them for good.</summary>
    public const int ObjectSlack = 10;

    /// <summary>Managed memory a cast may add for good from the third eighth on; 16 kB kept per cast is far above it.</summary>
    public const long BytesPerCast = 4 * 1024;

    /// <summary>Casts a simulated hour at least: a frozen game (time that stays stopped) makes none.</summary>
    public const int CastsPerHour = 40;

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
        var casts = new List<int>();

        // Two eighths of warm-up: until the sea has filled and each text and sound was first shown,
        // memory climbs without leaking (a full hour from here measured flat).
        Play(monkey, segment, casts);
        Play(monkey, segment, casts);
        long firstMemory = Memory();
        int firstCasts = monkey.Casts;
        int firstObjects = monkey.PeakObjects;
        var peaks = new List<int> { firstObjects };
        for (int i = 2; i < 7; i++)
        {
            monkey.ResetPeak();
            Play(monkey, segment, casts);
            peaks.Add(monkey.PeakObjects);
        }

        output.WriteLine("peak hub objects by eighth: " + string.Join(" ", peaks));
        monkey.ResetPeak();
        Play(monkey, segment, casts);
        output.WriteLine("casts by eighth: " + string.Join(" ", casts) + "; at cast starts: " + monkey.Samples.Describe());
        long lastMemory = Memory();
        int lastObjects = monkey.PeakObjects;

        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{hours} simulated hours, {monkey.Frames} frames, {monkey.Events} events, {monkey.Casts} casts, {monkey.Payments} payments of {monkey.DockRuns} dock runs, {monkey.FishingRuns} fishing runs, game time {monkey.World.Time.TotalTime:0} s: memory {firstMemory} -> {lastMemory} bytes, " +
            $"peak objects {firstObjects} -> {lastObjects}, {started.ElapsedMilliseconds} ms"));
        Assert.True(lastMemory - firstMemory <= MemorySlackBytes, "memory grew from " + firstMemory + " to " + lastMemory + " bytes");

        // The game went on: casts, payments and game time, not a frozen world that leaks nothing.
        Assert.True(monkey.Casts >= CastsPerHour * hours, monkey.Casts + " casts in " + hours + " simulated hours");
        Assert.True(casts.All(c => c > 0), "casts by eighth: " + string.Join(" ", casts));
        Assert.True(monkey.Payments > 0, "no customer paid in " + monkey.DockRuns + " runs to the dock");
        Assert.True(monkey.World.Time.TotalTime > hours * 3600 * 0.3, "game time " + monkey.World.Time.TotalTime + " s of " + (hours * 3600) + " s played");
        var leak = monkey.Samples.Leak();
        Assert.True(leak == null, leak);
        long perCast = (lastMemory - firstMemory) / Math.Max(1, monkey.Casts - firstCasts);
        Assert.True(perCast <= BytesPerCast, "memory grew by " + perCast + " bytes a cast");
        // Fewer is no leak: the monkey may simply have spent less of the last eighth in the hub.
        Assert.True(lastObjects - firstObjects <= ObjectSlack, "objects went from " + firstObjects + " to " + lastObjects);
    }

    /// <summary>One eighth of the run, noting its casts.</summary>
    private static void Play(GameMonkey monkey, int frames, List<int> casts)
    {
        int before = monkey.Casts;
        Assert.Null(monkey.Play(frames));
        casts.Add(monkey.Casts - before);
    }

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
