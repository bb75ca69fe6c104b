using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.TestHost;

/// <summary>
/// --test-restock: long scripted play goes between the hub and scaling without fishing. Once the
/// first stock is in, each time the hub world becomes active again the boat is topped up to
/// --test-fish caught fish (the kinds go on in turn, so every close-up is shown in time) and the
/// scaled fish are taken, as customers would.
/// </summary>
public sealed class Restocking(StockFlags flags, Func<World, bool> firstStock)
{
    public const string HubScene = "Hub World";

    private bool stocked;
    private int nextKind = flags.Fish;

    /// <summary>Called each time a scene becomes active; false keeps it being called.</summary>
    public bool AfterSceneLoad(World world)
    {
        if (!stocked)
        {
            stocked = firstStock(world);
            return false;
        }

        var inventory = PlayerInventory.Instance;
        var database = world.GetService<GameDatabase>();
        var kinds = database?.Fish;
        if (world.Scenes.ActiveSceneName != HubScene || inventory == null || kinds == null || kinds.Count == 0)
        {
            return false;
        }

        var only = flags.FishKind == null ? null : database!.FindFish(flags.FishKind);
        inventory.scaledFish.Clear();
        while (inventory.unscaledFish.Count < flags.Fish && inventory.AddUnScaledFish(TestStock.CaughtFish(kinds, only, nextKind)))
        {
            nextKind++;
        }

        world.Log.Info("Test restock: " + inventory.unscaledFish.Count + " unscaled fish");
        return false;
    }
}
