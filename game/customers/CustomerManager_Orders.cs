using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Hub;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>
/// Orders: a customer with an order is served the first scaled fish of its kind when the boat has
/// one (and tips for it), otherwise the oldest as every customer is. The final customer eats only
/// its order; it comes once the player owns every top tier and the goal is not met yet, and
/// serving it meets the goal.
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
            || OrderedFishIndex(customer) >= 0)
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
            return customer is { isFinal: true } ? null : playerInventory.getNextScaledFish();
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
