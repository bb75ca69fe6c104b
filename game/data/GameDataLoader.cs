using FishGame.DataFiles;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.Game.Data;

/// <summary>
/// Loads and validates the content data files (content/data/gear.json, fish.json, customers.json,
/// shop.json, player.json, texts.json) once at start-up. Every problem is reported with the file, the entry
/// and the field; all problems of a load are gathered before it fails.
/// <para>Templates: by default they must already be registered, and are filled in at load. Fish
/// templates built from the fish data can load first with <c>resolveTemplates: false</c>, register,
/// then call <see cref="GameDatabase.ResolveTemplates"/>.</para>
/// </summary>
public static partial class GameDataLoader
{
    public const string GearFile = "data/gear.json";
    public const string FishFile = "data/fish.json";
    public const string CustomersFile = "data/customers.json";
    public const string ShopFile = "data/shop.json";
    public const string PlayerFile = "data/player.json";

    /// <summary>The atlases the game's scenes draw from; each must be whole before a scene starts.</summary>
    public static readonly string[] SceneAtlases = ["world", "ui", "scaling", "customers"];

    /// <summary>
    /// Loads the content of <paramref name="world"/>'s content folder and registers the result as
    /// the world's <see cref="GameDatabase"/> service. Throws <see cref="GameDataException"/> when invalid.
    /// </summary>
    public static GameDatabase Load(World world, bool resolveTemplates = true)
    {
        var errors = new List<string>();
        var context = new LoadContext(world.Resources, errors);

        var gear = context.Open(GearFile);
        var hooks = ReadHooks(context, gear);
        var rods = ReadRods(context, gear);
        var knives = ReadKnives(context, gear);
        var fishFile = context.Open(FishFile);
        var depthBands = ReadDepthBands(fishFile);
        var fish = ReadFish(context, fishFile, depthBands);
        var defaultFish = ReadDefaultFish(fishFile, fish);
        var customers = ReadCustomers(context, context.Open(CustomersFile), fish, out var finalCustomer);
        var texts = ReadTexts(context.Open(TextsFile), RequiredTextKeys(fish));

        var shop = context.Open(ShopFile);
        var hookUpgrades = ReadLadder(shop, "HookUpgrades", "hook", hooks, "hook", static (item, cost) => new HookUpgrade(item, cost));
        var rodUpgrades = ReadLadder(shop, "RodUpgrades", "rod", rods, "rod", static (item, cost) => new RodUpgrade(item, cost));
        var knifeUpgrades = ReadLadder(shop, "KnifeUpgrades", "knife", knives, "knife", static (item, cost) => new KnifeUpgrade(item, cost));
        var player = ReadPlayer(context.Open(PlayerFile), hooks, rods, knives);
        context.Sprites.CheckAtlases(SceneAtlases, errors);

        if (errors.Count > 0 || player == null || texts == null)
        {
            throw new GameDataException(errors);
        }

        var database = new GameDatabase(hooks, rods, knives, fish, customers, hookUpgrades, rodUpgrades, knifeUpgrades, player, context.Bindings)
        {
            DefaultFish = defaultFish,
            DepthBands = depthBands,
            FinalCustomer = finalCustomer,
        };
        ResolveSprites(world, database);
        if (resolveTemplates)
        {
            database.ResolveTemplates(world.Templates);
        }

        KeepLanguage(world, texts);
        world.SetService(texts);
        world.GetService<FishGame.Common.GameSettings>()?.ApplyLanguage();
        world.SetService(database);
        return database;
    }

    private static void ResolveSprites(World world, GameDatabase database)
    {
        foreach (var item in database.Hooks)
        {
            item.ResolveImage(world.Sprites);
        }

        foreach (var item in database.Rods)
        {
            item.ResolveImage(world.Sprites);
        }

        foreach (var item in database.Knives)
        {
            item.ResolveImage(world.Sprites);
        }

        foreach (var kind in database.Fish)
        {
            kind.Fish.sprite = world.Sprites.Get(kind.Fish.spriteName);
        }
    }

    /// <summary>Like <see cref="Load"/>, but logs each problem as an error and returns none.</summary>
    public static GameDatabase? TryLoad(World world, bool resolveTemplates = true)
    {
        try
        {
            return Load(world, resolveTemplates);
        }
        catch (GameDataException ex)
        {
            foreach (var error in ex.Errors)
            {
                world.Log.Error(error);
            }

            return null;
        }
    }

    /// <summary>Shared state of one load: the errors, the sprite check and the template fields to fill.</summary>
    private sealed class LoadContext(ResourceStore resources, List<string> errors)
    {
        public SpriteNameCheck Sprites { get; } = new(resources, SceneAtlases);

        public List<TemplateBinding> Bindings { get; } = [];

        public DataFile Open(string path) => DataFile.Open(resources.TryResolve(path, out var problem), "content/" + path, errors, problem);

        /// <summary>Reads a required template name now; the template itself is filled in when templates are resolved.</summary>
        public string Template(DataEntry entry, string field, Action<Template> assign)
        {
            var name = entry.Text(field, string.Empty, required: true);
            if (name.Trim().Length > 0)
            {
                Bindings.Add(new TemplateBinding(entry.File.DisplayPath + ": " + entry.Where, field, name, assign));
            }

            return name;
        }

        /// <summary>Reports a name already used by an earlier entry of the same list.</summary>
        public static void Unique(DataEntry entry, string field, string name, Dictionary<string, string> seen)
        {
            if (name.Length == 0)
            {
                return;
            }

            if (seen.TryGetValue(name, out var first))
            {
                entry.Error(field + " '" + name + "' is already used by " + first);
            }
            else
            {
                seen[name] = entry.Where;
            }
        }
    }
}
