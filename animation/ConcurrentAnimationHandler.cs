namespace FishGame.Animation;

/// <summary>Plays every entry of a named group at once; the group lasts as long as its longest entry.</summary>
public sealed class ConcurrentAnimationHandler : AnimationHandler
{
    /// <summary>True: lengths are computed from the groups on every request instead of the table.</summary>
    public bool LiveTestingEnabled;

    public List<ConcurrentAnimationGroup> concurrentAnimationGroups = [];

    private Dictionary<string, float>? allConcurrentAnimationGroupLengths;

    /// <summary>Passed on to every entry's handler on every request; an unknown name does nothing.</summary>
    public override void playAnimation(string animationGroupName)
    {
        var group = AnimationGroupTable.Find(concurrentAnimationGroups, animationGroupName);
        if (group == null)
        {
            return;
        }

        currentAnimation = group.AnimationGroupName;
        var entries = group.animations;
        for (int i = 0; i < entries.Count; i++)
        {
            var handler = entries[i].animationHandler ?? throw new InvalidOperationException("no animation handler for '" + entries[i].animationName + "'");
            handler.playAnimation(entries[i].animationName);
        }
    }

    public override float getAnimationLength(string animationGroupName) =>
        AnimationGroupTable.Length(concurrentAnimationGroups, ref allConcurrentAnimationGroupLengths, LiveTestingEnabled, animationGroupName, this, " Concurrent Animation Handler!");

    /// <summary>Stops the entries of the group last started; the name is kept.</summary>
    public override void stopAllAnimations()
    {
        var group = currentAnimation == null ? null : AnimationGroupTable.Find(concurrentAnimationGroups, currentAnimation);
        if (group != null)
        {
            AnimationGroupTable.StopEntries(group.animations);
        }
    }

    protected override void OnStart() => storeConcurrentAnimationGroupLengths();

    private void storeConcurrentAnimationGroupLengths() =>
        allConcurrentAnimationGroupLengths ??= AnimationGroupTable.Build(concurrentAnimationGroups);
}
