/*
 * Plays the game headlessly with seeded random input and fails with the seed and the fault that
 * the monkey returns. GameMonkey gathers counters during Play, and the test reads them afterwards,
 * first for the output and then for its checks. The last check hands the census taken at casts to
 * Census, with per-cast limits from SoakTests.
 */
using FishGame.Game.Scenes;
using Xunit;
using Xunit.Abstractions;

namespace FishGame.Tests.Monkey;

/// <summary>Random input through the real scenes, headless: nothing breaks, whatever is pressed.</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    public const int FramesPerSeed = 100_000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_seeded_monkey_breaks_nothing_in_a_hundred_thousand_frames(int seed)
    {
        using var monkey = new GameMonkey(seed);
        var started = System.Diagnostics.Stopwatch.StartNew();

        var broken = monkey.Play(FramesPerSeed);

        // Written before the first assertion, so a failing run shows its counters too.
        output.WriteLine(
            "seed " + seed + ": " + monkey.Frames + " frames, " + monkey.Events + " events, " + monkey.Casts + " casts, " + monkey.Payments + " payments, shop opened " +
            monkey.ShopOpenings + " times, scenes " + string.Join(", ", monkey.ScenesVisited) + ", at most " + monkey.MaxObjectsSeen +
            " objects, " + monkey.Warnings + " warnings, " + started.ElapsedMilliseconds + " ms");
        // Play returns null when nothing broke; otherwise the seed in the message lets the same
        // run be repeated.
        Assert.True(broken == null, "seed " + seed + ", " + broken);

        // The monkey must have been where the faults would be, or its silence proves nothing.
        Assert.Contains(HubWorldScene.Name, monkey.ScenesVisited);
        Assert.Contains(ScalingScene.Name, monkey.ScenesVisited);
        Assert.True(monkey.Casts > 0 && monkey.ShopOpenings > 0, "casts " + monkey.Casts + ", shop openings " + monkey.ShopOpenings);
        Assert.True(monkey.Payments > 0, "no customer paid in " + monkey.DockRuns + " runs to the dock");
        string growth = Census.Growth(monkey.CastCensus, SoakTests.ObjectsPerCast, SoakTests.OthersPerCast);
        Assert.True(growth.Length == 0, "seed " + seed + ": " + growth);
    }
}
