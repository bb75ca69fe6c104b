/*
 * Turns the lists of a gear data file into hooks, rods and knives, in file order. Each of the
 * three readers passes ReadGear a callback that builds one item from an entry. ReadGear walks the
 * list, reads the shared name and picture, runs the callback and then rejects leftover fields.
 * Hooks and knives also name a template, whose object arrives through an assign callback instead
 * of the return value.
 */
using FishGame.DataFiles;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    private static List<HookItem> ReadHooks(LoadContext context, DataFile file)
    {
        // Created outside the callback so it spans the whole list: two hooks naming one template
        // clash, while a knife using that name is not compared, since ReadKnives has its own
        // dictionary.
        var templates = new Dictionary<string, string>(StringComparer.Ordinal);
        return ReadGear(context, file, "hooks", (entry, name, image) =>
        {
            var hook = new HookItem(name, image)
            {
                damage = entry.Int("damage", 0, 1),
                maxFishesHooked = entry.Int("maxFishesHooked", 1, 1),
                spriteName = ReadArt(context, entry),
            };
            // Kept out of the initializer because the assign callback captures hook, which must
            // already be assigned. Only the name is returned here.
            hook.gameObjectProjectileName = ReadTemplate(context, entry, "gameObjectProjectile", templates, t => hook.gameObjectProjectile = t);
            return hook;
        });
    }

    private static List<RodItem> ReadRods(LoadContext context, DataFile file) =>
        ReadGear(context, file, "rods", static (entry, name, image) => new RodItem(name, image)
        {
            maxDepthTime = entry.Int("maxDepthTime", 0, 1),
            retractionSpeed = entry.Int("retractionSpeed", 0, 1),
            hookMoveSpeed = entry.Int("hookMoveSpeed", 0, 0),
            speed = entry.Int("speed", 0, 1),
        });

    private static List<Knife> ReadKnives(LoadContext context, DataFile file)
    {
        var templates = new Dictionary<string, string>(StringComparer.Ordinal);
        return ReadGear(context, file, "knives", (entry, name, image) =>
        {
            var knife = new Knife(name, image)
            {
                maxSpeed = entry.Int("maxSpeed", 0, 1),
                damage = entry.Int("damage", 0, 1),
                spriteName = ReadArt(context, entry),
            };
            knife.knife_prefabName = ReadTemplate(context, entry, "knife_prefab", templates, t => knife.knife_prefab = t);
            return knife;
        });
    }

    /// <summary>
    /// The one reader of a gear list: each entry's name (unique, the key shop.json and player.json
    /// use) and shop picture, then its own fields, then a check that no field is unknown.
    /// </summary>
    private static List<T> ReadGear<T>(LoadContext context, DataFile file, string list, Func<DataEntry, string, string, T> read)
        where T : Item
    {
        var items = new List<T>();
        // Without a root the list comes back empty and no error is added here; ReadLadder and
        // StartingGear take an empty gear list as their cue to stay quiet.
        if (file.Root == null)
        {
            return items;
        }

        // Ordinal, so names differing only in case count as two items, matching the exact
        // comparison in FindGear.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Root.List(list))
        {
            var name = entry.Text("DisplayName", string.Empty, required: true);
            entry.Named(name);
            LoadContext.Unique(entry, "DisplayName", name, seen);
            var image = entry.Text("DisplayImage", string.Empty);
            context.Sprites.Check(entry, "DisplayImage", image);
            items.Add(read(entry, name, image));
            // Must follow read: the call is given no field names, and the kind's own fields are
            // only asked for inside the callback.
            entry.RejectUnknownFields();
        }

        return items;
    }

    /// <summary>The gear's own picture in play ("sprite"), required: its template draws it.</summary>
    private static string ReadArt(LoadContext context, DataEntry entry)
    {
        var sprite = entry.Text("sprite", string.Empty, required: true);
        context.Sprites.Check(entry, "sprite", sprite);
        return sprite;
    }

    /// <summary>A template the game registers for this entry alone, so its name may not repeat in the list.</summary>
    private static string ReadTemplate(LoadContext context, DataEntry entry, string field, Dictionary<string, string> seen, Action<Platform.Template> assign)
    {
        var name = context.Template(entry, field, assign);
        LoadContext.Unique(entry, field, name, seen);
        return name;
    }
}
