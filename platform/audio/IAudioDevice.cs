namespace FishGame.Platform.Audio;

/// <summary>
/// Where sound goes. Voices are ids handed out by <see cref="Play"/>; 0 is no voice. Calls
/// never block and never throw into the game.
/// </summary>
public interface IAudioDevice : IWorldService<IAudioDevice>
{
    /// <summary>Without a device set, a silent one on the world's real time.</summary>
    static IAudioDevice IWorldService<IAudioDevice>.Create(World world)
    {
        var time = world.Time;
        return new SilentAudioDevice(() => time.RealTime);
    }

    /// <summary>Prepares the clip's samples ahead of its first play (a device may also load on first play).</summary>
    void Load(AudioClip clip);

    int Play(AudioClip clip, bool loop, float volume);

    void Stop(int voice);

    /// <summary>A looping voice plays until stopped; a single one until its clip's end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Changes a playing voice's volume (0..1); a device that cannot does nothing.</summary>
    void SetVolume(int voice, float volume)
    {
    }

    /// <summary>Once a frame, after the late steps.</summary>
    void Update();
}
