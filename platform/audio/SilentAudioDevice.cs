/*
 * Keeps a list of started voices and judges by the supplied clock whether each would still be
 * sounding. Play adds a voice and Stop removes it, while Update drops those that have run out.
 * Queries test the clock themselves, so their answers do not depend on when Update last ran.
 */
namespace FishGame.Platform.Audio;

/// <summary>
/// No sound at all, for headless runs and machines without an audio device: a voice counts as
/// playing for its clip's length in real time (looping ones until stopped).
/// </summary>
public sealed class SilentAudioDevice(Func<double> realTimeSeconds) : IAudioDevice
{
    private readonly List<Voice> voices = new(32);
    /// <summary>
    /// Starts at 1 because 0 means no voice to callers.
    /// </summary>
    private int nextVoice = 1;

    /// <summary>Voices started so far.</summary>
    public int PlayCount { get; private set; }

    public int ActiveVoiceCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < voices.Count; i++)
            {
                // Voices that have ended stay listed until the next Update, so the list's size
                // alone could be too high.
                if (IsAlive(voices[i]))
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void Load(AudioClip clip)
    {
    }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        int id = nextVoice++;
        voices.Add(new Voice(id, clip, realTimeSeconds(), loop));
        PlayCount++;
        return id;
    }

    /// <summary>
    /// An id that is unknown or already removed is ignored.
    /// </summary>
    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            voices.RemoveAt(index);
        }
    }

    public bool IsPlaying(int voice)
    {
        int index = IndexOf(voice);
        return index >= 0 && IsAlive(voices[index]);
    }

    public void Update()
    {
        // Runs backwards so that a removal does not shift entries still to be checked.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(voices[i]))
            {
                voices.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// A 2.5-second clip started at 10 is alive up to, but not at, 12.5.
    /// </summary>
    private bool IsAlive(in Voice voice) => voice.Loop || realTimeSeconds() - voice.Started < voice.Clip.Length;

    private int IndexOf(int voice)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Voice(int Id, AudioClip Clip, double Started, bool Loop);
}
