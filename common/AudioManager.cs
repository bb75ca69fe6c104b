using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Common;

/// <summary>
/// Plays short named sound effects from the audio resource folder on one authored source.
/// A request while that source is busy is dropped, not queued. The most recently created
/// manager is the registered one, so a scene that brings its own takes over when it loads.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The most recently created manager; none until one is created.</summary>
    public static AudioManager? Instance { get; private set; }

    /// <summary>The source that plays every named sound; authored.</summary>
    public AudioSource? Sound;

    /// <summary>The audio resource folder prefix, "Audio\"; set at creation.</summary>
    public string clipPath { get; private set; } = string.Empty;

    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);

    /// <summary>Plays the clip called <paramref name="name"/> unless a sound is still playing; a missing clip is silent.</summary>
    public void PlaySound(string name, bool isLoop)
    {
        if (Sound == null || Sound.isPlaying)
        {
            return;
        }

        var clip = GetAudioClip(name);
        if (clip == null)
        {
            return;
        }

        Sound.clip = clip;
        Sound.loop = isLoop;
        Sound.Play();
    }

    // The resource store keeps the one cache of clips; the paths are kept here so that a
    // repeated sound builds no string.
    internal AudioClip? GetAudioClip(string name)
    {
        if (!paths.TryGetValue(name, out var path))
        {
            path = clipPath + name;
            paths[name] = path;
        }

        // A name with no clip is silent, by design: nothing is logged.
        return World.Resources.Load<AudioClip>(path, reportMissing: false);
    }

    protected override void OnCreate()
    {
        clipPath = "Audio\\";
        Instance = this;
    }
}
