using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Fishing;

/// <summary>
/// The reel's sounds: a reeling loop while the hook is out, a retraction loop while it is pulled
/// back, silence once the launcher is Idle. Plays on its object's audio source as the main voice,
/// so one-shots on the same source (the splashes) are not cut off.
/// </summary>
public sealed class FishingSoundManger : Component
{
    public const string ReelPath = "Audio/reel";
    public const string RetractPath = "Audio/retract";

    /// <summary>Looped while firing; the content's clip when left empty.</summary>
    public AudioClip? reelClip;

    /// <summary>Looped while retracting; the content's clip when left empty.</summary>
    public AudioClip? retractClip;

    public AudioSource? audioSource;

    private HookLauncher? hookLauncher;
    private Action? reelHandler;
    private Action? stopHandler;
    private Action? retractHandler;

    public void PlayReelIn() => FishingSounds.PlayLoop(audioSource, reelClip);

    public void stopSounds() => audioSource?.Stop();

    public void PlayRetractSound() => FishingSounds.PlayLoop(audioSource, retractClip);

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        reelClip ??= World.Resources.Load<AudioClip>(ReelPath);
        retractClip ??= World.Resources.Load<AudioClip>(RetractPath);

        hookLauncher = FishingSounds.FindLauncherNear(this);
        if (hookLauncher == null)
        {
            return;
        }

        reelHandler = PlayReelIn;
        stopHandler = stopSounds;
        retractHandler = PlayRetractSound;
        hookLauncher.enterFiringStateEvent.Add(reelHandler);
        hookLauncher.enterIdleStateEvent.Add(stopHandler);
        hookLauncher.enterRetractStateEvent.Add(retractHandler);
    }

    protected override void OnDestroyed()
    {
        if (hookLauncher == null || reelHandler == null || stopHandler == null || retractHandler == null)
        {
            return;
        }

        hookLauncher.enterFiringStateEvent.Remove(reelHandler);
        hookLauncher.enterIdleStateEvent.Remove(stopHandler);
        hookLauncher.enterRetractStateEvent.Remove(retractHandler);
    }
}
