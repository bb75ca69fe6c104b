/*
 * Links the shop ladders and the player's start to gear that is already loaded, so the gear lists
 * must be read first. ReadLadder and StartingGear both look names up through FindGear, which
 * returns the list's own object, so an upgrade and the starting gear can share one instance. A bad
 * name is reported on its entry and reading continues, letting one pass gather several errors.
 */
using FishGame.DataFiles;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    /// <summary>One ladder of shop.json: entries name gear of gear.json by its DisplayName and give a cost.</summary>
    private static List<TUpgrade> ReadLadder<TItem, TUpgrade>(
        DataFile file, string field, string gearField, List<TItem> gear, string gearKind, Func<TItem, float, TUpgrade> make)
        where TItem : Item
    {
        var ladder = new List<TUpgrade>();
        if (file.Root == null)
        {
            return ladder;
        }

        // One set per call, so a gear name may appear once within a ladder.
        var sold = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Root.List(field))
        {
            var name = entry.Text(gearField, string.Empty, required: true);
            entry.Named(name);
            float cost = entry.Float("cost", 0f, 0f);
            // Runs before the blank-name skip, so an entry without a usable name still has its
            // fields checked.
            entry.RejectUnknownFields();
            // Trim serves this blank test only. The lookup uses the text as written, so "Rod "
            // does not match "Rod".
            if (name.Trim().Length == 0)
            {
                continue;
            }

            LoadContext.Unique(entry, gearField, name, sold);
            var item = FindGear(gear, name);
            if (item == null)
            {
                if (gear.Count == 0)
                {
                    // gear.json's own error says why; naming every entry that points into it says nothing more.
                    continue;
                }

                entry.Error(gearField + " '" + name + "' is not a " + gearKind + " of content/" + GearFile);
                continue;
            }

            ladder.Add(make(item, cost));
        }

        return ladder;
    }

    private static PlayerStart? ReadPlayer(DataFile file, List<HookItem> hooks, List<RodItem> rods, List<Knife> knives)
    {
        if (file.Root == null)
        {
            return null;
        }

        var root = file.Root;
        float money = root.Float("Money", 0f, 0f);
        var hook = StartingGear(root, "currentHook", hooks, "hook");
        var rod = StartingGear(root, "currentRod", rods, "rod");
        var knife = StartingGear(root, "currentKnife", knives, "knife");
        int capacity = root.Int("maxFishInInventory", 5, 1);
        root.RejectUnknownFields();
        // Tested only after every field is read, so a bad hook does not hide a bad knife. One
        // unresolved piece of gear makes the whole start null.
        return hook == null || rod == null || knife == null ? null : new PlayerStart(money, hook, rod, knife, capacity);
    }

    /// <summary>
    /// Gives null for a blank name, an unknown name or an empty gear list; only the unknown name
    /// adds an error here.
    /// </summary>
    private static T? StartingGear<T>(DataEntry root, string field, List<T> gear, string gearKind)
        where T : Item
    {
        var name = root.Text(field, string.Empty, required: true);
        if (name.Trim().Length == 0)
        {
            return null;
        }

        var item = FindGear(gear, name);
        if (item == null && gear.Count > 0)
        {
            root.Error(field + " '" + name + "' is not a " + gearKind + " of content/" + GearFile);
        }

        return item;
    }

    /// <summary>
    /// Exact, case-sensitive search from the front; with repeated names the earliest entry wins.
    /// </summary>
    private static T? FindGear<T>(List<T> gear, string displayName)
        where T : Item
    {
        for (int i = 0; i < gear.Count; i++)
        {
            if (gear[i].DisplayName == displayName)
            {
                return gear[i];
            }
        }

        return null;
    }
}
