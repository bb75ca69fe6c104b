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

    /// <summary>0..1, taken when a voice starts.</summary>
    public float volume = 1f;

    /// <summary>The main voice (from <see cref="Play"/>) is playing; one-shots do not count.</summary>
    public bool isPlaying => mainVoice != 0 && AudioServices.DeviceFor(World).IsPlaying(mainVoice);

    public void Play()
    {
        if (!CanPlay(clip, "Play"))
        {
            return;
        }

        var device = AudioServices.DeviceFor(World);
        if (mainVoice != 0)
        {
            device.Stop(mainVoice);
        }

        mainVoice = device.Play(clip!, loop, Math.Clamp(volume, 0, 1));
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!CanPlay(oneShot, "PlayOneShot"))
        {
            return;
        }

        var device = AudioServices.DeviceFor(World);
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!device.IsPlaying(oneShots[i]))
            {
                oneShots.RemoveAt(i);
            }
        }

        int voice = device.Play(oneShot!, false, Math.Clamp(volume * volumeScale, 0, 1));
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
            AudioServices.DeviceFor(World).Stop(mainVoice);
            mainVoice = 0;
        }
    }

    protected override void OnCreate() => AudioServices.EnsureFor(World);

    protected override void OnDisable()
    {
        Stop();
        var device = AudioServices.DeviceFor(World);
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
