using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.TestHost;

/// <summary>
/// Puts fish in the boat and gear in hand when the game starts (--test-fish, --test-scaled-fish,
/// --test-fish-kind, --test-gear), so an automated run can reach scaling, feeding or the deep sea
/// without playing there first. The shop's ladders are left as they are.
/// </summary>
public static class TestStock
{
    /// <summary>
    /// The scaled fish a test starts with, in turn: the early kinds as a careful player scrapes
    /// them (most of a sardine's 41 and a clownfish's 130), so two satisfy the first customer.
    /// </summary>
    public static readonly (string Kind, int Value)[] ScaledFish = [("Sardine", 35), ("Clownfish", 110)];

    /// <summary>
    /// Puts the asked-for fish in the boat; false while there is no boat yet (a run that starts
    /// on the agreement screen), so the host tries again when the next scene becomes active.
    /// </summary>
    public static bool Apply(World world, StockFlags flags)
    {
        if (!flags.StocksAnything)
        {
            return true;
        }

        var inventory = PlayerInventory.Instance;
        var stats = PlayerStats.Instance;
        var database = world.GetService<GameDatabase>();
        var kinds = database?.Fish;
        if (inventory == null || stats == null || database == null || kinds == null || kinds.Count == 0)
        {
            return false;
        }

        var only = flags.FishKind == null ? null : database.FindFish(flags.FishKind);
        if (flags.FishKind != null && only == null)
        {
            world.Log.Warning("--test-fish-kind: no fish kind " + flags.FishKind + "; the kinds in turn instead");
        }

        for (int i = 0; i < flags.Fish; i++)
        {
            inventory.AddUnScaledFish(CaughtFish(kinds, only, i));
        }

        int scaledCount = flags.ScaledFish;

        for (int i = 0; i < scaledCount; i++)
        {
            var (kind, value) = ScaledFish[i % ScaledFish.Length];
            var fish = (database.FindFish(kind) ?? kinds[0]).Fish.Clone();
            fish.scaled = true;
            fish.value = value;
            inventory.AddScaledFish(fish);
        }

        if (flags.Gear > 0)
        {
            stats.EquipHookUpgrade(database.Hooks[Math.Min(flags.Gear, database.Hooks.Count) - 1]);
            stats.EquipRodUpgrade(database.Rods[Math.Min(flags.Gear, database.Rods.Count) - 1]);
            stats.EquipKnifeUpgrade(database.Knives[Math.Min(flags.Gear, database.Knives.Count) - 1]);
            world.Log.Info("Test gear: " + stats.currentHook?.DisplayName + ", " + stats.currentRod?.DisplayName + ", " + stats.currentKnife?.DisplayName);
        }

        world.Log.Info("Test stock: " + inventory.unscaledFish.Count + " unscaled and " + inventory.scaledFish.Count + " scaled fish");
        return true;
    }

    /// <summary>The index-th caught fish of the stock: of the one kind asked for, or the kinds in turn.</summary>
    public static FishItem CaughtFish(IReadOnlyList<FishKind> kinds, FishKind? only, int index) =>
        (only ?? kinds[index % kinds.Count]).Fish.Clone();

    /// <summary>
    /// Owns every top tier (equipped), brings the final customer to the dock and puts one caught fish
    /// of its order in the boat, so a run reaches the goal in a minute; false while there is no boat yet.
    /// The customer comes on the first frame, once the customer manager has brought its own first one.
    /// </summary>
    public static bool BringFinalOrder(World world)
    {
        if (PlayerInventory.Instance == null || world.GetService<GameDatabase>() == null)
        {
            return false;
        }

        world.CreateObject("Final Order Stock").AddComponent<FinalOrderStock>();
        return true;
    }

    /// <summary>Brings the customer named <paramref name="customerName"/> to the dock on the first frame; false while there is no boat yet.</summary>
    public static bool BringCustomer(World world, string customerName)
    {
        if (PlayerInventory.Instance == null || world.GetService<GameDatabase>() == null)
        {
            return false;
        }

        world.CreateObject("Customer Stock").AddComponent<CustomerStock>().customerName = customerName;
        return true;
    }
}
