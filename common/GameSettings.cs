using System.Text;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Display;
using FishGame.Platform.Preferences;
using FishGame.Platform.Texts;

namespace FishGame.Common;

/// <summary>
/// The player's settings: music and effects volume (percent), fullscreen, the language, reduced
/// motion and the text size step, kept as integers in the preference store. Read once per world,
/// when first asked for, and put on the audio mixer, the window and the texts. A value out of
/// range falls back to its default with one warning; a setting never stored is its default. The
/// language's default is the system locale's (Chinese or English), read before the agreement
/// shows; it is stored once the player picks one.
/// </summary>
public sealed class GameSettings : IWorldService<GameSettings>
{
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const string FullscreenKey = "settings.fullscreen";
    public const string LanguageKey = "settings.language";
    public const string ReduceMotionKey = "settings.reduceMotion";
    public const string TextSizeKey = "settings.textSize";

    public const string English = "en";
    public const string Chinese = "zh";

    /// <summary>The text size steps: normal, large, larger.</summary>
    public const int TextSizeSteps = 3;

    private static readonly float[] TextScales = [1f, 1.15f, 1.3f];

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

    /// <summary>"en" or "zh".</summary>
    public string Language { get; private set; } = English;

    /// <summary>No screen shake and fewer particles.</summary>
    public bool ReduceMotion { get; private set; }

    /// <summary>0 (normal) .. <see cref="TextSizeSteps"/> - 1, for the HUD and the dialogs.</summary>
    public int TextSize { get; private set; }

    /// <summary>How much larger the HUD's and the dialogs' texts are drawn.</summary>
    public float TextScale => TextScales[TextSize];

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

    /// <summary>Shows every text in <paramref name="language"/> ("en" or "zh") at once, and keeps it.</summary>
    public void SetLanguage(string language)
    {
        Language = language == Chinese ? Chinese : English;
        store.SetInt(LanguageKey, Language == Chinese ? 1 : 0);
        Apply();
    }

    /// <summary>English to Chinese and back.</summary>
    public void ToggleLanguage() => SetLanguage(Language == Chinese ? English : Chinese);

    public void SetReduceMotion(bool on)
    {
        ReduceMotion = on;
        store.SetInt(ReduceMotionKey, on ? 1 : 0);
    }

    /// <summary>The next text size step, back to normal after the largest.</summary>
    public void NextTextSize()
    {
        TextSize = (TextSize + 1) % TextSizeSteps;
        store.SetInt(TextSizeKey, TextSize);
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
        ReduceMotion = ReadInRange(ReduceMotionKey, 0, 1, 0, problems) == 1;
        TextSize = ReadInRange(TextSizeKey, 0, TextSizeSteps - 1, 0, problems);

        // Until the player picks one, the language is the system's; a bad value falls back to it.
        int language = ReadInRange(LanguageKey, 0, 1, -1, problems);
        Language = language < 0 ? world.Service<SystemLocale>().Language : language == 1 ? Chinese : English;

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
        ApplyLanguage();
    }

    /// <summary>Shows the loaded texts in the setting's language; the texts call it when they load after the settings.</summary>
    public void ApplyLanguage()
    {
        var texts = TextLibrary.Of(world);
        if (texts != null && texts.Languages.Contains(Language))
        {
            texts.SetLanguage(Language);
        }
    }
}
