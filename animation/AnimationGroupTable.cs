using FishGame.Platform;

namespace FishGame.Animation;

/// <summary>What the sequential and concurrent handlers share: finding a group and its length, from the table or live.</summary>
internal static class AnimationGroupTable
{
    /// <summary>The first group of this name, or none.</summary>
    public static TGroup? Find<TGroup>(List<TGroup> groups, string groupName)
        where TGroup : class, IAnimationGroup
    {
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].AnimationGroupName == groupName)
            {
                return groups[i];
            }
        }

        return null;
    }

    /// <summary>Group name to length, in list order; a repeated name or a group that cannot be measured ends the table there.</summary>
    public static Dictionary<string, float> Build<TGroup>(List<TGroup> groups)
        where TGroup : class, IAnimationGroup
    {
        var lengths = new Dictionary<string, float>(StringComparer.Ordinal);
        for (int i = 0; i < groups.Count; i++)
        {
            float length;
            try
            {
                length = groups[i].getAnimationLength();
            }
            catch (InvalidOperationException)
            {
                break;
            }

            if (!lengths.TryAdd(groups[i].AnimationGroupName, length))
            {
                break;
            }
        }

        return lengths;
    }

    /// <summary>
    /// The group's length: computed now with live testing (an unknown name fails to the caller),
    /// otherwise from <paramref name="table"/>: -1 for an empty table, and -1 with a warning for a
    /// name it lacks.
    /// </summary>
    public static float Length<TGroup>(
        List<TGroup> groups, ref Dictionary<string, float>? table, bool liveTesting, string groupName, Component handler, string kindText)
        where TGroup : class, IAnimationGroup
    {
        if (liveTesting)
        {
            var group = Find(groups, groupName) ?? throw new InvalidOperationException("no group '" + groupName + "'");
            return group.getAnimationLength();
        }

        table ??= Build(groups);
        if (table.Count == 0)
        {
            return -1f;
        }

        if (groupName.Length > 0 && !table.ContainsKey(groupName))
        {
            handler.Log.Warning("[EntityAnimationHandler] Animation \"" + groupName + "\" does not exist in " + handler.Name + kindText);
            return -1f;
        }

        return table[groupName];
    }

    /// <summary>Asks every entry's handler of the group to stop.</summary>
    public static void StopEntries(List<AnimationGroupEntry> entries)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var handler = entries[i].animationHandler;
            if (Component.IsLive(handler))
            {
                handler!.stopAllAnimations();
            }
        }
    }
}
