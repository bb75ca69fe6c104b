using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Platform;

namespace FishGame.Game.Customers;

public sealed partial class CustomerManager
{
    /// <summary>Chunks at these fish values and above are the medium and the large one.</summary>
    public const int MediumChunkValue = 120;
    public const int LargeChunkValue = 240;

    /// <summary>Bags for customers of this full hunger and above are the medium and the large one.</summary>
    public const int MediumBagHunger = 300;
    public const int LargeBagHunger = 650;

    /// <summary>
    /// Serves the next scaled fish (a customer's order first) to the current customer: the chunk flies, the fish's value
    /// comes off the hunger at once and the customer eats for <see cref="feedingTime"/>. Ignored
    /// while a feeding runs, without a scaled fish, and without a customer at the dock.
    /// </summary>
    public void FeedCurrentCustomer()
    {
        if (isFeeding)
        {
            return;
        }

        // No customer to eat it: the fish stays in the boat rather than locking the feeding.
        var movement = CurrentMovement();
        if (movement == null)
        {
            return;
        }

        if (FeedingRefusal() is { } refusal)
        {
            Notice.Refuse(World, refusal);
            return;
        }

        var customer = currentCustomer;
        var fish = TakeFishFor(customer);
        if (fish == null)
        {
            return;
        }

        var chunk = SelectMeatChunk(fish);
        if (meatChunkManager != null && chunk != null && meatStartPos != null && feedingPos != null)
        {
            meatChunkManager.InstantiateMeatChunk(chunk, meatStartPos.Transform.Position, feedingPos.Transform.Position);
        }

        isFeeding = true;
        currentCustomerHunger -= HungerFilledBy(customer, fish);
        if (customer != null)
        {
            TipForOrder(customer, fish);
        }

        // One registration per customer: the end of each feeding is handled exactly once.
        movement.OnFeedingComplete -= onFeedingComplete;
        movement.OnFeedingComplete += onFeedingComplete;
        movement.SetFeeding(feedingTime);
    }

    /// <summary>The player's money grows by the current customer's pay, clamped like every change of money.</summary>
    public void AddMoneyToPlayer()
    {
        if (playerStats == null || currentCustomer == null)
        {
            return;
        }

        playerStats.AddFunds(currentCustomer.moneyToGive);
        Log.Info(currentCustomer.customer_name + " paid $" + currentCustomer.moneyToGive);
        CustomerPaid.Raise(currentCustomer.moneyToGive);
    }

    /// <summary>Sends the current customer to the leave point, where it removes itself.</summary>
    public void RemoveCustomer()
    {
        if (!SceneObject.IsLive(instantiatedCustomer))
        {
            Log.Warning("No instantiated customer found to remove.");
            return;
        }

        instantiatedCustomer.GetComponent<CustomerMovement>()?.SetLeaving();

        // A satisfied customer's bar goes with it; only the current customer's bar is kept up to date.
        if (hungerCanvas != null && IsLive(hungerCanvas))
        {
            hungerCanvas.Enabled = false;
        }

        PlayExitSound();
    }

    public Template? SelectMeatChunk(FishItem currentFish)
    {
        int index = currentFish.value >= LargeChunkValue ? 2 : currentFish.value < MediumChunkValue ? 0 : 1;
        return index < meatChunkPrefabs.Length ? meatChunkPrefabs[index] : null;
    }

    public Template? SelectMoneyBag(Customer customer)
    {
        int index = customer.hunger >= LargeBagHunger ? 2 : customer.hunger < MediumBagHunger ? 0 : 1;
        return index < moneyBagPrefabs.Length ? moneyBagPrefabs[index] : null;
    }

    /// <summary>The customer has eaten: it waits for more, or pays and leaves while the next one comes.</summary>
    private void OnCustomerFeedingComplete()
    {
        isFeeding = false;
        if (currentCustomerHunger > 0 || currentCustomer == null)
        {
            return;
        }

        var bag = SelectMoneyBag(currentCustomer);
        if (bagOfMoneyManager != null && bag != null && meatStartPos != null && feedingPos != null)
        {
            bagOfMoneyManager.InstantiateBagOfMoney(bag, meatStartPos.Transform.Position, feedingPos.Transform.Position);
        }

        var served = currentCustomer;
        AddMoneyToPlayer();
        PlayCoinSound();
        OnServed(served);
        RemoveCustomer();
        BringNextCustomer();
    }

    private CustomerMovement? CurrentMovement()
    {
        if (!SceneObject.IsLive(instantiatedCustomer))
        {
            return null;
        }

        var movement = instantiatedCustomer.GetComponent<CustomerMovement>();
        return IsLive(movement) ? movement : null;
    }
}
