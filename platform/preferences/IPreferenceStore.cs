namespace FishGame.Platform.Preferences;

/// <summary>Integers kept between runs, by exact, case-sensitive string key.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes pending changes; a failure is logged, never thrown.</summary>
    void Save();
}
