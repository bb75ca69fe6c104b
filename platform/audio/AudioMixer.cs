namespace FishGame.Platform.Audio;

/// <summary>
/// The player's music and effects volumes (0..1). A source's voices play at its own volume times
/// its channel's; a change reaches the voices already playing at once.
/// </summary>
public sealed class AudioMixer : IWorldService<AudioMixer>
{
    private readonly List<AudioSource> sources = new(32);
    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Clamp01(value);
            Refresh();
        }
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Clamp01(value);
            Refresh();
        }
    }

    static AudioMixer IWorldService<AudioMixer>.Create(World world) => new();

    public float VolumeOf(AudioChannel channel) => channel == AudioChannel.Music ? musicVolume : effectsVolume;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    private static float Clamp01(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

    private void Refresh()
    {
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].RefreshVolume();
        }
    }
}
