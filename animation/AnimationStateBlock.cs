using FishGame.Platform;
using FishGame.Platform.Animation;

namespace FishGame.Animation;

/// <summary>
/// One step of an <see cref="AnimationState"/>: an animation played by a handler for the
/// animation's length, or until <see cref="interruptCondition"/> is met. Blocks are shared by
/// the copies of a state, so a filled-in handler and the countdown are seen by every copy.
/// </summary>
public sealed class AnimationStateBlock
{
    /// <summary>Only its name is used: a clip of an animator handler, or a group of a grouping handler.</summary>
    public AnimationClipData? animation;

    /// <summary>None means the master's default handler, filled in when the state starts.</summary>
    public AnimationHandler? animationHandler;

    /// <summary>Runs until <see cref="interruptCondition"/> is met, with no time limit.</summary>
    public bool playTillInterrupt;

    public ConditionNameValuePair interruptCondition = new();

    /// <summary>Seconds left; the largest float while <see cref="playTillInterrupt"/> holds; 0 after a stop.</summary>
    internal float timeTillComplete;

    /// <summary>The clip's name, or empty without a clip; blocks are told apart by it.</summary>
    public string name => animation?.Name ?? string.Empty;

    /// <summary>Sets the countdown for a fresh run; fails without a clip or a handler unless it plays till interrupted.</summary>
    public void StartAnimation()
    {
        if (playTillInterrupt)
        {
            timeTillComplete = float.MaxValue;
            return;
        }

        var clip = animation ?? throw new InvalidOperationException("no animation");
        var handler = animationHandler ?? throw new InvalidOperationException("no animation handler");
        timeTillComplete = handler.getAnimationLength(clip.Name);
    }

    /// <summary>One frame: counts down in scaled time, then asks the handler to play unless the time ran out.</summary>
    public void UpdateAnimation(float deltaTime)
    {
        if (!playTillInterrupt && timeTillComplete > 0)
        {
            timeTillComplete -= deltaTime;
        }

        if (timeTillComplete <= 0)
        {
            return;
        }

        if (Component.IsLive(animationHandler))
        {
            var clip = animation ?? throw new InvalidOperationException("no animation");
            animationHandler!.playAnimation(clip.Name);
        }
    }

    public bool IsComplete() => timeTillComplete <= 0;

    public void StopAnimation()
    {
        if (Component.IsLive(animationHandler))
        {
            animationHandler!.stopAllAnimations();
        }

        timeTillComplete = 0;
    }
}
