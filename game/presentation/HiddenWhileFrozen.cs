using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Presentation;

/// <summary>
/// Hides an effect's sprite while its animator is stopped: a handler's stop freezes the pose,
/// and a swirl frozen mid-turn should not hang in the air.
/// </summary>
public sealed class HiddenWhileFrozen : Component
{
    private Animator? animator;
    private SpriteRenderer? sprite;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        sprite = GetComponent<SpriteRenderer>();
    }

    protected override void OnLateUpdate()
    {
        if (animator != null && sprite != null)
        {
            sprite.Enabled = animator.Speed != 0;
        }
    }
}
