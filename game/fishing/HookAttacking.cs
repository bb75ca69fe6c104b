using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Physics;

namespace FishGame.Game.Fishing;

/// <summary>
/// Damages the fish the hook touches: only when a contact begins, at most once per
/// <see cref="attackCoolDown"/>, and never while retracting. A fresh hook waits one cooldown.
/// </summary>
public sealed class HookAttacking : Component
{
    /// <summary>Damage per hit; the launcher writes the hook's damage on every cast.</summary>
    public int damage;

    public string targetTag = "Fish";

    public float attackCoolDown = 0.7f;

    /// <summary>Time left until the next hit is allowed; may go below zero.</summary>
    public float attacktimer = 0.7f;

    /// <summary>Set by the launcher; no hits while true.</summary>
    public bool isRetracting;

    /// <summary>Optional: played on the hook's own audio source at each hit.</summary>
    public AudioClip? hitSound;

    private AudioSource? audioSource;

    /// <summary>Raised after each hit, for the hook's spark.</summary>
    public readonly EventList Hit = new();

    protected override void OnStart()
    {
        attacktimer = attackCoolDown;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnUpdate() => attacktimer -= Time.DeltaTime;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (other == null || other.Tag != targetTag || attacktimer > 0 || isRetracting)
        {
            return;
        }

        attacktimer = attackCoolDown;
        var health = other.SceneObject.GetComponent<FishHealth>();
        if (health == null)
        {
            Log.Error(other.SceneObject.Name + " is tagged " + targetTag + " but has no FishHealth");
            return;
        }

        health.dealDamage(damage);
        Log.Info("Hit a fish");
        Hit.Raise();
        if (hitSound != null)
        {
            audioSource?.PlayOneShot(hitSound);
        }
    }
}
