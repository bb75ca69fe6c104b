using FishGame.Common;
using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Presentation;

/// <summary>
/// The calm music loop under the whole game, on the music volume and apart from the sea's
/// ambience. Kept alive and single, so it plays on through scaling visits without restarting.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public const string ClipPath = "Audio/music";

    /// <summary>Its own level under the player's music volume: a bed beneath the effects.</summary>
    public const float Level = 0.55f;

    public static BackgroundMusic? Instance { get; private set; }

    public AudioSource? audioSource;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
    }

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        var clip = World.Resources.Load<AudioClip>(ClipPath);
        if (audioSource == null || clip == null)
        {
            Log.Warning(Name + ": no music to play");
            return;
        }

        audioSource.channel = AudioChannel.Music;
        audioSource.volume = Level;
        audioSource.loop = true;
        audioSource.clip = clip;
        audioSource.Play();
    }
}
