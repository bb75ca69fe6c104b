using FishGame.Game.Data;

namespace FishGame.Game.Customers;

public sealed partial class CustomerManager
{
    /// <summary>Puts a kept run's customer back: its place in the queue, who it is and the hunger left.</summary>
    public void Restore(int index, Customer? customer, int hunger)
    {
        if (customer == null || customers.Count == 0)
        {
            return;
        }

        currCustomerIndex = Math.Max(0, index);
        currentCustomer = customer;
        currentCustomerHunger = Math.Clamp(hunger, 1, customer.hunger);
        if (instantiatedCustomer != null && !instantiatedCustomer.IsDestroyed)
        {
            Destroy(instantiatedCustomer);
        }

        BringCustomerIn();
    }
}
