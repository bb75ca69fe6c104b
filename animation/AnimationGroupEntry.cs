namespace FishGame.Animation;

/// <summary>One animation of a group and the handler that plays it.</summary>
public sealed class AnimationGroupEntry
{
    public string animationName = string.Empty;

    public AnimationHandler? animationHandler;

    public AnimationGroupEntry()
    {
    }

    public AnimationGroupEntry(string animationName, AnimationHandler? animationHandler)
    {
        this.animationName = animationName;
        this.animationHandler = animationHandler;
    }

    /// <summary>The handler's length of the entry, asked afresh; fails without a handler.</summary>
    internal float Length() =>
        (animationHandler ?? throw new InvalidOperationException("no animation handler for '" + animationName + "'")).getAnimationLength(animationName);
}
