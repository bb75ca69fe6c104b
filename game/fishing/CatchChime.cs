using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Fishing;

/// <summary>
/// Plays a chime whenever a catch lands in the unscaled list. It watches the list rather than
/// the fish, because a caught fish is destroyed in the frame it dies, and its sounds with it.
/// </summary>
public sealed class CatchChime : Component
{
    public AudioSource? source;

    public AudioClip? chime;

    private int lastCount;

    protected override void OnStart() => lastCount = CurrentCount();

    protected override void OnUpdate()
    {
        int count = CurrentCount();
        if (count > lastCount)
        {
            source?.PlayOneShot(chime);
        }

        lastCount = count;
    }

    private static int CurrentCount() => PlayerInventory.Instance?.GetUnscaledFishList().Count ?? 0;
}
