namespace FishGame.Animation;

/// <summary>Entries played one after another.</summary>
public sealed class SequentialAnimationGroup : IAnimationGroup
{
    public string AnimationGroupName { get; set; } = string.Empty;

    public List<AnimationGroupEntry> animations = [];

    /// <summary>The sum of the entries' positive lengths; 0 for an empty group.</summary>
    public float getAnimationLength()
    {
        float total = 0;
        for (int i = 0; i < animations.Count; i++)
        {
            float length = animations[i].Length();
            if (length > 0)
            {
                total += length;
            }
        }

        return total;
    }
}
