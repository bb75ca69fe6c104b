namespace FishGame.Animation;

/// <summary>A named group of animations played by a grouping handler.</summary>
public interface IAnimationGroup
{
    string AnimationGroupName { get; }

    /// <summary>Seconds the whole group lasts, from its entries' lengths asked now.</summary>
    float getAnimationLength();
}
