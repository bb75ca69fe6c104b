/*
 * Builds the small world the shop manager tests run in, with known prices and recorded outcomes.
 * Property initialisers create the test world and the gear lists first; the constructor then
 * builds the optional stats and canvas, adds the manager and subscribes the two recorders. Tests
 * press the manager's buttons and compare the recorders, the captured messages and the stats.
 */
using FishGame.Game.Data;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Tests.Support;

namespace FishGame.Tests.Shop;

/// <summary>
/// A hub-like world: the kept-alive player stats and shop manager (three tiers per ladder),
/// and a "Canvas" holding an inactive "Tips" panel, with every purchase event recorded.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    public ShopFixture(float money, bool withStats = true, bool withCanvas = true)
    {
        World.Build(() =>
        {
            // Fields are set inside the Build callback, so the starting money and hook are in
            // place when the stats begin. Rod and knife stay unset, which lets a test see a first
            // purchase as a change from null.
            if (withStats)
            {
                Stats = World.CreateObject("PlayerStats").AddComponent<PlayerStats>();
                Stats.startingMoney = money;
                Stats.currentHook = new HookItem("Iron Hook");
            }

            if (withCanvas)
            {
                var canvas = World.CreateObject("Canvas");
                Tips = World.CreateObject("Tips", canvas.Transform);
                Tips.SetActive(false);
            }
        });
        Shop = AddShop(Hooks, Rods, Knives);
        // Only this manager is recorded; one made by a later AddShop call gets no listeners here.
        Shop.PurchaseSuccessful.Add(item => Bought.Add(item));
        Shop.PurchaseFailed.Add(item => Refused.Add(item));
    }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public PlayerStats? Stats { get; private set; }

    public SceneObject? Tips { get; private set; }

    public ShopManager Shop { get; }

    public List<HookItem> Hooks { get; } = [new("Golden Hook"), new("Gem Hook"), new("Star Hook")];

    public List<RodItem> Rods { get; } = [new("Fiberglass Rod"), new("Carbon Rod"), new("Titan Rod")];

    public List<Knife> Knives { get; } = [new("Steel Knife"), new("Master Knife"), new("Ancient Knife")];

    /// <summary>
    /// Entries may be null: an outcome can be raised without an item, for example when a finished
    /// ladder refuses.
    /// </summary>
    public List<Item?> Bought { get; } = [];

    public List<Item?> Refused { get; } = [];

    /// <summary>
    /// Evaluated on each enumeration, so it follows later log entries and a cleared capture.
    /// </summary>
    public IEnumerable<string> Messages => T.Capture.Entries.Select(e => e.Message);

    /// <summary>
    /// One price list serves all three ladders, by default 60, 250 and 400, or 710 for a full
    /// ladder. The hook count drives the loop, so rods, knives and costs need at least as many
    /// entries.
    /// </summary>
    public ShopManager AddShop(List<HookItem> hooks, List<RodItem> rods, List<Knife> knives, float[]? costs = null)
    {
        costs ??= [60f, 250f, 400f];
        ShopManager shop = null!;
        World.Build(() =>
        {
            shop = World.CreateObject("ShopManager").AddComponent<ShopManager>();
            for (int i = 0; i < hooks.Count; i++)
            {
                shop.HookUpgrades.Add(new HookUpgrade(hooks[i], costs[i]));
                shop.RodUpgrades.Add(new RodUpgrade(rods[i], costs[i]));
                shop.KnifeUpgrades.Add(new KnifeUpgrade(knives[i], costs[i]));
            }
        });
        return shop;
    }

    public void Dispose() => T.Dispose();
}
