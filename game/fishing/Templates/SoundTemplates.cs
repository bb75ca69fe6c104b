using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Fishing;

/// <summary>The sound rigs: the cast's splashes and reel loops on one source, the ocean ambience on another.</summary>
internal static class SoundTemplates
{
    public static void BuildFishingSounds(SceneObject root)
    {
        root.AddComponent<AudioSource>();
        var clips = root.AddComponent<FishingSoundClips>();
        clips.splash = root.World.Resources.Load<AudioClip>(FishingSoundClips.SplashPath);
        clips.pulloutSplash = root.World.Resources.Load<AudioClip>(FishingSoundClips.PulloutSplashPath);
        root.AddComponent<FishingSoundManger>();
    }

    public static void BuildOceanAmbience(SceneObject root)
    {
        var source = root.AddComponent<AudioSource>();
        source.volume = 0.6f;
        root.AddComponent<OceanAmbientSound>();
    }
}
