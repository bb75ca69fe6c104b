using System.Text.Json;

namespace FishGame.Platform.Preferences;

/// <summary>
/// Preferences in a small JSON file of key to integer (by default "preferences.json" in the
/// game's user folder, see <see cref="DefaultPath"/>). Each change is written at once,
/// atomically: a temporary file in the same folder replaces the old one by rename, so a crash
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

    // A save takes milliseconds: a temporary file this old was left by a run that was stopped.
    private static readonly TimeSpan StaleAge = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool dirty;

    // Set when a corrupt file could not be moved aside: saving would then destroy it.
    private bool keepOffDisk;

    public PreferenceStore(Log log, string? path = null)
    {
        this.log = log;
        FilePath = Path.GetFullPath(path ?? DefaultPath());
        RemoveStaleTemporaryFiles();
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

        string folder = Path.GetDirectoryName(FilePath)!;
        string temporary = TemporaryPath(Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var pair in values)
                    {
                        writer.WriteNumber(pair.Key, pair.Value);
                    }

                    writer.WriteEndObject();
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("Could not save preferences to " + FilePath + ": " + ex.Message);
            TryDelete(temporary);
        }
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

        try
        {
            var bytes = File.ReadAllBytes(FilePath);

            // Editors on some systems start a UTF-8 file with a byte-order mark.
            int start = bytes.AsSpan().StartsWith(Utf8Mark) ? Utf8Mark.Length : 0;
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
                    log.Warning("Preferences file " + FilePath + ": ignored \"" + property.Name + "\", not an integer");
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            values.Clear();
            KeepCorruptFile(ex.Message);
        }
    }

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>Moves the unreadable file out of the way of the next save, so nothing in it is lost.</summary>
    private void KeepCorruptFile(string reason)
    {
        string kept = FilePath + CorruptSuffix;
        for (int i = 2; File.Exists(kept) && i <= 100; i++)
        {
            kept = FilePath + CorruptSuffix + "-" + i;
        }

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

    /// <summary>Removes temporary files of saves that never finished: of processes gone, or too old to be in progress.</summary>
    private void RemoveStaleTemporaryFiles()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string prefix = "." + Path.GetFileName(FilePath) + ".";
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var id = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                if (!int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int processId))
                {
                    continue;
                }

                if (processId == Environment.ProcessId || !IsRunning(processId) || DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > StaleAge)
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Leftovers are harmless; the next start tries again.
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do; the next save overwrites it.
        }
    }
}
