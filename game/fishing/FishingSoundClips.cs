using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Fishing;

/// <summary>
/// A splash when the hook goes into the water and another when the launcher is Idle again.
/// Its handlers are removed when it is disabled and are not added back when it is enabled again.
/// </summary>
public sealed class FishingSoundClips : Component
{
    public const string SplashPath = "Audio/splash";
    public const string PulloutSplashPath = "Audio/pullout_splash";
    public const string BubblePath = "Audio/bubble";

    /// <summary>Played when the hook is fired. Authored; the content's clip when left empty.</summary>
    public AudioClip? splash;

    /// <summary>Played when the launcher becomes Idle. Authored; the content's clip when left empty.</summary>
    public AudioClip? pulloutSplash;

    /// <summary>Bubbles as the hook turns back up.</summary>
    public AudioClip? bubble;

    public AudioSource? audioSource;

    private HookLauncher? hookLauncher;
    private Action? splashHandler;
    private Action? pullSplashHandler;
    private Action? bubbleHandler;

    public void playsplashSound() => audioSource?.PlayOneShot(splash);

    public void playPullSplashSound() => audioSource?.PlayOneShot(pulloutSplash);

    public void PlayBubbleSound() => audioSource?.PlayOneShot(bubble);

    protected override void OnStart()
    {
        hookLauncher = FishingSounds.FindLauncherNear(this);
        if (hookLauncher != null)
        {
            splashHandler = playsplashSound;
            pullSplashHandler = playPullSplashSound;
            hookLauncher.enterFiringStateEvent.Add(splashHandler);
            hookLauncher.enterIdleStateEvent.Add(pullSplashHandler);
            bubbleHandler = PlayBubbleSound;
            hookLauncher.enterRetractStateEvent.Add(bubbleHandler);
        }

        audioSource = GetComponent<AudioSource>();
        splash ??= World.Resources.Load<AudioClip>(SplashPath);
        pulloutSplash ??= World.Resources.Load<AudioClip>(PulloutSplashPath);
        bubble ??= World.Resources.Load<AudioClip>(BubblePath);
    }

    protected override void OnDisable() => RemoveHandlers();

    protected override void OnDestroyed() => RemoveHandlers();

    private void RemoveHandlers()
    {
        if (hookLauncher == null)
        {
            return;
        }

        if (splashHandler != null)
        {
            hookLauncher.enterFiringStateEvent.Remove(splashHandler);
        }

        if (pullSplashHandler != null)
        {
            hookLauncher.enterIdleStateEvent.Remove(pullSplashHandler);
        }

        if (bubbleHandler != null)
        {
            hookLauncher.enterRetractStateEvent.Remove(bubbleHandler);
        }
    }
}
