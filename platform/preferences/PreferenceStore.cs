using System.Text.Json;

namespace FishGame.Platform.Preferences;

/// <summary>
/// Preferences in a small JSON file of key to integer (by default "preferences.json" in the
/// game's user folder, see <see cref="DefaultPath"/>). Each change is written at once (or handed
/// to <see cref="FileWrites"/>, which writes it off the main thread), atomically: a temporary file in the same folder replaces the old one by rename, so a crash
/// leaves the old or the new file, never half of one; temporary files that a killed run left
/// behind are removed on start. An unreadable or corrupt file is kept beside the new one as
/// "preferences.json.corrupt", with one warning, and the store starts empty; a leading byte-order
/// mark is accepted.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string GameFolder = UserFolders.GameFolder;

    /// <summary>Suffix of a file that could not be read, kept for whoever wants it back.</summary>
    public const string CorruptSuffix = ".corrupt";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool dirty;

    // Set when a corrupt file could not be moved aside: saving would then destroy it.
    private bool keepOffDisk;

    private readonly FileWrites? writes;

    /// <param name="writes">Where saves are written off the main thread; without it each save is written before it returns.</param>
    public PreferenceStore(Log log, string? path = null, FileWrites? writes = null)
    {
        this.log = log;
        this.writes = writes;
        FilePath = Path.GetFullPath(path ?? DefaultPath());
        AtomicFile.RemoveLeftovers(FilePath);
        Read();
    }

    public string FilePath { get; }

    /// <summary>When set (the default) every change is saved at once.</summary>
    public bool SaveOnChange { get; set; } = true;

    /// <summary>"preferences.json" in the game's user folder (<see cref="UserFolders.GameData()"/>).</summary>
    public static string DefaultPath() => Path.Combine(UserFolders.GameData(), "preferences.json");

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out int old) && old == value)
        {
            return;
        }

        values[key] = value;
        Changed();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Changed();
        }
    }

    public void Save()
    {
        if (!dirty || keepOffDisk)
        {
            return;
        }

        if (writes != null)
        {
            var bytes = new MemoryStream();
            WriteJson(bytes);
            writes.Write(FilePath, bytes.ToArray(), "Could not save preferences to " + FilePath + ": ");
            dirty = false;
            return;
        }

        string folder = Path.GetDirectoryName(FilePath)!;
        string temporary = TemporaryPath(Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not save preferences to " + FilePath + ": " + ex.Message);
            AtomicFile.TryDelete(temporary);
        }
    }

    private void WriteJson(Stream stream)
    {
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        foreach (var pair in values)
        {
            writer.WriteNumber(pair.Key, pair.Value);
        }

        writer.WriteEndObject();
    }

    private void Changed()
    {
        dirty = true;
        if (SaveOnChange)
        {
            Save();
        }
    }

    private string TemporaryPath(int processId) =>
        Path.Combine(Path.GetDirectoryName(FilePath)!, "." + Path.GetFileName(FilePath) + "." + processId + ".tmp");

    private void Read()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        var ignored = new List<string>();
        try
        {
            // A pipe in the file's place would hold the start for ever.
            if (ContentFile.Problem(FilePath) is string problem)
            {
                throw new IOException("it " + problem);
            }

            var bytes = File.ReadAllBytes(FilePath);

            // Editors on some systems start a UTF-8 file with a byte-order mark.
            int start = bytes.AsSpan().StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;

            // The parser lets bad bytes inside a name through and fails only when the name is read.
            if (!System.Text.Unicode.Utf8.IsValid(bytes.AsSpan(start)))
            {
                throw new JsonException("it is not UTF-8 text");
            }

            using var document = JsonDocument.Parse(bytes.AsMemory(start));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                {
                    values[property.Name] = value;
                }
                else
                {
                    ignored.Add(property.Name);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            values.Clear();
            KeepCorruptFile(ex.Message);
            return;
        }

        if (ignored.Count > 0)
        {
            KeepCopyOfFile(ignored);
        }
    }

    /// <summary>The next save drops values that are not integers: the user's file is copied aside first, with one warning.</summary>
    private void KeepCopyOfFile(List<string> ignored)
    {
        string kept = FreeCorruptPath();
        string names = "\"" + string.Join("\", \"", ignored) + "\"";
        try
        {
            File.Copy(FilePath, kept, overwrite: true);
            log.Warning("Preferences file " + FilePath + ": ignored " + names + ", not an integer; the file is kept as " + kept + " and rewritten without them");

            // Rewritten now, so the next start neither warns again nor keeps another copy.
            dirty = true;
            Save();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            keepOffDisk = true;
            log.Warning("Preferences file " + FilePath + ": ignored " + names + ", not an integer, and the file could not be copied aside (" +
                ex.Message + "); changes are not saved so that the file stays as it is");
        }
    }

    private string FreeCorruptPath()
    {
        string kept = FilePath + CorruptSuffix;
        for (int i = 2; File.Exists(kept) && i <= 100; i++)
        {
            kept = FilePath + CorruptSuffix + "-" + i;
        }

        return kept;
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>Moves the unreadable file out of the way of the next save, so nothing in it is lost.</summary>
    private void KeepCorruptFile(string reason)
    {
        string kept = FreeCorruptPath();

        try
        {
            File.Move(FilePath, kept, overwrite: true);
            log.Warning("Preferences file " + FilePath + " could not be read (" + reason + "); kept as " + kept + ", starting empty");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            keepOffDisk = true;
            log.Warning("Preferences file " + FilePath + " could not be read (" + reason + ") nor moved aside (" + ex.Message +
                "); starting empty, and changes are not saved so that the file stays as it is");
        }
    }
}
