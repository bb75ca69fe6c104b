using FishGame.Platform;
using FishGame.Platform.Audio;

namespace FishGame.Game.Customers;

public sealed partial class CustomerManager
{
    /// <summary>Seconds after a customer is brought in that the bell rings.</summary>
    public const float BellDelay = 1f;

    /// <summary>Plays the customer sounds; on this kept-alive object, so a late bell still rings.</summary>
    public AudioSource? soundSource;

    public AudioClip? bellClip;

    public AudioClip? entryClip;

    public AudioClip? exitClip;

    public AudioClip? coinClip;

    private Wait bellWait;

    public void PlayBellNoise() => Play(bellClip);

    public void PlayEntrySound() => Play(entryClip);

    public void PlayExitSound() => Play(exitClip);

    private void PlayCoinSound() => Play(coinClip);

    private void Play(AudioClip? clip)
    {
        if (soundSource != null && IsLive(soundSource) && clip != null)
        {
            soundSource.PlayOneShot(clip);
        }
    }

    private void ScheduleBell()
    {
        if (bellWait.Seconds != BellDelay)
        {
            bellWait = Wait.ForSeconds(BellDelay);
        }

        StartRoutine(RingBellLater());
    }

    private IEnumerator<Wait> RingBellLater()
    {
        yield return bellWait;
        PlayBellNoise();
    }
}
