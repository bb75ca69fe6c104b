/*
 * Switches one audio source between two loops by listening to the launcher's idle and firing
 * events. The retract event is not used, so the under-water loop lasts until the launcher is Idle
 * again. OnStart prepares clips and handlers before the first search for a launcher, and OnUpdate
 * repeats the search in the hub world while none is live.
 */
using FishGame.Game.Core;
using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Fishing;

/// <summary>
/// The ocean ambience: the above-water loop while the hook is in, the under-water loop while it
/// is out. Finds the boat's launcher again whenever the hub world has been loaded anew.
/// </summary>
public sealed class OceanAmbientSound : Component
{
    public const string PlayerBoatTag = "PlayerBoat";
    public const string AboveWaterPath = "Audio/ocean_above";
    public const string UnderWaterPath = "Audio/ocean_under";

    public HookLauncher? HookLauncher;

    public AudioClip? aboveWaterClip;

    public AudioClip? underWaterClip;

    public AudioSource? audioSource;

    /// <summary>
    /// The launcher that holds the handlers now. It is separate from HookLauncher because a search
    /// overwrites that field, possibly with null, and the handlers must still be removed from the
    /// old one.
    /// </summary>
    private HookLauncher? subscribedLauncher;
    private Action? aboveHandler;
    private Action? underHandler;

    public void playAbovewater() => FishingSounds.PlayLoop(audioSource, aboveWaterClip);

    public void playUnderwater() => FishingSounds.PlayLoop(audioSource, underWaterClip);

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        // A clip that is already assigned wins over the one at the path.
        aboveWaterClip ??= World.Resources.Load<AudioClip>(AboveWaterPath);
        underWaterClip ??= World.Resources.Load<AudioClip>(UnderWaterPath);
        aboveHandler = playAbovewater;
        underHandler = playUnderwater;

        // The sea is heard from the start, before the first cast.
        playAbovewater();
        FindLauncher();
    }

    protected override void OnUpdate()
    {
        if (!IsLive(HookLauncher) && World.Scenes.ActiveSceneName == SceneNames.HubWorld)
        {
            Log.Warning("HookLauncher is null, reacquiring...");
            FindLauncher();
        }
    }

    protected override void OnDestroyed() => Unsubscribe();

    private void FindLauncher()
    {
        HookLauncher = World.FindWithTag(PlayerBoatTag)?.GetComponentInChildren<HookLauncher>();
        // Finding the same launcher again must not add the handlers twice.
        if (HookLauncher == null || ReferenceEquals(HookLauncher, subscribedLauncher))
        {
            return;
        }

        Unsubscribe();
        HookLauncher.enterIdleStateEvent.Add(aboveHandler!);
        HookLauncher.enterFiringStateEvent.Add(underHandler!);
        subscribedLauncher = HookLauncher;
    }

    private void Unsubscribe()
    {
        // Nothing to remove before the first successful search, or on a second call.
        if (subscribedLauncher == null || aboveHandler == null || underHandler == null)
        {
            return;
        }

        subscribedLauncher.enterIdleStateEvent.Remove(aboveHandler);
        subscribedLauncher.enterFiringStateEvent.Remove(underHandler);
        subscribedLauncher = null;
    }
}
