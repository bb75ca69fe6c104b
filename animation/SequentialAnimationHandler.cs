namespace FishGame.Animation;

/// <summary>
/// Plays the entries of a named group one after another: each entry is asked to play after the
/// real-time lengths of the entries before it. Every play request schedules a fresh set of
/// delayed plays (a block asks every frame, so they pile up until the block stops the handler,
/// which cancels them all). Pending plays live in a reused list and are resumed in this
/// handler's frame step, never in the frame they were made.
/// </summary>
public sealed class SequentialAnimationHandler : AnimationHandler
{
    /// <summary>True: lengths are computed from the groups on every request instead of the table.</summary>
    public bool LiveTestingEnabled;

    public List<SequentialAnimationGroup> sequentialAnimationGroups = [];

    private readonly List<DelayedPlay> pending = [];
    private readonly List<DelayedPlay> dueNow = [];
    private int stopCount;
    private Dictionary<string, float>? allSequentialAnimationGroupLengths;

    /// <summary>Delayed plays waiting now.</summary>
    public int PendingPlayCount => pending.Count;

    public override void playAnimation(string animationGroupName)
    {
        var group = AnimationGroupTable.Find(sequentialAnimationGroups, animationGroupName);
        if (group == null)
        {
            return;
        }

        currentAnimation = group.AnimationGroupName;
        float offset = 0;
        var entries = group.animations;
        for (int i = 0; i < entries.Count; i++)
        {
            playDelayedAnimation(offset, entries[i]);
            float length = entries[i].Length();
            if (length > 0)
            {
                offset += length;
            }
        }
    }

    public override float getAnimationLength(string animationGroupName) =>
        AnimationGroupTable.Length(sequentialAnimationGroups, ref allSequentialAnimationGroupLengths, LiveTestingEnabled, animationGroupName, this, " Sequential Animation Handler!");

    /// <summary>Cancels every pending delayed play, then stops the entries of the group last started; the name is kept.</summary>
    public override void stopAllAnimations()
    {
        pending.Clear();
        stopCount++;
        var group = currentAnimation == null ? null : AnimationGroupTable.Find(sequentialAnimationGroups, currentAnimation);
        if (group != null)
        {
            AnimationGroupTable.StopEntries(group.animations);
        }
    }

    protected override void OnStart() => storeSequentialAnimationGroupLengths();

    protected override void OnUpdate()
    {
        double now = Time.RealTime;
        int frame = Time.FrameCount;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var play = pending[i];
            if (play.MadeInFrame < frame && now >= play.DueAt)
            {
                dueNow.Add(play);
            }
            else
            {
                pending[kept++] = play;
            }
        }

        pending.RemoveRange(kept, pending.Count - kept);

        // A play may stop this handler, which cancels the plays not yet made.
        int stopsBefore = stopCount;
        for (int i = 0; i < dueNow.Count && stopCount == stopsBefore; i++)
        {
            var entry = dueNow[i].Entry;
            entry.animationHandler?.playAnimation(entry.animationName);
        }

        dueNow.Clear();
    }

    /// <summary>Stopped with the handler's object, as a timed routine would be.</summary>
    protected override void OnDisable()
    {
        pending.Clear();
        stopCount++;
    }

    private void playDelayedAnimation(float startTimeDelay, AnimationGroupEntry animation) =>
        pending.Add(new DelayedPlay(Time.RealTime + startTimeDelay, Time.FrameCount, animation));

    private void storeSequentialAnimationGroupLengths() =>
        allSequentialAnimationGroupLengths ??= AnimationGroupTable.Build(sequentialAnimationGroups);

    private readonly record struct DelayedPlay(double DueAt, int MadeInFrame, AnimationGroupEntry Entry);
}
