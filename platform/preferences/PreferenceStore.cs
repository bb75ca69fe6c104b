using System.Text.Json;

namespace FishGame.Platform.Preferences;

/// <summary>
/// Preferences in a small JSON file of key to integer (by default "preferences.json" in the
/// user's configuration folder, see <see cref="DefaultPath"/>). Each change is written at once,
/// atomically: a temporary file in the same folder replaces the old one by rename, so a crash
/// leaves the old or the new file, never half of one. An unreadable or corrupt file is logged
/// as a warning and read as empty.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string GameFolder = "FishGame";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private bool dirty;

    public PreferenceStore(Log log, string? path = null)
    {
        this.log = log;
        FilePath = Path.GetFullPath(path ?? DefaultPath());
        Read();
    }

    public string FilePath { get; }

    /// <summary>When set (the default) every change is saved at once.</summary>
    public bool SaveOnChange { get; set; } = true;

    /// <summary>$XDG_CONFIG_HOME/FishGame, else the platform's configuration folder (~/.config/FishGame on Linux).</summary>
    public static string DefaultPath()
    {
        string? root = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            root = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }

        return Path.Combine(root, GameFolder, "preferences.json");
    }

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
        if (!dirty)
        {
            return;
        }

        string folder = Path.GetDirectoryName(FilePath)!;
        string temporary = Path.Combine(folder, "." + Path.GetFileName(FilePath) + "." + Environment.ProcessId + ".tmp");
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

    private void Read()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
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
            log.Warning("Preferences file " + FilePath + " could not be read, starting empty: " + ex.Message);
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
