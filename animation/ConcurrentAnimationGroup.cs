namespace FishGame.Animation;

/// <summary>Entries played all at once.</summary>
public sealed class ConcurrentAnimationGroup : IAnimationGroup
{
    public string AnimationGroupName { get; set; } = string.Empty;

    public List<AnimationGroupEntry> animations = [];

    /// <summary>The longest entry, at least 0; 0 for an empty group.</summary>
    public float getAnimationLength()
    {
        float longest = 0;
        for (int i = 0; i < animations.Count; i++)
        {
            longest = Math.Max(longest, animations[i].Length());
        }

        return longest;
    }
}
