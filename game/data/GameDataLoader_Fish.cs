using FishGame.DataFiles;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    // Generous ceilings: a fish worth more than this per scale, or a scale needing more passes, is a typo.
    private const int MaxScaleValue = 1000;
    private const int MaxScaleDurability = 100;

    private static List<FishKind> ReadFish(LoadContext context, DataFile file)
    {
        var kinds = new List<FishKind>();
        if (file.Root == null)
        {
            return kinds;
        }

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Root.List("fish"))
        {
            var name = entry.Text("fishName", string.Empty, required: true);
            entry.Named(name);
            LoadContext.Unique(entry, "fishName", name, seen);
            var defaults = new FishItem();
            var fish = new FishItem
            {
                fishName = name,
                spriteName = entry.Text("sprite", defaults.spriteName, required: true),
                camSize = entry.Float("camSize", defaults.camSize, 0.5f, 100f),
                scaleValue = entry.Int("scaleValue", defaults.scaleValue, 1, MaxScaleValue),
                scaleDurability = entry.Int("scaleDurability", defaults.scaleDurability, 1, MaxScaleDurability),
                helpText = entry.Text("helpText", defaults.helpText),
                perfectBonus = entry.Int("perfectBonus", defaults.perfectBonus, 0, MaxScaleValue * 100),
            };
            context.Sprites.Check(entry, "sprite", fish.spriteName);
            context.Template(entry, "scalingPrefab", t => fish.scalingPrefab = t);

            // What the swimming fish's template carries; defaults are those of the fish components.
            int maxHealth = entry.Int("MaxHealth", 5, 1);
            float moveSpeed = entry.Float("moveSpeed", 5f, 0.1f, 100f);
            float rotationSpeed = entry.Float("rotationSpeed", 200f, 1f, 10000f);
            var swimSprite = entry.Text("swimSprite", fish.spriteName);
            context.Sprites.Check(entry, "swimSprite", swimSprite);
            entry.RejectUnknownFields();
            kinds.Add(new FishKind(fish, maxHealth, moveSpeed, rotationSpeed, swimSprite));
        }

        return kinds;
    }

    /// <summary>
    /// The kind the scaling scene shows when no caught fish waits: named by the file's
    /// "defaultFish", which must be one of its fish; none when the file does not name one.
    /// </summary>
    private static FishItem? ReadDefaultFish(DataFile file, List<FishKind> kinds)
    {
        if (file.Root == null || !file.Root.Has("defaultFish"))
        {
            return null;
        }

        var name = file.Root.Text("defaultFish", string.Empty, required: true);
        foreach (var kind in kinds)
        {
            if (kind.Fish.fishName == name)
            {
                return kind.Fish;
            }
        }

        if (name.Trim().Length > 0)
        {
            file.Root.Error("defaultFish '" + name + "' is not one of the fish");
        }

        return null;
    }

    private static List<Customer> ReadCustomers(LoadContext context, DataFile file)
    {
        var customers = new List<Customer>();
        if (file.Root == null)
        {
            return customers;
        }

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in file.Root.List("customers"))
        {
            var name = entry.Text("customer_name", string.Empty, required: true);
            entry.Named(name);
            LoadContext.Unique(entry, "customer_name", name, seen);
            var defaults = new Customer();
            var customer = new Customer
            {
                customer_name = name,
                hunger = entry.Int("hunger", defaults.hunger, 1),
                moneyToGive = entry.Int("moneyToGive", defaults.moneyToGive, 0),
            };
            context.Template(entry, "customer_prefab", t => customer.customer_prefab = t);
            entry.RejectUnknownFields();
            customers.Add(customer);
        }

        return customers;
    }
}
