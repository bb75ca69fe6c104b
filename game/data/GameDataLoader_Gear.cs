using FishGame.DataFiles;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    private static List<HookItem> ReadHooks(LoadContext context, DataFile file)
    {
        var hooks = new List<HookItem>();
        if (file.Root == null)
        {
            return hooks;
        }

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Root.List("hooks"))
        {
            var (name, image) = ReadDisplay(context, entry, seen);
            var hook = new HookItem(name, image)
            {
                damage = entry.Int("damage", 0, 1),
                maxFishesHooked = entry.Int("maxFishesHooked", 1, 1),
            };
            context.Template(entry, "gameObjectProjectile", t => hook.gameObjectProjectile = t);
            entry.RejectUnknownFields();
            hooks.Add(hook);
        }

        return hooks;
    }

    private static List<RodItem> ReadRods(LoadContext context, DataFile file)
    {
        var rods = new List<RodItem>();
        if (file.Root == null)
        {
            return rods;
        }

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Root.List("rods"))
        {
            var (name, image) = ReadDisplay(context, entry, seen);
            rods.Add(new RodItem(name, image)
            {
                maxDepthTime = entry.Int("maxDepthTime", 0, 1),
                retractionSpeed = entry.Int("retractionSpeed", 0, 1),
                hookMoveSpeed = entry.Int("hookMoveSpeed", 0, 0),
                speed = entry.Int("speed", 0, 1),
            });
            entry.RejectUnknownFields();
        }

        return rods;
    }

    private static List<Knife> ReadKnives(LoadContext context, DataFile file)
    {
        var knives = new List<Knife>();
        if (file.Root == null)
        {
            return knives;
        }

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Root.List("knives"))
        {
            var (name, image) = ReadDisplay(context, entry, seen);
            var knife = new Knife(name, image)
            {
                maxSpeed = entry.Int("maxSpeed", 0, 1),
                damage = entry.Int("damage", 0, 1),
            };
            context.Template(entry, "knife_prefab", t => knife.knife_prefab = t);
            entry.RejectUnknownFields();
            knives.Add(knife);
        }

        return knives;
    }

    /// <summary>The shop texts of a gear entry; the name is also the key that shop.json and player.json use.</summary>
    private static (string Name, string Image) ReadDisplay(LoadContext context, DataEntry entry, Dictionary<string, string> seen)
    {
        var name = entry.Text("DisplayName", string.Empty, required: true);
        entry.Named(name);
        LoadContext.Unique(entry, "DisplayName", name, seen);
        var image = entry.Text("DisplayImage", string.Empty);
        context.Sprites.Check(entry, "DisplayImage", image);
        return (name, image);
    }
}
