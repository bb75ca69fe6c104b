/*
 * Tracks two things: the clips loaded so far, whose Raylib resources it owns, and the voices now
 * playing. Play loads the clip if needed, picks a channel and returns a new voice id, which Stop,
 * SetVolume and IsPlaying look up later. Update has to run regularly, since it feeds music
 * streams, restarts looping sounds and drops finished voices. Dispose unloads the clips and
 * empties both lists.
 */
using FishGame.Platform;
using FishGame.Platform.Audio;
using Raylib_cs;

namespace FishGame.Desktop.Audio;

/// <summary>
/// Plays clips through Raylib. Clips load on first use (long ones stream as music); one-shots
/// of one clip overlap through sound aliases, up to <see cref="VoicesPerClip"/> at once.
/// </summary>
public sealed class RaylibAudioDevice(Log log) : IAudioDevice, IDisposable
{
    /// <summary>
    /// Includes the first loaded sound, so a clip gets at most seven aliases.
    /// </summary>
    public const int VoicesPerClip = 8;

    /// <summary>
    /// Clips longer than this stream from disk instead of being decoded whole: a sound is kept in
    /// the device's format (32-bit stereo at 48 kHz, eight times a 16-bit mono file), so each of
    /// the two 6-second ocean loops held 2.3 MB decoded.
    /// </summary>
    public const float StreamAboveSeconds = 5f;

    private readonly List<LoadedClip> loaded = [];
    /// <summary>
    /// Stays in starting order, because new voices go at the end and removal keeps the order;
    /// FreeChannel relies on this to find the oldest.
    /// </summary>
    private readonly List<Voice> voices = new(32);
    /// <summary>
    /// Starts at 1 because Play returns 0 for "nothing was started". Ids count up instead of being
    /// handed out again when a voice ends, so an old id doesn't reach a newer voice.
    /// </summary>
    private int nextVoice = 1;

    public void Load(AudioClip clip) => LoadedOf(clip);

    /// <summary>
    /// Returns 0 when the clip can't be loaded or when its channels are all held by loops.
    /// </summary>
    public int Play(AudioClip clip, bool loop, float volume)
    {
        var sound = LoadedOf(clip);
        if (sound == null)
        {
            return 0;
        }

        int channel;
        if (sound.IsMusic)
        {
            // A music clip has a single stream, so playing it again restarts it. The old voice
            // must go, or stopping it later would silence the new one.
            StopVoicesOf(sound);
            var music = sound.Music;
            music.Looping = loop;
            // Music is a struct, so the changed copy is stored back; otherwise Update would keep
            // feeding the stream with the old Looping value.
            sound.Music = music;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            channel = 0;
        }
        else
        {
            channel = FreeChannel(sound);
            if (channel < 0)
            {
                return 0;
            }

            // Set before playing, since a reused channel still has the volume of its previous
            // voice.
            Raylib.SetSoundVolume(sound.Channels[channel], volume);
            Raylib.PlaySound(sound.Channels[channel]);
        }

        int id = nextVoice++;
        voices.Add(new Voice(id, sound, channel, loop));
        return id;
    }

    public void Stop(int voice)
    {
        int index = IndexOf(voice);
        if (index < 0)
        {
            return;
        }

        Silence(voices[index]);
        voices.RemoveAt(index);
    }

    public void SetVolume(int voice, float volume)
    {
        int index = IndexOf(voice);
        if (index < 0)
        {
            return;
        }

        var playing = voices[index];
        if (playing.Clip.IsMusic)
        {
            Raylib.SetMusicVolume(playing.Clip.Music, volume);
        }
        else
        {
            Raylib.SetSoundVolume(playing.Clip.Channels[playing.Channel], volume);
        }
    }

    public bool IsPlaying(int voice)
    {
        int index = IndexOf(voice);
        // A looping voice counts as playing even in the silent moment between its end and the
        // restart in Update.
        return index >= 0 && (voices[index].Loop || Sounding(voices[index]));
    }

