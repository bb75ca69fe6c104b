using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Fishing;

/// <summary>What the fishing sound components share: finding their launcher and looping a clip.</summary>
internal static class FishingSounds
{
    /// <summary>The launcher on this object's parent or among the parent's descendants; logs when there is none.</summary>
    public static HookLauncher? FindLauncherNear(Component component)
    {
        var parent = component.Transform.Parent;
        var launcher = parent?.SceneObject.GetComponentInChildren<HookLauncher>();
        if (launcher == null)
        {
            component.Log.Warning(component.Name + " found no HookLauncher under its parent");
        }

        return launcher;
    }

    /// <summary>Plays <paramref name="clip"/> as the source's looping main voice, unless it is already doing so.</summary>
    public static void PlayLoop(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null)
        {
            return;
        }

        if (ReferenceEquals(source.clip, clip) && source.loop && source.isPlaying)
        {
            return;
        }

        source.clip = clip;
        source.loop = true;
        source.Play();
    }
}
