namespace FishGame.Platform.Audio;

/// <summary>
/// The world's audio: teaches its resource store to load clips (".wav", ".ogg") and finds its
/// device (<see cref="World.SetService{T}"/> of <see cref="IAudioDevice"/>; a
/// <see cref="SilentAudioDevice"/> on the world's real time when none was set).
/// </summary>
public static class AudioServices
{
    public static void EnsureFor(World world)
    {
        if (world.GetSystem<AudioSystem>() != null)
        {
            return;
        }

        world.Resources.RegisterLoader<AudioClip>(AudioClipReader.Read, ".wav", ".ogg");
        world.AddSystem(new AudioSystem());
    }

    public static IAudioDevice DeviceFor(World world)
    {
        var device = world.GetService<IAudioDevice>();
        if (device == null)
        {
            var time = world.Time;
            device = new SilentAudioDevice(() => time.RealTime);
            world.SetService(device);
        }

        return device;
    }
}
