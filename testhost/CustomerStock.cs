using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.TestHost;

/// <summary>On its first frame, once the customer manager has brought its own first customer: the named one comes to the dock instead, hungry; then it goes.</summary>
public sealed class CustomerStock : Component
{
    /// <summary>The customer_name to bring; set when the stock is created.</summary>
    public string customerName = string.Empty;

    protected override void OnUpdate()
    {
        Destroy(SceneObject);
        var customer = World.GetService<GameDatabase>()?.FindCustomer(customerName);
        if (customer == null || CustomerManager.Instance is not { } customers)
        {
            Log.Warning("--test-customer: no customer named " + customerName);
            return;
        }

        customers.Restore(customers.currCustomerIndex, customer, customer.hunger);
        Log.Info("Test stock: " + customer.customer_name + " at the dock");
    }
}
