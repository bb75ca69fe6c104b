using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.TestHost;

/// <summary>On its first frame: every top tier owned and equipped, the final customer at the dock and one caught fish of its order; then it goes.</summary>
public sealed class FinalOrderStock : Component
{
    protected override void OnUpdate()
    {
        Destroy(SceneObject);
        var database = World.GetService<GameDatabase>();
        var final = database?.FinalCustomer;
        if (final == null || PlayerInventory.Instance is not { } inventory || PlayerStats.Instance is not { } stats
            || ShopManager.Instance is not { } shop || CustomerManager.Instance is not { } customers)
        {
            Log.Warning("Test stock: no final customer to bring");
            return;
        }

        shop.RestoreTiers(shop.HookUpgrades.Count, shop.RodUpgrades.Count, shop.KnifeUpgrades.Count);
        stats.EquipHookUpgrade(shop.HookUpgrades[^1].hook);
        stats.EquipRodUpgrade(shop.RodUpgrades[^1].rod);
        stats.EquipKnifeUpgrade(shop.KnifeUpgrades[^1].knife);
        customers.Restore(customers.currCustomerIndex, final, final.hunger);
        inventory.AddUnScaledFish(database!.FindFish(final.order)!.Fish.Clone());
        Log.Info("Test stock: every top tier, " + final.customer_name + " at the dock, one " + final.order);
    }
}
