/*
 * Plays whole launches of the hub against one save file in a temporary folder: disposing a fixture
 * stands for quitting, and creating the next for starting the game again. Nothing but that file
 * links two launches, so what the second shows must have been written by the first. The customer,
 * shop and journal are reached through statics, so values to compare are copied into locals before
 * the next launch.
 */
using FishGame.Game.Saving;
using FishGame.Tests.Journal;
using FishGame.Platform;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Saving;

/// <summary>A run kept across launches of the real hub: saved at safe points, continued from the title.</summary>
public sealed class RunKeeperTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random suffix gives each test
    /// a folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fishgame-keep-" + Guid.NewGuid().ToString("N")[..8]);

    public RunKeeperTests() => Directory.CreateDirectory(folder);

    private string SavePath => Path.Combine(folder, RunSaveFile.FileName);

    /// <summary>
    /// Each launch gets a fresh RunSaveFile on the same path, so no state held in memory can pass
    /// from one launch to the next.
    /// </summary>
    private HubFixture Launch() => new(services: world => world.SetService(new RunSaveFile(SavePath, world.Log)));

    [Fact]
    public void A_purchase_saves_and_the_next_launch_continues_with_the_same_money_gear_fish_and_customer()
    {
        float money;
        string hook;
        string customer;
        int hunger;
        using (var first = Launch())
        {
            // There is no file yet, so the title must not offer Continue.
            Assert.False(first.Title.ContinueBtn!.SceneObject.ActiveSelf);
            first.StartGame();
            first.Stats.AddFunds(100);
            first.Tap(first.Hud.shopButton!);
            first.Tap(first.Shop.hookUpgradeButton!);
            // Checked before the fixture is disposed, which shows that the purchase itself writes
            // the file and not only the quit.
            Assert.True(File.Exists(SavePath));
            // The fish are added after the purchase's save, so only the save on quitting can bring
            // them back. They are clones because the data's own fish are shared.
            first.Inventory.AddUnScaledFish(first.Data.FindFish("Tuna")!.Fish.Clone());
            var scaled = first.Data.FindFish("Clownfish")!.Fish.Clone();
            scaled.scaled = true;
            scaled.value = 77;
            first.Inventory.AddScaledFish(scaled);
            money = first.Stats.Money;
            hook = first.Stats.currentHook!.DisplayName;
            customer = FishGame.Game.Customers.CustomerManager.Instance!.currentCustomer!.customer_name;
            hunger = FishGame.Game.Customers.CustomerManager.Instance.currentCustomerHunger;
        }

        // Quitting saved the fish caught after the purchase.
        using var second = Launch();
        Assert.True(second.Title.ContinueBtn!.SceneObject.ActiveSelf);
        second.Tap(second.Title.ContinueBtn);

        Assert.True(second.Stats.inGame);
        Assert.Equal(money, second.Stats.Money);
        Assert.Equal(hook, second.Stats.currentHook!.DisplayName);
        // One hook upgrade was bought from index 0, so the shop must continue at 1 and not sell
        // the same upgrade again.
        Assert.Equal(1, FishGame.Game.Shop.ShopManager.Instance!.currentHookUpgradeIndex);
        Assert.Equal(["Tuna"], second.Inventory.unscaledFish.Select(f => f.fishName));
        var kept = Assert.Single(second.Inventory.scaledFish);
        Assert.Equal(("Clownfish", 77, true), (kept.fishName, kept.value, kept.scaled));
        Assert.Equal(customer, FishGame.Game.Customers.CustomerManager.Instance!.currentCustomer!.customer_name);
        Assert.Equal(hunger, FishGame.Game.Customers.CustomerManager.Instance.currentCustomerHunger);
    }

    [Fact]
    public void Start_beside_Continue_still_begins_a_new_run()
    {
        using (var first = Launch())
        {
            first.StartGame();
            first.Stats.AddFunds(500);
            first.World.Scenes.LoadImmediately(FishGame.Game.Scenes.HubWorldScene.Name);
            first.T.Step();
        }

        using var second = Launch();
        Assert.True(second.Title.ContinueBtn!.SceneObject.ActiveSelf);
        second.StartGame();
        // The 500 added in the first launch must not carry over: money, hook and upgrade index all
        // come from the starting data, although a saved run was there to continue.
        Assert.Equal(HubFixture.TestStartingMoney, second.Stats.Money);
        Assert.Same(second.Data.Player.currentHook, second.Stats.currentHook);
        Assert.Equal(0, FishGame.Game.Shop.ShopManager.Instance!.currentHookUpgradeIndex);
    }

    [Fact]
    public void The_journal_is_kept_continued_without_celebrating_a_kind_again_and_Start_begins_an_empty_one()
    {
        using (var first = Launch())
        {
            first.StartGame();
            first.Catch("Sardine", "Sardine", "Tuna");
            // Sets the best value for Sardine only. With two Sardines and one Tuna caught, the
            // entries after loading read "Sardine 2 37" and "Tuna 1 0".
            JournalFixture.Journal.NoteFinished(first.Data.FindFish("Sardine")!.Fish, 37);
        }

        using (var second = Launch())
        {
            second.Tap(second.Title.ContinueBtn!);
            Assert.Equal(["Sardine 2 37", "Tuna 1 0"], JournalFixture.Journal.Entries.Select(e => e.Kind + " " + e.Caught + " " + e.BestValue));
            second.Tap(second.JournalButton());
            Assert.Equal("Kinds found: 2 / " + second.Data.Fish.Count, second.Panel().foundText!.Text);
            second.PressKey(Key.Escape);

            // Sardine is already in the loaded journal, so the banner count stays at 0; Clownfish
            // is new and raises it to 1.
            second.Catch("Sardine");
            Assert.Equal(0, second.Banner().Shown);
            second.Catch("Clownfish");
            Assert.Equal(1, second.Banner().Shown);
        }

        // The file still holds the second launch's journal, so an empty one here proves that Start
        // discards it.
        using var third = Launch();
        third.StartGame();
        Assert.Empty(JournalFixture.Journal.Entries);
    }

    [Fact]
    public void A_corrupt_save_offers_only_Start_with_one_warning_and_is_kept_aside()
    {
        File.WriteAllText(SavePath, "{ not json");
        using var hub = Launch();
        Assert.False(hub.Title.ContinueBtn!.SceneObject.ActiveSelf);
        // The filter leaves other warnings of the launch aside; exactly one may speak of the saved
        // run.
        Assert.Single(hub.T.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Saved run", StringComparison.Ordinal));
        Assert.True(File.Exists(SavePath + ".corrupt"));
        hub.StartGame();
        Assert.True(hub.Stats.inGame);
    }

    [Fact]
    public void Before_Start_or_Continue_nothing_is_written()
    {
        using (var hub = Launch())
        {
            hub.T.Step(30);
        }

        // Checked after the fixture is gone, so it covers the quit from the title as well as the
        // 30 frames before it.
        Assert.False(File.Exists(SavePath));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
