/*
 * Stores one SavedRun as a JSON file and reads it back. Write serialises through WriteJson, either
 * into memory for the background writes or straight into an atomic file write. Read checks the
 * version first, then lets Parse build the run field by field; any failure on the way ends in
 * MoveAside and a null result. The writing and reading helpers share their property names only as
 * string literals, so a renamed or added field has to be changed on both sides.
 */
using System.Globalization;
using System.Text.Json;
using FishGame.Game.Goal;
using FishGame.Platform;

namespace FishGame.Game.Saving;

/// <summary>
/// The kept run: versioned JSON ("run.json" beside the preferences), written whole or not at all
/// through <see cref="AtomicFile"/>. A file that cannot be read, or one from a newer version of
/// the game, is moved aside (".corrupt" or ".newer") with one warning, and the title then offers
/// only Start. Read by hand, field by field, so a native build needs no reflection. A field added
/// since (the casts, the journal) is optional, so a file kept before it still reads.
/// </summary>
/// <param name="writes">Where runs are written off the main thread; without it each is written before <see cref="Write"/> returns.</param>
public sealed class RunSaveFile(string path, Log log, FileWrites? writes = null)
{
    public const string FileName = "run.json";
    /// <summary>2 added the goal and the run's statistics ("goal"); a version 1 file still loads, without them.</summary>
    public const int Version = 2;

    /// <summary>
    /// Made absolute once, so a later change of the working directory does not move the save.
    /// </summary>
    public string FilePath { get; } = Path.GetFullPath(path);