    public void Update()
    {
        // Runs backwards so that removing a voice doesn't skip the next one.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Clip.IsMusic)
            {
                // Refills the stream's buffers; without frequent calls the music runs dry.
                Raylib.UpdateMusicStream(voice.Clip.Music);
            }

            if (Sounding(voice))
            {
                continue;
            }

            // Looping music needs no restart here, as the Looping flag set in Play makes the
            // stream wrap by itself. A looping sound is started again and keeps its voice id.
            if (voice.Loop && !voice.Clip.IsMusic)
            {
                Raylib.PlaySound(voice.Clip.Channels[voice.Channel]);
            }
            else if (!voice.Loop)
            {
                voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var clip in loaded)
        {
            if (clip.IsMusic)
            {
                Raylib.UnloadMusicStream(clip.Music);
                continue;
            }

            // Aliases share the first sound's samples, so they go first.
            for (int i = clip.Channels.Count - 1; i > 0; i--)
            {
                Raylib.UnloadSoundAlias(clip.Channels[i]);
            }

            Raylib.UnloadSound(clip.Channels[0]);
        }

        loaded.Clear();
        voices.Clear();
    }

    /// <summary>
    /// The outcome is remembered in the clip's DeviceHandle: a LoadedClip after success, the
    /// LoadFailed marker after failure, so either way the file is loaded just once.
    /// </summary>
    private LoadedClip? LoadedOf(AudioClip clip)
    {
        if (clip.DeviceHandle is LoadedClip known)
        {
            return known;
        }

        if (clip.DeviceHandle is LoadFailed)
        {
            return null;
        }

        LoadedClip? made = null;
        // A clip of exactly 5 seconds is still decoded whole; one of 5.1 seconds streams.
        if (clip.Length > StreamAboveSeconds)
        {
            var music = Raylib.LoadMusicStream(clip.Path);
            if (Raylib.IsMusicValid(music))
            {
                made = new LoadedClip(clip, music);
            }
        }
        else
        {
            var sound = Raylib.LoadSound(clip.Path);
            if (Raylib.IsSoundValid(sound))
            {
                made = new LoadedClip(clip, sound);
            }
        }

        if (made == null)
        {
            log.Error("Could not load sound " + clip.Name + " from " + clip.Path);
            // Without this mark, each later Play would try the file again and log the same error.
            clip.DeviceHandle = LoadFailed.Instance;
            return null;
        }

        clip.DeviceHandle = made;
        loaded.Add(made);
        return made;
    }

    /// <summary>
    /// Tries an idle channel, then a new alias, then the oldest one-shot's channel. With eight
    /// one-shots sounding, a ninth cuts off the first; with eight loops the result is -1, because
    /// loops are not interrupted.
    /// </summary>
    private int FreeChannel(LoadedClip clip)
    {
        for (int c = 0; c < clip.Channels.Count; c++)
        {
            if (!InUse(clip, c))
            {
                return c;
            }
        }

        if (clip.Channels.Count < VoicesPerClip)
        {
            clip.Channels.Add(Raylib.LoadSoundAlias(clip.Channels[0]));
            return clip.Channels.Count - 1;
        }

        // Every channel busy: the oldest one-shot of this clip gives way.
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Clip == clip && !voices[i].Loop)
            {
                int channel = voices[i].Channel;
                Raylib.StopSound(clip.Channels[channel]);
                voices.RemoveAt(i);
                return channel;
            }
        }

        return -1;
    }

    /// <summary>
    /// The voice list is asked first because a looping sound waiting for its restart is silent but
    /// still owns its channel.
    /// </summary>
    private bool InUse(LoadedClip clip, int channel)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Clip == clip && voices[i].Channel == channel)
            {
                return true;
            }
        }

        return Raylib.IsSoundPlaying(clip.Channels[channel]);
    }

    private void StopVoicesOf(LoadedClip clip)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Clip == clip)
            {
                Silence(voices[i]);
                voices.RemoveAt(i);
            }
        }
    }

    private static bool Sounding(in Voice voice) => voice.Clip.IsMusic
        ? Raylib.IsMusicStreamPlaying(voice.Clip.Music)
        : Raylib.IsSoundPlaying(voice.Clip.Channels[voice.Channel]);

    /// <summary>
    /// Stops the sound only; the callers remove the voice from the list themselves.
    /// </summary>
    private static void Silence(in Voice voice)
    {
        if (voice.Clip.IsMusic)
        {
            Raylib.StopMusicStream(voice.Clip.Music);
        }
        else
        {
            Raylib.StopSound(voice.Clip.Channels[voice.Channel]);
        }
    }

    /// <summary>
    /// Gives -1 for 0 and for voices already stopped or finished, which callers treat as nothing to
    /// do.
    /// </summary>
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

    /// <summary>
    /// Channel is an index into the clip's Channels; for music it is 0 and not used.
    /// </summary>
    private readonly record struct Voice(int Id, LoadedClip Clip, int Channel, bool Loop);

    private sealed class LoadFailed
    {
        public static readonly LoadFailed Instance = new();
    }
}
