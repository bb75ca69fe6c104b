using FishGame.Game.Data;

namespace FishGame.Game.Customers;

public sealed partial class CustomerManager
{
    /// <summary>
    /// Puts a kept run's customer back: its place in the queue, who it is and the hunger left.
    /// <paramref name="queued"/> is the queue entries come so far; runs kept before some entries
    /// waited for catches pass none, and the queue had then followed the index.
    /// </summary>
    public void Restore(int index, Customer? customer, int hunger, int? queued = null)
    {
        if (customer == null || customers.Count == 0)
        {
            return;
        }

        currCustomerIndex = Math.Max(0, index);
        queuedCustomers = Math.Clamp(queued ?? currCustomerIndex + 1, 1, customers.Count);
        currentCustomer = customer;
        currentCustomerHunger = Math.Clamp(hunger, 1, customer.hunger);
        if (instantiatedCustomer != null && !instantiatedCustomer.IsDestroyed)
        {
            Destroy(instantiatedCustomer);
        }

        BringCustomerIn();
    }
}
