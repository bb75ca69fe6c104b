using FishGame.Platform;

namespace FishGame.Animation;

/// <summary>
/// Plays animations by name, reports their length and stops them. A state block asks for the
/// length once when it starts (0 or less ends the block at once), asks to play in every frame
/// it runs, and asks to stop when it ends or its state is left.
/// </summary>
public abstract class AnimationHandler : Component
{
    /// <summary>The name last started: a clip, or a group for the grouping handlers; none after a stop.</summary>
    protected string? currentAnimation;

    public abstract void playAnimation(string animationName);

    /// <summary>Seconds, or -1 for a name the handler does not know.</summary>
    public abstract float getAnimationLength(string animationName);

    public abstract void stopAllAnimations();

    public string? getCurrentAnimation() => currentAnimation;
}
