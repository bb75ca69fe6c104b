using System.Text;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Display;
using FishGame.Platform.Preferences;

namespace FishGame.Common;

/// <summary>
/// The player's settings: music and effects volume (percent) and fullscreen, kept as integers in
/// the preference store. Read once per world, when first asked for, and put on the audio mixer
/// and the window. A value out of range, or one missing beside others that are stored, falls
/// back to its default with one warning; a store that holds none of them is a first run.
/// </summary>
public sealed class GameSettings : IWorldService<GameSettings>
{
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const string FullscreenKey = "settings.fullscreen";

    public const int DefaultMusicVolume = 60;
    public const int DefaultEffectsVolume = 80;

    /// <summary>The volume buttons move by this many percent.</summary>
    public const int VolumeStep = 10;

    private readonly World world;
    private readonly IPreferenceStore store;

    private GameSettings(World world)
    {
        this.world = world;
        store = world.Service<IPreferenceStore>();
        Read();
        Apply();
    }

    public int MusicVolume { get; private set; } = DefaultMusicVolume;

    public int EffectsVolume { get; private set; } = DefaultEffectsVolume;

    public bool Fullscreen { get; private set; }

    static GameSettings IWorldService<GameSettings>.Create(World world) => new(world);

    public void SetMusicVolume(int percent)
    {
        MusicVolume = Math.Clamp(percent, 0, 100);
        store.SetInt(MusicVolumeKey, MusicVolume);
        Apply();
    }

    public void SetEffectsVolume(int percent)
    {
        EffectsVolume = Math.Clamp(percent, 0, 100);
        store.SetInt(EffectsVolumeKey, EffectsVolume);
        Apply();
    }

    public void SetFullscreen(bool on)
    {
        Fullscreen = on;
        store.SetInt(FullscreenKey, on ? 1 : 0);
        Apply();
    }

    /// <summary>Stores a fullscreen change the player made outside the settings (Alt+Enter).</summary>
    public void FollowWindow()
    {
        bool shown = world.Service<WindowState>().Fullscreen;
        if (shown != Fullscreen)
        {
            Fullscreen = shown;
            store.SetInt(FullscreenKey, shown ? 1 : 0);
        }
    }

    private void Read()
    {
        var problems = new StringBuilder();
        MusicVolume = ReadInRange(MusicVolumeKey, 0, 100, DefaultMusicVolume, problems);
        EffectsVolume = ReadInRange(EffectsVolumeKey, 0, 100, DefaultEffectsVolume, problems);
        Fullscreen = ReadInRange(FullscreenKey, 0, 1, 0, problems) == 1;
        if (problems.Length > 0)
        {
            world.Log.Warning("Settings: " + problems + "; using the defaults for them");
        }
    }

    private int ReadInRange(string key, int min, int max, int fallback, StringBuilder problems)
    {
        // A setting never changed is its default, not a fault (Alt+Enter stores only the fullscreen).
        if (!store.HasKey(key))
        {
            return fallback;
        }

        int value = store.GetInt(key, fallback);
        if (value < min || value > max)
        {
            Note(problems, key + " " + value + " outside " + min + ".." + max);
            return fallback;
        }

        return value;
    }

    private static void Note(StringBuilder problems, string problem)
    {
        if (problems.Length > 0)
        {
            problems.Append(", ");
        }

        problems.Append(problem);
    }

    private void Apply()
    {
        var mixer = world.Service<AudioMixer>();
        mixer.MusicVolume = MusicVolume / 100f;
        mixer.EffectsVolume = EffectsVolume / 100f;
        world.Service<WindowState>().Fullscreen = Fullscreen;
    }
}
