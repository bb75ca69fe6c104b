using FishGame.Platform.Animation;

namespace FishGame.Animation;

/// <summary>
/// The handler over the <see cref="Animator"/> on its own scene object. Clip lengths are read
/// once (at creation, or the first request if that comes first) and never again, so a
/// controller exchanged later is not seen.
/// </summary>
public class EntityAnimationHandler : AnimationHandler
{
    /// <summary>Found at creation on this object.</summary>
    public Animator? entityAnimator;

    private Dictionary<string, float>? allAnimationClipsToLength;

    public override void playAnimation(string animation)
    {
        var lengths = allAnimationClipsToLength ?? storeAnimationAllLengths();
        var controller = entityAnimator?.Controller;
        if (controller == null)
        {
            return;
        }

        if (animation.Length > 0 && !lengths.ContainsKey(animation))
        {
            WarnUnknown(animation, controller);
            return;
        }

        entityAnimator!.Speed = 1f;
        entityAnimator.Play(animation);
        currentAnimation = animation;
    }

    /// <summary>The clip's length in seconds; -1 without clips or for an unknown name. An empty name fails unless a clip has it.</summary>
    public override float getAnimationLength(string animation)
    {
        var lengths = allAnimationClipsToLength ?? storeAnimationAllLengths();
        if (lengths.Count == 0)
        {
            return -1f;
        }

        if (animation.Length > 0 && !lengths.ContainsKey(animation))
        {
            WarnUnknown(animation, entityAnimator?.Controller);
            return -1f;
        }

        return lengths[animation];
    }

    /// <summary>Freezes the pose until the next play.</summary>
    public override void stopAllAnimations()
    {
        pauseAnimator();
        currentAnimation = null;
    }

    protected override void OnCreate()
    {
        entityAnimator = GetComponent<Animator>();
        storeAnimationAllLengths();
    }

    protected void pauseAnimator()
    {
        if (entityAnimator != null)
        {
            entityAnimator.Speed = 0f;
        }
    }

    protected void resetCurrentAnimation()
    {
        if (entityAnimator != null && currentAnimation != null)
        {
            entityAnimator.Play(currentAnimation, -1, 0f);
        }
    }

    private Dictionary<string, float> storeAnimationAllLengths()
    {
        var lengths = new Dictionary<string, float>(StringComparer.Ordinal);
        allAnimationClipsToLength = lengths;
        var controller = entityAnimator?.Controller;
        if (controller == null)
        {
            return lengths;
        }

        var clips = controller.Clips;
        for (int i = 0; i < clips.Count; i++)
        {
            // A name listed twice ends the table there, as an authoring fault would.
            if (!lengths.TryAdd(clips[i].Name, clips[i].Length))
            {
                break;
            }
        }

        return lengths;
    }

    private void WarnUnknown(string animation, AnimatorController? controller) =>
        Log.Warning("[EntityAnimationHandler] Animation \"" + animation + "\" does not exist in " + controller + "!");
}
