using System.Numerics;
using FishGame.DataFiles;
using FishGame.Platform;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    // Generous ceilings: a fish worth more than this per scale, or a scale needing more passes, is a typo.
    private const int MaxScaleValue = 1000;
    private const int MaxScaleDurability = 100;

    // More scales than this on one fish is a layout typo (the shipped fish have 41 to 121).
    private const int MaxScales = 2000;

    private static List<FishKind> ReadFish(LoadContext context, DataFile file, List<DepthBand> bands)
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
                scaleLayout = ReadScaleLayout(entry),
                scaleTint = ReadColour(entry, "scaleTint", defaults.scaleTint),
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
            var band = BandOf(entry, bands);
            entry.RejectUnknownFields();
            var kind = new FishKind(fish, maxHealth, moveSpeed, rotationSpeed, swimSprite, band);
            band.Kinds.Add(kind);
            kinds.Add(kind);
        }

        CheckBandsHoldFish(file, bands);
        return kinds;
    }

    /// <summary>Where the scales lie, in pixels of the kind's drawing; none when the entry leaves it out.</summary>
    private static ScaleLayout? ReadScaleLayout(DataEntry fish)
    {
        var entry = fish.Object("scaleLayout");
        if (entry == null)
        {
            return null;
        }

        float enlargement = Required(entry, "enlargement", 0.1f, 100f);
        float width = Required(entry, "width", 1f, 4096f);
        float height = Required(entry, "height", 1f, 4096f);
        float centreX = Required(entry, "centreX", 0f, width);
        float centreY = Required(entry, "centreY", 0f, height);
        float radiusX = Required(entry, "radiusX", 0.5f, width);
        float radiusY = Required(entry, "radiusY", 0.5f, height);
        float spacing = Required(entry, "spacing", 0.5f, width);
        entry.RejectUnknownFields();

        // A rough count before the grid is laid, so a typo cannot make millions of scales.
        float estimate = ((2 * radiusX / spacing) + 3) * ((2 * radiusY / (0.8f * spacing)) + 1);
        if (estimate > MaxScales * 2)
        {
            entry.Error("lays out about " + (int)estimate + " scales; a fish may have at most " + MaxScales);
            return null;
        }

        var layout = new ScaleLayout(enlargement, new Vector2(width, height), new Vector2(centreX, centreY), new Vector2(radiusX, radiusY), spacing);
        int count = layout.Positions().Count;
        if (count == 0 || count > MaxScales)
        {
            entry.Error("lays out " + count + " scales; a fish needs 1 to " + MaxScales);
        }

        return layout;
    }

    private static float Required(DataEntry entry, string field, float min, float max)
    {
        if (!entry.Has(field))
        {
            entry.Error(field + " is missing");
        }

        return entry.Float(field, min, min, max);
    }

    /// <summary>A colour written as an object of r, g, b and a (each 0 to 1, a defaults to 1).</summary>
    private static Color ReadColour(DataEntry fish, string field, Color fallback)
    {
        var entry = fish.Object(field);
        if (entry == null)
        {
            return fallback;
        }

        var colour = new Color(Required(entry, "r", 0f, 1f), Required(entry, "g", 0f, 1f), Required(entry, "b", 0f, 1f), entry.Float("a", 1f, 0f, 1f));
        entry.RejectUnknownFields();
        return colour;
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
}
