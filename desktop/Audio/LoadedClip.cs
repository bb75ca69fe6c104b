using FishGame.Platform.Audio;
using Raylib_cs;

namespace FishGame.Desktop.Audio;

/// <summary>A clip's Raylib form: a decoded sound with its aliases (channels), or a music stream.</summary>
public sealed class LoadedClip
{
    public LoadedClip(AudioClip clip, Sound sound)
    {
        Clip = clip;
        Channels = [sound];
    }

    public LoadedClip(AudioClip clip, Music music)
    {
        Clip = clip;
        Music = music;
        IsMusic = true;
        Channels = [];
    }

    public AudioClip Clip { get; }

    public bool IsMusic { get; }

    public Music Music { get; set; }

    /// <summary>The loaded sound first, then aliases sharing its samples.</summary>
    public List<Sound> Channels { get; }
}
