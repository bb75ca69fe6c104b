namespace FishGame.Platform.Preferences;

/// <summary>
/// Integers kept between runs, by exact, case-sensitive string key. A world's store is the one
/// set with <see cref="World.SetService{T}"/>, else an in-memory one made on first use.
/// </summary>
public interface IPreferenceStore : IWorldService<IPreferenceStore>
{
    static IPreferenceStore IWorldService<IPreferenceStore>.Create(World world)
    {
        world.Log.Info("No preference store set; preferences last for this run only");
        return new MemoryPreferenceStore();
    }

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes pending changes; a failure is logged, never thrown.</summary>
    void Save();
}
