using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Hub;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>
/// Orders: a customer with an order is served the first scaled fish of its kind when the boat has
/// one (and tips for it), otherwise the oldest as every customer is. The final customer counts only
/// its order: another kind it refuses while the boat has room for more scaled fish, and once the
/// scaled list is full of other kinds it eats the oldest for nothing, so the boat never jams. It
/// comes once the player owns every top tier and the goal is not met yet; serving it meets the goal.
/// </summary>
public sealed partial class CustomerManager
{
    /// <summary>The run's last customer (customers.json's "finalCustomer"); none without a goal. Authored.</summary>
    public Customer? finalCustomer;

    /// <summary>Why the current customer will not eat what the boat holds; none when it will (or nothing is held).</summary>
    public string? FeedingRefusal()
    {
        var customer = currentCustomer;
        if (customer == null || !customer.isFinal || playerInventory == null || playerInventory.scaledFish.Count == 0
            || playerInventory.isScaledFishFull() || OrderedFishIndex(customer) >= 0)
        {
            return null;
        }

        var texts = GameDataLoader.Texts(World);
        return texts.Format(GoalTextKeys.OrderOnly, DataNames.Customer(texts, customer.customer_name), FishNameOne(texts, customer.order));
    }

    // The ordered kind first; a customer without an order, or whose kind the boat lacks, takes the oldest.
    private FishItem? TakeFishFor(Customer? customer)
    {
        if (playerInventory == null)
        {
            return null;
        }

        int index = customer != null && customer.HasOrder ? OrderedFishIndex(customer) : -1;
        if (index < 0)
        {
            return playerInventory.getNextScaledFish();
        }

        var fish = playerInventory.scaledFish[index];
        playerInventory.scaledFish.RemoveAt(index);
        return fish;
    }

    private int OrderedFishIndex(Customer customer)
    {
        var fish = playerInventory!.scaledFish;
        for (int i = 0; i < fish.Count; i++)
        {
            if (customer.Wants(fish[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private void TipForOrder(Customer customer, FishItem fish)
    {
        if (!customer.Wants(fish) || customer.orderTip <= 0 || playerStats == null)
        {
            return;
        }

        playerStats.AddFunds(customer.orderTip);
        Log.Info(customer.customer_name + " tipped $" + customer.orderTip + " for " + fish.fishName);
        CustomerPaid.Raise(customer.orderTip);
        Notice.Of(World)?.Show(GameDataLoader.Texts(World).Format(GoalTextKeys.OrderTip, customer.orderTip));
    }

    /// <summary>What a fish takes off the customer's hunger: its value, or nothing when the final customer did not order it.</summary>
    private int HungerFilledBy(Customer? customer, FishItem fish)
    {
        if (customer is not { isFinal: true } || customer.Wants(fish))
        {
            return fish.value;
        }

        var texts = GameDataLoader.Texts(World);
        Log.Info(customer.customer_name + " ate " + fish.fishName + " for nothing: it wants " + customer.order);
        Notice.Of(World)?.Show(texts.Format(GoalTextKeys.OrderStillWanted, DataNames.Customer(texts, customer.customer_name), FishNameOne(texts, customer.order)));
        return 0;
    }

    private bool FinalCustomerDue() =>
        finalCustomer != null && goal != null && !goal.Met && ShopManager.Instance is { } shop && shop.OwnsEveryTopTier();

    private void OnServed(Customer customer)
    {
        if (customer.isFinal)
        {
            goal?.NoteFinalOrderServed(customer);
        }
    }

    private void AnnounceFinal(Customer customer)
    {
        var texts = GameDataLoader.Texts(World);
        Log.Info("The final customer comes: " + customer.customer_name + " orders " + customer.order);
        Notice.Of(World)?.Show(texts.Format(GoalTextKeys.FinalArrives, DataNames.Customer(texts, customer.customer_name), DataNames.Fish(texts, customer.order)));
    }

    private static string FishNameOne(Platform.Texts.TextLibrary texts, string fishName)
    {
        string key = TextKeys.FishOne(fishName);
        return texts.Has(key) ? texts.Get(key) : fishName;
    }
}
