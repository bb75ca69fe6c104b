/*
 * Turns the live managers' state into a SavedRun and back again. Capture reads whichever managers
 * exist, and SaveNow hands its result to the file; Apply is run by Continue, before the run counts
 * as active. Gear, fish kinds and the customer are kept by display or kind name, so Apply has to
 * look each one up in the GameDatabase. Gear or fish whose name is no longer found is passed over
 * with a warning, and the rest of the run still loads.
 */
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Hub;
using FishGame.Game.Journal;
using FishGame.Game.Shop;

namespace FishGame.Game.Saving;

public sealed partial class RunKeeper
{
    /// <summary>The live run as it would be saved now.</summary>
    public SavedRun Capture()
    {
        // A manager that is absent leaves its part of the run at SavedRun's defaults.
        var run = new SavedRun();
        if (PlayerStats.Instance is { } stats)
        {
            run.Money = stats.Money;
            run.Hook = stats.currentHook?.DisplayName ?? string.Empty;
            run.Rod = stats.currentRod?.DisplayName ?? string.Empty;
            run.Knife = stats.currentKnife?.DisplayName ?? string.Empty;
        }

        if (ShopManager.Instance is { } shop)
        {
            run.HookTier = shop.currentHookUpgradeIndex;
            run.RodTier = shop.currentRodUpgradeIndex;
            run.KnifeTier = shop.currentKnifeUpgradeIndex;
        }

        if (PlayerInventory.Instance is { } inventory)
        {
            foreach (var fish in inventory.unscaledFish)
            {
                run.Unscaled.Add(new SavedFish(fish.fishName, fish.value));
            }

            foreach (var fish in inventory.scaledFish)
            {
                run.Scaled.Add(new SavedFish(fish.fishName, fish.value));
            }
        }

        if (CustomerManager.Instance is { } customers)
        {
            run.CustomerIndex = customers.currCustomerIndex;
            run.CustomersQueued = customers.queuedCustomers;
            run.Customer = customers.currentCustomer?.customer_name ?? string.Empty;
            run.CustomerHunger = customers.currentCustomerHunger;
        }

        // The cast count lives in a world service rather than a manager; without that service it
        // is saved as 0.
        run.Casts = CastMemory()?.Casts ?? 0;
        if (RunGoal.Instance is { } goal)
        {
            run.Record = goal.Record;
        }

        if (FishJournal.Instance is { } journal)
        {
            foreach (var entry in journal.Entries)
            {
                run.Journal.Add(new SavedJournalEntry(entry.Kind, entry.Caught, entry.BestValue));
            }
        }

        return run;
    }

    private void Apply(SavedRun run)
    {
        var data = World.GetService<GameDatabase>();
        if (PlayerStats.Instance is { } stats)
        {
            // Emptying the purse first makes the saved sum replace the balance instead of adding
            // to it: 20 held and 150 saved should end at 150.
            stats.RemoveFunds(stats.Money);
            stats.AddFunds(run.Money);
            Equip(data?.FindHook(run.Hook), stats.EquipHookUpgrade, "hook", run.Hook);
            Equip(data?.FindRod(run.Rod), stats.EquipRodUpgrade, "rod", run.Rod);
            Equip(data?.FindKnife(run.Knife), stats.EquipKnifeUpgrade, "knife", run.Knife);
        }

        ShopManager.Instance?.RestoreTiers(run.HookTier, run.RodTier, run.KnifeTier);
        // Without the database no kind could be looked up, so the bucket is then left as it is
        // rather than emptied.
        if (PlayerInventory.Instance is { } inventory && data != null)
        {
            // Both lists are cleared first, or the saved fish would join those already held.
            inventory.unscaledFish.Clear();
            inventory.scaledFish.Clear();
            Refill(data, run.Unscaled, scaled: false, inventory);
            Refill(data, run.Scaled, scaled: true, inventory);
        }

        RunGoal.Instance?.Restore(run.Record);
        if (FishJournal.Instance is { } journal)
        {
            journal.Clear();
            foreach (var entry in run.Journal)
            {
                journal.Put(entry.Kind, entry.Caught, entry.BestValue);
            }
        }

        CustomerManager.Instance?.Restore(run.CustomerIndex, data?.FindCustomer(run.Customer), run.CustomerHunger, run.CustomersQueued);
        if (CastMemory() is { } casts)
        {
            // The larger count wins, so continuing never lowers it: 7 counted in this launch
            // against 5 saved stays 7.
            casts.Casts = Math.Max(casts.Casts, run.Casts);
        }
        else
        {
            World.SetService(new FadingTip.Memory { Casts = run.Casts });
        }
    }

    /// <summary>
    /// Equips the item that was found. A null item with a name means the database did not know it,
    /// which is worth a warning; a null item with an empty name means no gear was recorded, and
    /// passes silently.
    /// </summary>
    private void Equip<T>(T? item, Action<T> equip, string what, string name)
        where T : class
    {
        if (item != null)
        {
            equip(item);
        }
        else if (name.Length > 0)
        {
            Log.Warning("Saved run: no " + what + " named \"" + name + "\"; the one held stays");
        }
    }

    private void Refill(GameDatabase data, List<SavedFish> saved, bool scaled, PlayerInventory inventory)
    {
        foreach (var one in saved)
        {
            var kind = data.FindFish(one.Kind);
            if (kind == null)
            {
                Log.Warning("Saved run: no fish kind named \"" + one.Kind + "\"; left out");
                continue;
            }

            // A clone, because the value and scaled flag set next belong to this one fish and not
            // to the kind's shared entry in the database.
            var fish = kind.Fish.Clone();
            fish.value = one.Value;
            fish.scaled = scaled;
            if (scaled)
            {
                inventory.AddScaledFish(fish);
            }
            else
            {
                inventory.AddUnScaledFish(fish);
            }
        }
    }
}
