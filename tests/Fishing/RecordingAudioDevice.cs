/*
 * Turns audio requests into text lines in the order they arrive and keeps a table of voices, so
 * tests can compare whole sound sequences. Play hands out a new number for each voice, and Stop
 * takes that number back. Time does not end a clip here: even a one-shot counts as playing until
 * it is stopped.
 */
using FishGame.Platform.Audio;

namespace FishGame.Tests.Fishing;

/// <summary>An audio device that keeps a line per request: "play splash", "loop reel", "stop reel".</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop)> playing = [];
    private int nextVoice = 1;

    public List<string> Requests { get; } = [];

    public void Load(AudioClip clip)
    {
    }

    public int Play(AudioClip clip, bool loop, float volume)
    {
        Requests.Add((loop ? "loop " : "play ") + clip.Name);
        playing[nextVoice] = (clip, loop);
        return nextVoice++;
    }

    public void Stop(int voice)
    {
        // A voice that is unknown or already stopped adds no line, so each "stop" entry matches
        // one earlier Play.
        if (playing.Remove(voice, out var stopped))
        {
            Requests.Add("stop " + stopped.Clip.Name);
        }
    }

    public bool IsPlaying(int voice) => playing.ContainsKey(voice);

    public void Update()
    {
    }

    /// <summary>Names of the looping clips playing now.</summary>
    public List<string> Loops()
    {
        var loops = new List<string>();
        foreach (var voice in playing.Values)
        {
            if (voice.Loop)
            {
                loops.Add(voice.Clip.Name);
            }
        }

        return loops;
    }
}
