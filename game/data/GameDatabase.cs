using FishGame.DataFiles;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.Game.Data;

/// <summary>
/// The loaded content: gear, fish kinds, customers, the shop ladders and the player's start.
/// Made by <see cref="GameDataLoader"/>; the assets are shared and read-only at run time.
/// Scene builders use the Author methods to put the content on the kept-alive managers.
/// </summary>
public sealed class GameDatabase
{
    private readonly List<TemplateBinding> templateBindings;

    internal GameDatabase(
        List<HookItem> hooks,
        List<RodItem> rods,
        List<Knife> knives,
        List<FishKind> fish,
        List<Customer> customers,
        List<HookUpgrade> hookUpgrades,
        List<RodUpgrade> rodUpgrades,
        List<KnifeUpgrade> knifeUpgrades,
        PlayerStart player,
        List<TemplateBinding> templateBindings)
    {
        Hooks = hooks;
        Rods = rods;
        Knives = knives;
        Fish = fish;
        Customers = customers;
        HookUpgrades = hookUpgrades;
        RodUpgrades = rodUpgrades;
        KnifeUpgrades = knifeUpgrades;
        Player = player;
        this.templateBindings = templateBindings;
    }

    /// <summary>Hooks from weakest to strongest, as in gear.json.</summary>
    public IReadOnlyList<HookItem> Hooks { get; }

    public IReadOnlyList<RodItem> Rods { get; }

    public IReadOnlyList<Knife> Knives { get; }

    public IReadOnlyList<FishKind> Fish { get; }

    /// <summary>The layers of the sea, shallowest first, each with its kinds.</summary>
    public IReadOnlyList<DepthBand> DepthBands { get; internal set; } = [];

    /// <summary>Units from the water line down to the sea floor: half a unit under the deepest band.</summary>
    public float SeaDepth => (DepthBands.Count > 0 ? DepthBands[^1].Bottom : DepthBand.DefaultBottom) + 0.5f;

    public IReadOnlyList<Customer> Customers { get; }

    public IReadOnlyList<HookUpgrade> HookUpgrades { get; }

    public IReadOnlyList<RodUpgrade> RodUpgrades { get; }

    public IReadOnlyList<KnifeUpgrade> KnifeUpgrades { get; }

    public PlayerStart Player { get; }

    /// <summary>The shared kind the scaling scene shows when no caught fish waits; none when not authored.</summary>
    public FishItem? DefaultFish { get; internal set; }

    /// <summary>The customer whose order is the run's goal (customers.json's "finalCustomer"); none when not authored.</summary>
    public Customer? FinalCustomer { get; internal set; }

    /// <summary>The queue's customers, then the final one.</summary>
    public IEnumerable<Customer> EveryCustomer
    {
        get
        {
            foreach (var customer in Customers)
            {
                yield return customer;
            }

            if (FinalCustomer != null)
            {
                yield return FinalCustomer;
            }
        }
    }

    /// <summary>True once every template field has been filled from the registry.</summary>
    public bool TemplatesResolved { get; private set; }

    /// <summary>Every template name the content refers to, in file order (duplicates kept).</summary>
    public IEnumerable<string> TemplateNames
    {
        get
        {
            foreach (var binding in templateBindings)
            {
                yield return binding.TemplateName;
            }
        }
    }

    public HookItem? FindHook(string displayName) => FindByName(Hooks, displayName);

    public RodItem? FindRod(string displayName) => FindByName(Rods, displayName);

    public Knife? FindKnife(string displayName) => FindByName(Knives, displayName);

    public FishKind? FindFish(string fishName)
    {
        for (int i = 0; i < Fish.Count; i++)
        {
            if (Fish[i].Fish.fishName == fishName)
            {
                return Fish[i];
            }
        }

        return null;
    }

    public Customer? FindCustomer(string customerName)
    {
        for (int i = 0; i < Customers.Count; i++)
        {
            if (Customers[i].customer_name == customerName)
            {
                return Customers[i];
            }
        }

        return FinalCustomer?.customer_name == customerName ? FinalCustomer : null;
    }

    /// <summary>
    /// Fills every template field (hook, knife, scaling fish, customer) from <paramref name="templates"/>.
    /// Throws <see cref="GameDataException"/> listing each template that is not registered.
    /// </summary>
    public void ResolveTemplates(TemplateRegistry templates)
    {
        var errors = new List<string>();
        foreach (var binding in templateBindings)
        {
            var template = templates.Get(binding.TemplateName);
            if (template == null)
            {
                errors.Add(binding.Where + ": " + binding.Field + " template '" + binding.TemplateName + "' is not registered");
            }
            else
            {
                binding.Assign(template);
            }
        }

        if (errors.Count > 0)
        {
            throw new GameDataException(errors);
        }

        TemplatesResolved = true;
    }

    /// <summary>Sets the authored starting money and gear; call while building, before the stats are created.</summary>
    public void AuthorPlayer(PlayerStats stats)
    {
        stats.startingMoney = Player.Money;
        stats.currentHook = Player.currentHook;
        stats.currentRod = Player.currentRod;
        stats.currentKnife = Player.currentKnife;
    }

    public void AuthorInventory(PlayerInventory inventory) => inventory.maxFishInInventory = Player.maxFishInInventory;

    /// <summary>Copies the three ladders onto the shop manager (its own lists, so the database stays as loaded).</summary>
    public void AuthorShop(ShopManager shop)
    {
        shop.HookUpgrades = [.. HookUpgrades];
        shop.RodUpgrades = [.. RodUpgrades];
        shop.KnifeUpgrades = [.. KnifeUpgrades];
    }

    private static T? FindByName<T>(IReadOnlyList<T> items, string displayName)
        where T : Item
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].DisplayName == displayName)
            {
                return items[i];
            }
        }

        return null;
    }
}
