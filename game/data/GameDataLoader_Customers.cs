/*
 * Reads the customer queue and the optional final customer, checking orders against the fish
 * kinds, which must therefore be read first. ReadCustomer handles both sorts, and the shared name
 * and look tables make the final customer obey the same rules as the queue. Problems are reported
 * on the entry and the customer is still returned.
 */
using FishGame.DataFiles;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    private static List<Customer> ReadCustomers(LoadContext context, DataFile file, List<FishKind> fish, out Customer? finalCustomer)
    {
        var customers = new List<Customer>();
        finalCustomer = null;
        if (file.Root == null)
        {
            return customers;
        }

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        var looks = new Dictionary<string, string>(StringComparer.Ordinal);
        // Each entry yields exactly one customer, so entries[0] and customers[0] belong together
        // in the check below.
        var entries = file.Root.List("customers");
        foreach (var entry in entries)
        {
            customers.Add(ReadCustomer(context, entry, fish, seen, looks));
        }

        // The first customer is there when the run starts: nothing can have been caught yet.
        if (customers.Count > 0 && customers[0].arrivesAfterCatches > 0)
        {
            entries[0].Error("arrivesAfterCatches must be 0 for the first customer, who is at the dock when the run starts");
        }

        if (file.Root.Object("finalCustomer") is { } last)
        {
            finalCustomer = ReadCustomer(context, last, fish, seen, looks);
            // Tests for presence, not value: even a written 0 is an error here.
            if (last.Has("arrivesAfterCatches"))
            {
                last.Error("arrivesAfterCatches is for the queue: the final customer comes once every top tier is owned");
            }

            finalCustomer.isFinal = true;
            if (!finalCustomer.HasOrder)
            {
                last.Error("order is missing: the final customer's order is the run's goal");
            }
        }

        file.Root.RejectUnknownFields();
        return customers;
    }

    private static Customer ReadCustomer(LoadContext context, DataEntry entry, List<FishKind> fish, Dictionary<string, string> seen, Dictionary<string, string> looks)
    {
        var name = entry.Text("customer_name", string.Empty, required: true);
        entry.Named(name);
        LoadContext.Unique(entry, "customer_name", name, seen);
        // A fresh Customer supplies the fallback values, so the defaults are kept in that class
        // alone.
        var defaults = new Customer();
        var customer = new Customer
        {
            customer_name = name,
            hunger = entry.Int("hunger", defaults.hunger, 1),
            moneyToGive = entry.Int("moneyToGive", defaults.moneyToGive, 0),
            order = entry.Text("order", defaults.order),
            orderTip = entry.Int("orderTip", defaults.orderTip, 0, 1_000_000),
            arrivesAfterCatches = entry.Int("arrivesAfterCatches", defaults.arrivesAfterCatches, 0, 1_000_000),
        };
        if (customer.HasOrder && !fish.Exists(kind => kind.Fish.fishName == customer.order))
        {
            entry.Error("order '" + customer.order + "' is not one of the fish of content/" + FishFile);
        }

        // Also tests presence, so an orderTip of 0 without an order is reported.
        if (!customer.HasOrder && entry.Has("orderTip"))
        {
            entry.Error("orderTip needs an order");
        }

        // Template returns the name, while the template itself arrives through the callback. The
        // name then serves as the look when none is written.
        customer.customer_prefabName = context.Template(entry, "customer_prefab", t => customer.customer_prefab = t);
        customer.look = entry.Text("look", customer.customer_prefabName);
        customer.Where = entry.File.DisplayPath + ": " + entry.Where;
        // If a template was first seen with look "red", a later "blue" is an error and a later
        // "red" passes.
        if (looks.TryGetValue(customer.customer_prefabName, out var drawn) && drawn != customer.look)
        {
            entry.Error("customer_prefab '" + customer.customer_prefabName + "' is already drawn as look '" + drawn + "'; one template has one look");
        }

        // TryAdd keeps the first look, so later customers are compared with that one even after a
        // mismatch.
        looks.TryAdd(customer.customer_prefabName, customer.look);
        entry.RejectUnknownFields();
        return customer;
    }
}
