namespace FishGame.Platform.Preferences;

/// <summary>Preferences that last as long as the object: for tests, and runs that must not touch the disk.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out int value) ? value : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void Save() => SaveCount++;
}