    /// <summary>"run.json" in the folder of <paramref name="preferencesPath"/>.</summary>
    public static RunSaveFile Beside(string preferencesPath, Log log, FileWrites? writes = null) =>
        new(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(preferencesPath))!, FileName), log, writes);

    public bool Exists => File.Exists(FilePath);

    /// <summary>The kept run, or none when there is none or it could not be used (then moved aside).</summary>
    public SavedRun? Read()
    {
        // No file is the normal first launch: no warning, nothing moved.
        if (!File.Exists(FilePath))
        {
            return null;
        }

        try
        {
            // The bytes are read in full and the file closed before parsing, so MoveAside can
            // rename it. Parse copies out strings and numbers, so the run does not depend on the
            // document disposed here.
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            var root = document.RootElement;
            int version = root.GetProperty("version").GetInt32();
            // Tested before any other field, so a version 3 file with an unfamiliar layout is kept
            // as ".newer" and not taken for a damaged one. Versions 1 and 2 go on to Parse.
            if (version > Version)
            {
                MoveAside(".newer", "it was written by a newer version (" + version.ToString(CultureInfo.InvariantCulture) + ")");
                return null;
            }

            return Parse(root);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Reached by malformed JSON, a missing required property (KeyNotFoundException), a
            // value of the wrong JSON type (InvalidOperationException), and a number that does not
            // fit or a figure refused by the checks below (FormatException).
            MoveAside(".corrupt", ex.Message);
            return null;
        }
    }

    /// <summary>Writes the run (or hands it to the writes off the main thread); a failure is one warning and the old file stays.</summary>
    public bool Write(SavedRun run)
    {
        if (writes != null)
        {
            // Serialised here, on the caller's thread, so the background write holds finished
            // bytes and later changes to the run cannot reach them.
            var bytes = new MemoryStream();
            WriteJson(bytes, run);
            writes.Write(FilePath, bytes.ToArray(), "Could not save the run to " + FilePath + ": ");
            // True here means handed over, not yet on disk; RunKeeper counts it as a save all the
            // same.
            return true;
        }

        try
        {
            AtomicFile.Write(FilePath, stream => WriteJson(stream, run));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not save the run to " + FilePath + ": " + ex.Message);
            return false;
        }
    }

    internal static void WriteJson(Stream stream, SavedRun run)
    {
        // Disposing the writer flushes its buffer into the stream but leaves the stream open for
        // the caller, which still needs it.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        // The current version is written whatever the run was loaded from, so an older save
        // becomes version 2 at its next write.
        writer.WriteNumber("version", Version);
        writer.WriteNumber("money", run.Money);
        writer.WriteString("hook", run.Hook);
        writer.WriteString("rod", run.Rod);
        writer.WriteString("knife", run.Knife);
        writer.WriteNumber("hookTier", run.HookTier);
        writer.WriteNumber("rodTier", run.RodTier);
        writer.WriteNumber("knifeTier", run.KnifeTier);
        WriteFish(writer, "unscaled", run.Unscaled);
        WriteFish(writer, "scaled", run.Scaled);
        writer.WriteNumber("customerIndex", run.CustomerIndex);
        // Left out when null, so that reading gives null again and not 0, which would be a real
        // count.
        if (run.CustomersQueued is { } queued)
        {
            writer.WriteNumber("customersQueued", queued);
        }
        writer.WriteString("customer", run.Customer);
        writer.WriteNumber("customerHunger", run.CustomerHunger);
        writer.WriteNumber("casts", run.Casts);
        WriteJournal(writer, run.Journal);
        WriteRecord(writer, run.Record);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Once "goal" is present, ReadRecord demands each of these properties. One added later must be
    /// optional there, or existing version 2 files would be moved aside as corrupt.
    /// </summary>
    private static void WriteRecord(Utf8JsonWriter writer, RunRecord record)
    {
        writer.WriteStartObject("goal");
        writer.WriteBoolean("met", record.GoalMet);
        writer.WriteBoolean("summaryClosed", record.SummaryClosed);
        writer.WriteNumber("playSeconds", record.PlaySeconds);
        writer.WriteNumber("fishCaught", record.FishCaught);
        writer.WriteNumber("perfectFish", record.PerfectFish);
        writer.WriteNumber("moneyEarned", record.MoneyEarned);
        writer.WriteString("bestFish", record.BestFish);
        writer.WriteNumber("bestValue", record.BestValue);
        writer.WriteEndObject();
    }

    /// <summary>
    /// A file without "goal" gets a fresh record; a "goal" that is there but incomplete throws and
    /// fails the whole read.
    /// </summary>
    private static RunRecord ReadRecord(JsonElement root)
    {
        if (!root.TryGetProperty("goal", out var goal))
        {
            return new RunRecord();
        }

        var record = new RunRecord
        {
            GoalMet = goal.GetProperty("met").GetBoolean(),
            SummaryClosed = goal.GetProperty("summaryClosed").GetBoolean(),
            PlaySeconds = goal.GetProperty("playSeconds").GetDouble(),
            FishCaught = goal.GetProperty("fishCaught").GetInt32(),
            PerfectFish = goal.GetProperty("perfectFish").GetInt32(),
            MoneyEarned = goal.GetProperty("moneyEarned").GetSingle(),
            BestFish = goal.GetProperty("bestFish").GetString() ?? string.Empty,
            BestValue = goal.GetProperty("bestValue").GetInt32(),
        };
        // The finite tests are needed beside the sign tests because an oversized JSON number, such
        // as 1e39 for a float, can be read as infinity.
        if (!double.IsFinite(record.PlaySeconds) || record.PlaySeconds < 0 || !float.IsFinite(record.MoneyEarned) || record.MoneyEarned < 0
            || record.FishCaught < 0 || record.PerfectFish < 0)
        {
            throw new FormatException("goal holds a negative or endless figure");
        }

        return record;
    }

    /// <summary>
    /// Serves both lists; only the array's name tells scaled from unscaled, as the entries carry no
    /// flag. List order is kept, which matters because the first unscaled fish is the next one to
    /// be scaled.
    /// </summary>
    private static void WriteFish(Utf8JsonWriter writer, string name, List<SavedFish> fish)
    {
        writer.WriteStartArray(name);
        foreach (var one in fish)
        {
            writer.WriteStartObject();
            writer.WriteString("kind", one.Kind);
            writer.WriteNumber("value", one.Value);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    private static void WriteJournal(Utf8JsonWriter writer, List<SavedJournalEntry> journal)
    {
        writer.WriteStartArray("journal");
        foreach (var one in journal)
        {
            writer.WriteStartObject();
            writer.WriteString("kind", one.Kind);
            writer.WriteNumber("caught", one.Caught);
            writer.WriteNumber("best", one.BestValue);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// Builds the run or throws, so a half-read one never reaches the caller. GetProperty marks a
    /// field as required, TryGetProperty as optional with a fallback: null for the queue, 0 for the
    /// casts, an empty record or journal.
    /// </summary>
    private static SavedRun Parse(JsonElement root)
    {
        var run = new SavedRun
        {
            Money = root.GetProperty("money").GetSingle(),
            Hook = root.GetProperty("hook").GetString() ?? string.Empty,
            Rod = root.GetProperty("rod").GetString() ?? string.Empty,
            Knife = root.GetProperty("knife").GetString() ?? string.Empty,
            HookTier = root.GetProperty("hookTier").GetInt32(),
            RodTier = root.GetProperty("rodTier").GetInt32(),
            KnifeTier = root.GetProperty("knifeTier").GetInt32(),
            CustomerIndex = root.GetProperty("customerIndex").GetInt32(),
            Customer = root.GetProperty("customer").GetString() ?? string.Empty,
            CustomerHunger = root.GetProperty("customerHunger").GetInt32(),
            CustomersQueued = root.TryGetProperty("customersQueued", out var queued) ? queued.GetInt32() : null,
            Casts = root.TryGetProperty("casts", out var casts) ? casts.GetInt32() : 0,
            Record = ReadRecord(root),
        };
        ReadFish(root.GetProperty("unscaled"), run.Unscaled);
        ReadFish(root.GetProperty("scaled"), run.Scaled);

        // Runs kept before the journal have none: they start with an empty one.
        if (root.TryGetProperty("journal", out var journal))
        {
            ReadJournal(journal, run.Journal);
        }

        // Checked before the run is returned, since Apply passes this sum straight to the player's
        // funds.
        if (!float.IsFinite(run.Money) || run.Money < 0)
        {
            throw new FormatException("money is " + run.Money.ToString(CultureInfo.InvariantCulture));
        }

        return run;
    }

    /// <summary>
    /// Kind names are not checked here; an unknown one is dropped when the run is applied, so it
    /// costs one fish and not the file.
    /// </summary>
    private static void ReadFish(JsonElement list, List<SavedFish> into)
    {
        foreach (var one in list.EnumerateArray())
        {
            into.Add(new SavedFish(one.GetProperty("kind").GetString() ?? string.Empty, one.GetProperty("value").GetInt32()));
        }
    }

    private static void ReadJournal(JsonElement list, List<SavedJournalEntry> into)
    {
        foreach (var one in list.EnumerateArray())
        {
            int caught = one.GetProperty("caught").GetInt32();
            int best = one.GetProperty("best").GetInt32();
            // One negative entry rejects the whole file, not just that entry.
            if (caught < 0 || best < 0)
            {
                throw new FormatException("a journal entry counts below 0");
            }

            into.Add(new SavedJournalEntry(one.GetProperty("kind").GetString() ?? string.Empty, caught, best));
        }
    }

    private void MoveAside(string suffix, string reason)
    {
        string kept = FilePath + suffix;
        try
        {
            // The suffix goes after the full name, as in "run.json.corrupt". Overwriting keeps
            // only the latest file of each suffix; without it, one left from before would make the
            // move fail.
            File.Move(FilePath, kept, overwrite: true);
            log.Warning("Saved run " + FilePath + " could not be used (" + reason + "); kept as " + kept + ", a new run starts");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The file then stays in place, and Read still returns null, so the game starts
            // without a saved run.
            log.Warning("Saved run " + FilePath + " could not be used (" + reason + ") nor moved aside (" + ex.Message + ")");
        }
    }
}
