/*
 * Checks that GameSettings carries volumes and fullscreen between runs through a preference store
 * and applies them to the mixer, the window and playing voices. A run is one TestWorld: WorldWith
 * gives it a store, and passing the same store to a second world stands for a restart. The store
 * must be set before GameSettings is first requested. The last test swaps in a recording audio
 * device to see the volume that a voice really receives.
 */
using FishGame.Common;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Display;
using FishGame.Platform.Preferences;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Common;

/// <summary>Volumes and fullscreen kept in the preference store, and what a bad stored value does.</summary>
public sealed class GameSettingsTests
{
    [Fact]
    public void Changes_are_stored_as_integers_and_a_new_run_reads_them_back_onto_the_mixer_and_window()
    {
        var store = new MemoryPreferenceStore();
        using (var first = WorldWith(store))
        {
            var settings = first.World.Service<GameSettings>();
            settings.SetMusicVolume(30);
            // 150 is above the range and must be stored as 100.
            settings.SetEffectsVolume(150);
            settings.SetFullscreen(true);
        }

        // The first world is disposed by now, so the values are already in the store and not just
        // in the settings object.
        Assert.Equal((30, 100, 1), (store.GetInt(GameSettings.MusicVolumeKey), store.GetInt(GameSettings.EffectsVolumeKey), store.GetInt(GameSettings.FullscreenKey)));

        using var second = WorldWith(store);
        var read = second.World.Service<GameSettings>();
        Assert.Equal((30, 100, true), (read.MusicVolume, read.EffectsVolume, read.Fullscreen));
        Assert.Equal(0.3f, second.World.Service<AudioMixer>().VolumeOf(AudioChannel.Music), 3);
        Assert.Equal(1f, second.World.Service<AudioMixer>().VolumeOf(AudioChannel.Effects), 3);
        Assert.True(second.World.Service<WindowState>().Fullscreen);
        Assert.DoesNotContain(second.Capture.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Row three holds two bad values, -5 and 7, yet expects a single warning: it is given once per
    /// load, not once per key. A missing key is no fault and gives none.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new int[0], 0)]
    [InlineData(new[] { "music" }, new[] { 250 }, 1)]
    [InlineData(new[] { "music", "effects", "fullscreen" }, new[] { -5, 40, 7 }, 1)]
    [InlineData(new[] { "music" }, new[] { 40 }, 0)] // settings never changed are their defaults
    [InlineData(new[] { "fullscreen" }, new[] { 1 }, 0)]
    [InlineData(new[] { "music", "effects", "fullscreen" }, new[] { 40, 50, 1 }, 0)]
    public void A_bad_or_missing_value_falls_back_to_its_default_with_one_warning(string[] keys, int[] values, int warnings)
    {
        var store = new MemoryPreferenceStore();
        for (int i = 0; i < keys.Length; i++)
        {
            store.SetInt(keys[i] switch { "music" => GameSettings.MusicVolumeKey, "effects" => GameSettings.EffectsVolumeKey, _ => GameSettings.FullscreenKey }, values[i]);
        }

        using var t = WorldWith(store);
        var settings = t.World.Service<GameSettings>();

        Assert.Equal(warnings, t.Capture.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.InRange(settings.MusicVolume, 0, 100);
        Assert.InRange(settings.EffectsVolume, 0, 100);
        int stored = store.GetInt(GameSettings.MusicVolumeKey, -1);
        // A missing key reads as -1, which is out of range, so missing and bad values share one
        // expectation: the default.
        Assert.Equal(stored is >= 0 and <= 100 ? stored : GameSettings.DefaultMusicVolume, settings.MusicVolume);
        // Only the third row matches. Its good effects volume must survive the bad values on
        // either side of it, and a fullscreen value of 7 must count as off.
        if (values.Length == 3 && values[1] == 40)
        {
            Assert.Equal(40, settings.EffectsVolume);
            Assert.False(settings.Fullscreen);
        }
    }

    [Fact]
    public void Fullscreen_toggled_with_alt_enter_is_stored_and_the_next_start_warns_of_nothing()
    {
        var store = new MemoryPreferenceStore();
        using (var first = WorldWith(store))
        {
            var settings = first.World.Service<GameSettings>();
            // Changes the window behind the settings' back, as a key shortcut would; FollowWindow
            // then takes the new state over and stores it.
            first.World.Service<WindowState>().Fullscreen = true;
            settings.FollowWindow();
        }

        Assert.Equal(1, store.GetInt(GameSettings.FullscreenKey, -1));
        // Only the fullscreen key may be written. The second start therefore finds the volume keys
        // missing and must use the defaults without a warning.
        Assert.False(store.HasKey(GameSettings.MusicVolumeKey));

        using var second = WorldWith(store);
        var read = second.World.Service<GameSettings>();
        Assert.True(read.Fullscreen);
        Assert.Equal(GameSettings.DefaultMusicVolume, read.MusicVolume);
        Assert.DoesNotContain(second.Capture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_volume_change_reaches_a_looping_voice_already_playing()
    {
        using var t = new TestWorld();
        var device = new VolumeRecordingDevice();
        t.World.SetService<IAudioDevice>(device);
        var source = t.World.CreateObject("Music").AddComponent<AudioSource>();
        source.channel = AudioChannel.Music;
        source.volume = 0.5f;
        source.clip = new AudioClip("loop", "loop.wav", 1f);
        source.loop = true;
        t.Step();
        t.World.Service<GameSettings>().SetMusicVolume(50);
        source.Play();
        // The source's own volume times the channel's: 0.5 × 0.5 = 0.25.
        Assert.Equal(0.25f, device.Volume, 3);

        t.World.Service<GameSettings>().SetMusicVolume(0);
        Assert.Equal(0f, device.Volume, 3);
        // The voice is on the music channel, so a change to the effects volume must leave it at 0.
        t.World.Service<GameSettings>().SetEffectsVolume(10);
        Assert.Equal(0f, device.Volume, 3);
    }

    private static TestWorld WorldWith(IPreferenceStore store)
    {
        var t = new TestWorld();
        // The parameter's type makes this register the store under IPreferenceStore, not under its
        // concrete class.
        t.World.SetService(store);
        return t;
    }

    private sealed class VolumeRecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Holds the last volume given by Play or SetVolume, whichever voice it was for. It starts
        /// at -1 so that a volume never set cannot pass for silence.
        /// </summary>
        public float Volume { get; private set; } = -1;

        public void Load(AudioClip clip)
        {
        }

        public int Play(AudioClip clip, bool loop, float volume)
        {
            Volume = volume;
            return 1;
        }

        public void SetVolume(int voice, float volume) => Volume = volume;

        public void Stop(int voice)
        {
        }

        /// <summary>
        /// Reports the voice as still playing, so later volume changes have a live voice to reach.
        /// </summary>
        public bool IsPlaying(int voice) => true;

        public void Update()
        {
        }
    }
}
