/*
 * Writes and reads saved runs through RunSaveFile directly, without a world. Reads use a new
 * RunSaveFile, so their result comes from the disk and not from the object that wrote it. The log
 * feeds a capture sink, which tells a quiet read from one that warned. The cases cover a full
 * round trip, an older file without newer fields, files that cannot be used, and a write that
 * breaks off.
 */
using FishGame.Game.Goal;
using FishGame.Game.Saving;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Saving;

/// <summary>The kept run's file: what it keeps, and what a bad or interrupted file leaves.</summary>
public sealed class RunSaveFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fishgame-run-" + Guid.NewGuid().ToString("N")[..8]);
    private readonly CaptureLogSink capture = new();
    private readonly Log log = new();

    public RunSaveFileTests()
    {
        Directory.CreateDirectory(folder);
        // The sink is attached before any RunSaveFile gets the log, so no entry of a test is
        // missed.
        log.AddSink(capture);
    }

    private string Path0 => Path.Combine(folder, RunSaveFile.FileName);

    [Fact]
    public void A_written_run_reads_back_the_same()
    {
        var file = new RunSaveFile(Path0, log);
        var run = Sample();
        Assert.True(file.Write(run));

        var back = new RunSaveFile(Path0, log).Read()!;
        // Compared without tolerance: fractions such as 123.5 and 2875.25 have an exact binary
        // form, so they must return unchanged.
        Assert.Equal((run.Money, run.Hook, run.Rod, run.Knife), (back.Money, back.Hook, back.Rod, back.Knife));
        Assert.Equal((run.HookTier, run.RodTier, run.KnifeTier), (back.HookTier, back.RodTier, back.KnifeTier));
        // The lists are compared item by item and in order, so a fish that is lost, doubled or
        // moved fails here.
        Assert.Equal(run.Unscaled, back.Unscaled);
        Assert.Equal(run.Scaled, back.Scaled);
        Assert.Equal((run.CustomerIndex, run.CustomersQueued, run.Customer, run.CustomerHunger, run.Casts), (back.CustomerIndex, back.CustomersQueued, back.Customer, back.CustomerHunger, back.Casts));
        var (kept, read) = (run.Record, back.Record);
        Assert.Equal((kept.GoalMet, kept.SummaryClosed, kept.PlaySeconds, kept.FishCaught, kept.PerfectFish), (read.GoalMet, read.SummaryClosed, read.PlaySeconds, read.FishCaught, read.PerfectFish));
        Assert.Equal((kept.MoneyEarned, kept.BestFish, kept.BestValue), (read.MoneyEarned, read.BestFish, read.BestValue));
        Assert.Equal(run.Journal, back.Journal);
        // Pins the written text too, including the space after the colon, and ties the number to
        // RunSaveFile.Version.
        Assert.Contains("\"version\": " + RunSaveFile.Version, File.ReadAllText(Path0), StringComparison.Ordinal);
        Assert.DoesNotContain(capture.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void A_run_kept_before_the_journal_and_the_goal_still_reads_with_both_ahead()
    {
        File.WriteAllText(Path0, OldRun);
        var back = new RunSaveFile(Path0, log).Read()!;
        Assert.Equal((12f, "Iron Hook", 1), (back.Money, back.Hook, back.Scaled.Count));
        Assert.Empty(back.Journal);
        // Null tells a count the old file never held from a real count of 0.
        Assert.Null(back.CustomersQueued);
        // A file without a goal reads as a record with nothing done: not met, 0 seconds, no fish
        // and an empty best name.
        Assert.Equal((false, false, 0.0, 0, ""), (back.Record.GoalMet, back.Record.SummaryClosed, back.Record.PlaySeconds, back.Record.FishCaught, back.Record.BestFish));
        Assert.DoesNotContain(capture.Entries, e => e.Level != LogLevel.Information);
    }

    /// <summary>
    /// The cases fail for different reasons: broken syntax, a journal entry with caught -1, one
    /// without its numbers, a run without its fields, money of -5 and playSeconds of -3. Version 99
    /// also lacks most fields yet must end as .newer, so the version has to be judged before the
    /// rest is found incomplete.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": 1, \"money\": 12,, broken", ".corrupt")]
    [InlineData(OldRunStart + ", \"journal\": [{ \"kind\": \"Sardine\", \"caught\": -1, \"best\": 5 }] }", ".corrupt")]
    [InlineData(OldRunStart + ", \"journal\": [{ \"kind\": \"Sardine\" }] }", ".corrupt")]
    [InlineData("{ \"version\": 1 }", ".corrupt")]
    [InlineData("{ \"version\": 1, \"money\": -5, \"hook\": \"\", \"rod\": \"\", \"knife\": \"\", \"hookTier\": 0, \"rodTier\": 0, \"knifeTier\": 0, \"unscaled\": [], \"scaled\": [], \"customerIndex\": 0, \"customer\": \"\", \"customerHunger\": 1 }", ".corrupt")]
    [InlineData("{ \"version\": 2, \"money\": 5, \"hook\": \"\", \"rod\": \"\", \"knife\": \"\", \"hookTier\": 0, \"rodTier\": 0, \"knifeTier\": 0, \"unscaled\": [], \"scaled\": [], \"customerIndex\": 0, \"customer\": \"\", \"customerHunger\": 1, \"goal\": { \"met\": false, \"summaryClosed\": false, \"playSeconds\": -3, \"fishCaught\": 0, \"perfectFish\": 0, \"moneyEarned\": 0, \"bestFish\": \"\", \"bestValue\": 0 } }", ".corrupt")]
    [InlineData("{ \"version\": 99, \"money\": 12 }", ".newer")]
    public void A_file_that_cannot_be_used_is_kept_aside_with_one_warning(string text, string suffix)
    {
        File.WriteAllText(Path0, text);
        Assert.Null(new RunSaveFile(Path0, log).Read());

        // The file is moved and not copied: its old name is free for a new run, while the text
        // stays unchanged under the suffix.
        Assert.False(File.Exists(Path0));
        Assert.Equal(text, File.ReadAllText(Path0 + suffix));
        Assert.Single(capture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_save_killed_while_writing_leaves_the_last_whole_run()
    {
        var file = new RunSaveFile(Path0, log);
        // This whole run is the one that must survive both interruptions below.
        Assert.True(file.Write(Sample()));

        // A run killed mid-write leaves half a temporary file beside the real one ...
        File.WriteAllText(AtomicFile.TemporaryPath(Path0), "{ \"version\": 1, \"money\": 99");

        // ... and a write that fails part way never touches the real one.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Write(Path0, stream =>
        {
            // Some bytes go out before the exception, so the write fails part way and not before
            // it began. The exception must also reach the caller.
            stream.Write("{ \"version\""u8);
            throw new IOException("killed");
        }));

        var back = new RunSaveFile(Path0, log).Read()!;
        // 123.5 comes from Sample; 99 would mean that the half-written temporary file had been
        // read.
        Assert.Equal(123.5f, back.Money);
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Warning);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // What a run.json of the version before the journal held.
    private const string OldRunStart = "{ \"version\": 1, \"money\": 12, \"hook\": \"Iron Hook\", \"rod\": \"Bamboo Rod\", \"knife\": \"Plain Knife\", \"hookTier\": 0, \"rodTier\": 0, \"knifeTier\": 0, \"unscaled\": [], \"scaled\": [{ \"kind\": \"Tuna\", \"value\": 30 }], \"customerIndex\": 0, \"customer\": \"Old Sailor\", \"customerHunger\": 120, \"casts\": 2";

    /// <summary>
    /// OldRunStart is left without its closing brace so that test cases can append a journal to it;
    /// here it is closed as it stands.
    /// </summary>
    private const string OldRun = OldRunStart + " }";

    /// <summary>
    /// Nearly all values differ from their type's default, so a field dropped on the way to disk or
    /// back shows as a difference. RodTier is not set here. Each call builds a new run, so tests
    /// share no lists.
    /// </summary>
    private static SavedRun Sample() => new()
    {
        Money = 123.5f,
        Hook = "Golden Hook",
        Rod = "Bamboo Rod",
        Knife = "Steel Knife",
        HookTier = 1,
        KnifeTier = 1,
        Unscaled = [new SavedFish("Sardine", 0), new SavedFish("Tuna", 0)],
        Scaled = [new SavedFish("Clownfish", 88)],
        CustomerIndex = 6,
        CustomersQueued = 4,
        Customer = "Harbour Cat",
        CustomerHunger = 40,
        Casts = 7,
        Record = new RunRecord
        {
            GoalMet = true,
            SummaryClosed = true,
            PlaySeconds = 2875.25,
            FishCaught = 140,
            PerfectFish = 12,
            MoneyEarned = 9050.5f,
            BestFish = "Anglerfish",
            BestValue = 714,
        },
        Journal = [new SavedJournalEntry("Sardine", 3, 41), new SavedJournalEntry("Tuna", 1, 0)],
    };
}
