namespace FishGame.Platform.Audio;

/// <summary>The world's audio: teaches its resource store to load clips (".wav", ".ogg") and updates its device every frame.</summary>
internal sealed class AudioSystem : WorldSystem, IWorldService<AudioSystem>
{
    static AudioSystem IWorldService<AudioSystem>.Create(World world)
    {
        world.Resources.RegisterLoader<AudioClip>(AudioClipReader.Read, ".wav", ".ogg");
        var system = new AudioSystem();
        world.AddSystem(system);
        return system;
    }

    public override void AfterLateUpdate() => World.GetService<IAudioDevice>()?.Update();
}
