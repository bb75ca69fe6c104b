/*
 * Plays the hub up to the end of a run and checks the final customer, the summary it leads to and
 * what follows once that closes. BringTheFinalCustomer unlocks the top tiers and feeds an ordinary
 * customer; ReachTheSummary goes on to serve the final order and waits for the summary to open.
 * Both leave the player at the feeding spot, so a tap on the interact button is enough to feed
 * again. Fish are put straight into the inventory by Stock and never pass through scaling.
 * CustomerManager, ShopManager and RunGoal are reached as singletons of the hub that is running.
 */
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Hub;
using FishGame.Game.Saving;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;
using FishGame.Tests.Fishing;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Goal;

/// <summary>The real hub played to its goal: the final customer, its order served, the run summary and after it.</summary>
public sealed class RunSummaryTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so each gets its own
    /// randomly named folder, made in the constructor and deleted in Dispose. Save files of
    /// different tests cannot meet.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fishgame-goal-" + Guid.NewGuid().ToString("N")[..8]);

    public RunSummaryTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static CustomerManager Customers => CustomerManager.Instance!;

    private static RunSummary Summary(HubFixture hub) => hub.Find<RunSummary>();

    [Fact]
    public void The_final_customer_comes_with_every_top_tier_eats_only_its_order_and_then_the_summary_shows_the_run()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        BringTheFinalCustomer(hub);
        var final = Customers.currentCustomer!;
        Assert.True(final.isFinal);
        Assert.Equal("Captain Pearl is at the dock! Order: Dragonfish", hub.Find<Notice>().Shown);

        // Another kind is refused where the player looks, without the feeding sound.
        Stock(hub, "Sardine", 40);
        hub.T.Step(130);
        hub.Tap(hub.Input.InteractBtn!);
        Assert.Equal("Captain Pearl only eats dragonfish", hub.Find<Notice>().Shown);
        Assert.False(Customers.isFeeding);
        Assert.False(hub.Audio.Sound!.isPlaying);
        // The refused sardine must still be in the inventory; it is also the one expected to be
        // left at the end.
        Assert.Single(hub.Inventory.scaledFish);

        // Stock skips the scaling scene, where a finished fish would be noted, so the best fish is
        // reported to the goal by hand.
        RunGoal.Instance!.NoteFinished(new FishItem { fishName = "Dragonfish", value = 1600 });
        Stock(hub, "Dragonfish", 1600);
        hub.Tap(hub.Input.InteractBtn!);
        hub.T.StepUntil(() => RunGoal.Instance!.Met, 300);
        // The goal is met before the summary opens, so there is a moment in which Met is true and
        // the game still runs.
        Assert.False(Summary(hub).IsOpen);
        hub.T.StepUntil(() => Summary(hub).IsOpen, 200);

        Assert.True(hub.World.Time.Paused);
        Assert.Equal("Captain Pearl has been served", Summary(hub).servedText!.Text);
        Assert.Equal("Money earned: $1060", Summary(hub).earnedText!.Text);
        Assert.Equal("Best fish: Dragonfish, worth 1600", Summary(hub).bestText!.Text);
        // The seconds depend on how many frames the steps above needed, so only the form and the 0
        // minutes are fixed.
        Assert.Matches(@"^Time played: 0 min \d+ s$", Summary(hub).timeText!.Text);
        Assert.Equal("world/fish_dragonfish_side", Summary(hub).bestImage!.Sprite!.FullName);
        // Only the dragonfish was eaten, although the sardine lay in the same inventory.
        Assert.Equal(["Sardine"], hub.Inventory.scaledFish.Select(f => f.fishName));
        Assert.Contains(hub.Messages, m => m.StartsWith("Goal met: Captain Pearl served after ", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_on_goes_on_with_the_same_run_and_the_summary_is_not_offered_again()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        ReachTheSummary(hub);
        float money = hub.Stats.Money;
        var ui = hub.World.GetSystem<UISystem>()!;
        Assert.Equal("Play On Button", ((Component)ui.Focused!).SceneObject.Name);
        hub.PressKey(Key.Tab);
        Assert.Equal("Title Button", ((Component)ui.Focused!).SceneObject.Name);
        // With two buttons, the second Tab wraps round from Title to Play On, so the Enter below
        // presses Play On.
        hub.PressKey(Key.Tab);

        hub.PressKey(Key.Enter);

        Assert.False(Summary(hub).IsOpen);
        Assert.False(hub.World.Time.Paused);
        Assert.True(hub.Stats.inGame);
        Assert.Equal(money, hub.Stats.Money);
        Assert.False(RunGoal.Instance!.SummaryDue);
        // Five more seconds of play would be enough for a summary that was still due to open
        // again.
        hub.T.Step(300);
        Assert.False(Summary(hub).IsOpen);
        Assert.False(Customers.currentCustomer!.isFinal);
    }

    /// <summary>
    /// A key is pressed to close the summary; null stands for the other way out, a click on the
    /// Title button.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(null)]
    public void Esc_plays_on_and_Title_goes_back_to_the_title_overlay(Key? key)
    {
        using var hub = new HubFixture();
        hub.StartGame();
        ReachTheSummary(hub);
        if (key is { } pressed)
        {
            hub.PressKey(pressed);
            Assert.True(hub.Stats.inGame);
            // Escape also opens the pause menu during play, so the same key press must not both
            // close the summary and pause the game.
            Assert.False(hub.Find<PauseMenu>().IsOpen);
        }
        else
        {
            var device = new RecordingAudioDevice();
            // The device is replaced only now, so its list starts empty and the click can come
            // only from the tap that follows.
            hub.World.SetService<IAudioDevice>(device);
            hub.Tap(Summary(hub).panel!.Transform.Find("Summary Panel")!.Find("Title Button")!.SceneObject.GetComponent<Button>()!);
            Assert.Contains("play click", device.Requests);
            Assert.False(hub.Stats.inGame);
            Assert.True(hub.Title.SceneObject.ActiveSelf);
        }

        Assert.False(Summary(hub).IsOpen);
        Assert.False(hub.World.Time.Paused);
        Assert.False(RunGoal.Instance!.SummaryDue);
    }

    [Fact]
    public void The_summary_speaks_the_language_picked()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        ReachTheSummary(hub);
        // The language changes while the summary is already open, so the texts must be renewed in
        // place; one frame is allowed for that.
        GameDataLoader.Texts(hub.World).SetLanguage("zh");
        hub.T.Step();

        Assert.Equal("珍珠船长吃得心满意足", Summary(hub).servedText!.Text);
        Assert.Equal("赚到的钱：$1060", Summary(hub).earnedText!.Text);
    }

    [Fact]
    public void Continue_brings_back_a_met_goal_and_its_figures_and_offers_neither_the_summary_nor_the_final_customer_again()
    {
        string save = Path.Combine(folder, RunSaveFile.FileName);
        RunRecord kept;
        // The first hub is closed at the end of this block, before the second one loads the same
        // save file. Its record is taken inside the block, because RunGoal.Instance is then looked
        // up again for the second hub.
        using (var first = new HubFixture(services: world => world.SetService(new RunSaveFile(save, world.Log))))
        {
            first.StartGame();
            ReachTheSummary(first);
            first.PressKey(Key.Enter);
            kept = RunGoal.Instance!.Record;
        }

        using var second = new HubFixture(services: world => world.SetService(new RunSaveFile(save, world.Log)));
        second.Tap(second.Title.ContinueBtn!);
        var record = RunGoal.Instance!.Record;

        Assert.Equal((true, true, kept.FishCaught, kept.MoneyEarned, kept.BestFish), (record.GoalMet, record.SummaryClosed, record.FishCaught, record.MoneyEarned, record.BestFish));
        // The tap on Continue already runs some frames of play, so the time may have grown by up
        // to 0.1 seconds, or 6 frames.
        Assert.InRange(record.PlaySeconds, kept.PlaySeconds, kept.PlaySeconds + 0.1);
        // A sardine is fed to the ordinary customer after loading, since serving one is what would
        // bring on the final customer if the goal were still open.
        Stock(second, "Sardine", 500);
        second.WalkInto(InterationsHandler.FeedingTrigger);
        second.Tap(second.Input.InteractBtn!);
        second.T.Step(300);
        Assert.False(Customers.currentCustomer!.isFinal);
        Assert.False(Summary(second).IsOpen);
    }

    // Owns every top tier, then satisfies the first customer: the final one comes next.
    private static void BringTheFinalCustomer(HubFixture hub)
    {
        var shop = ShopManager.Instance!;
        // Passing the full length of each upgrade list marks every tier as owned, whatever number
        // of tiers the game data holds.
        shop.RestoreTiers(shop.HookUpgrades.Count, shop.RodUpgrades.Count, shop.KnifeUpgrades.Count);
        Stock(hub, "Sardine", 200);
        hub.WalkInto(InterationsHandler.FeedingTrigger);
        hub.Tap(hub.Input.InteractBtn!);
        // The final customer appears some time after the feeding, so the test waits for it, up to
        // 5 seconds; the extra frame afterwards lets the rest of the hub react.
        hub.T.StepUntil(() => Customers.currentCustomer!.isFinal, 300);
        hub.T.Step();
    }

    private static void ReachTheSummary(HubFixture hub)
    {
        BringTheFinalCustomer(hub);
        Stock(hub, "Dragonfish", 1600);
        // The ordinary customer's feeding may still be running when the final one is current, so
        // the test waits for it to end before it taps.
        hub.T.StepUntil(() => !Customers.isFeeding, 300);
        hub.Tap(hub.Input.InteractBtn!);
        hub.T.StepUntil(() => Summary(hub).IsOpen, 600);
        Assert.True(Summary(hub).IsOpen);
    }

    private static void Stock(HubFixture hub, string kind, int value)
    {
        // Works on a clone, so that the scaled flag and the value do not change the fish
        // definition in the loaded game data.
        var fish = hub.Data.FindFish(kind)!.Fish.Clone();
        fish.scaled = true;
        fish.value = value;
        // Fails here if the inventory refuses the fish, which is easier to trace than a customer
        // who is never fed.
        Assert.True(hub.Inventory.AddScaledFish(fish));
    }
}
