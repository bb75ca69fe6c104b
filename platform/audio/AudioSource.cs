namespace FishGame.Platform.Audio;

/// <summary>
/// Plays clips on the world's audio device. <see cref="Play"/> plays <see cref="clip"/> as the
/// source's main voice (restarting it); <see cref="PlayOneShot"/> adds overlapping voices and
/// leaves <see cref="clip"/> alone. Every voice stops when the source is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<int> oneShots = new(4);
    private int mainVoice;

    public AudioClip? clip;

    public bool loop;

    /// <summary>0..1, taken when a voice starts; the channel's volume multiplies it.</summary>
    public float volume = 1f;

    /// <summary>The player's volume setting this source follows.</summary>
    public AudioChannel channel = AudioChannel.Effects;

    private AudioMixer? mixer;

    /// <summary>The main voice (from <see cref="Play"/>) is playing; one-shots do not count.</summary>
    public bool isPlaying => mainVoice != 0 && World.Service<IAudioDevice>().IsPlaying(mainVoice);

    public void Play()
    {
        if (!CanPlay(clip, "Play"))
        {
            return;
        }

        var device = World.Service<IAudioDevice>();
        if (mainVoice != 0)
        {
            device.Stop(mainVoice);
        }

        mainVoice = device.Play(clip!, loop, Mixed(volume));
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot, "PlayOneShot"))
        {
            return;
        }

        var device = World.Service<IAudioDevice>();
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!device.IsPlaying(oneShots[i]))
            {
                oneShots.RemoveAt(i);
            }
        }

        int voice = device.Play(oneShot!, false, Mixed(volume * volumeScale));
        if (voice != 0)
        {
            oneShots.Add(voice);
        }
    }

    /// <summary>Stops the main voice; one-shots play on.</summary>
    public void Stop()
    {
        if (mainVoice != 0)
        {
            World.Service<IAudioDevice>().Stop(mainVoice);
            mainVoice = 0;
        }
    }

    protected override void OnEnable()
    {
        mixer = World.Service<AudioMixer>();
        mixer.Add(this);
    }

    /// <summary>Puts the channel's current volume on the main voice (run by the mixer on a change).</summary>
    internal void RefreshVolume()
    {
        if (mainVoice != 0)
        {
            World.Service<IAudioDevice>().SetVolume(mainVoice, Mixed(volume));
        }
    }

    private float Mixed(float level) => Math.Clamp(level, 0, 1) * (mixer?.VolumeOf(channel) ?? 1f);

    protected override void OnDisable()
    {
        mixer?.Remove(this);
        Stop();
        var device = World.Service<IAudioDevice>();
        for (int i = 0; i < oneShots.Count; i++)
        {
            device.Stop(oneShots[i]);
        }

        oneShots.Clear();
    }

    private bool CanPlay(AudioClip? toPlay, string request)
    {
        if (toPlay == null)
        {
            Log.Warning(Name + " (AudioSource): " + request + " without a clip");
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning(Name + " (AudioSource): " + request + " on a disabled audio source");
            return false;
        }

        return true;
    }
}
