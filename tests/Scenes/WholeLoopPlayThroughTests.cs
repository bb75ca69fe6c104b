using System.Numerics;
using FishGame.Game.Customers;
using FishGame.Game.Hub;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Scaling;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Scenes;

/// <summary>
/// A whole turn of play through the real scenes with a player's hands only: fish, scale, feed,
/// get paid, buy the next hook with that pay, and fish with it.
/// </summary>
public sealed class WholeLoopPlayThroughTests : IDisposable
{
    // Starts a game and nothing else: the fish are caught below.
    private readonly ScalingFixture scaling = new();

    private HubFixture Hub => scaling.Hub;

    [Fact]
    public void Fish_caught_and_scaled_by_hand_pay_for_a_hook_the_starting_money_could_not_buy_and_the_next_cast_fires_it()
    {
        // Fishing: one cast for a sardine, one for a clownfish (two hits of the iron hook).
        Hub.WalkInto(InterationsHandler.FishingTrigger);
        foreach (var kind in new[] { "Sardine", "Clownfish" })
        {
            var hook = Hub.Cast();
            Assert.Equal("Hook1(Clone)", hook.Name);
            var fish = Hub.PlaceFish(kind, new Vector2(Hub.Launcher.firingPoint!.Position.X + 2.5f, -13.5f));
            Hub.SteerOnto(hook, fish);
            Assert.False(SceneObject.IsLive(fish), kind + " not caught");
            Hub.T.StepUntil(() => Hub.Launcher.launcherState == State.Idle, 1500);
        }

        Assert.Equal(["Sardine", "Clownfish"], Hub.Inventory.unscaledFish.Select(f => f.fishName));
        var sailor = CustomerManager.Instance!.instantiatedCustomer!;
        var bar = sailor.GetComponentInChildren<Canvas>()!;

        // Scaling: every row swept left to right at 400 px/s, under the rusty knife's 900.
        scaling.EnterFromHub();
        var values = new List<int>();
        for (int i = 0; i < 2; i++)
        {
            scaling.WaitUntilScalesListen();
            Assert.False(bar.Enabled);
            Assert.All(sailor.GetComponent<CustomerMovement>()!.spriteRenderers, r => Assert.False(r.Enabled));
            scaling.SweepEveryRow(pixelsPerSecond: 400);
            Assert.Equal(0, scaling.Broken);
            Assert.True(scaling.Removed * 10 >= scaling.Scales.Count * 9, scaling.Removed + " of " + scaling.Scales.Count + " scales came off");
            values.Add(scaling.Manager.totalValue);
            var dialog = scaling.OpenDialog();
            Hub.Tap(i == 0 ? dialog.nextFishButton! : dialog.returnToBoatButton!);
            Hub.T.Step();
        }

        // Back on the boat: both fish scaled at their earned value, the HUD and the dock up to date.
        Assert.Equal(HubWorldScene.Name, Hub.World.Scenes.ActiveSceneName);
        Assert.Equal([("Sardine", values[0]), ("Clownfish", values[1])], Hub.Inventory.scaledFish.Select(f => (f.fishName, f.value)));
        Hub.T.Step();
        Assert.Equal(("0", "2", "20"), (Hub.Hud.fishText!.Text, Hub.Hud.scaledText!.Text, Hub.Hud.moneyText!.Text));
        var first = Hub.Data.Customers[0];
        Assert.True(bar.Enabled);
        Assert.Equal(first.customer_name + ": " + first.hunger, sailor.GetComponentInChildren<TextLabel>()!.Text);

        // The starting money does not buy the next hook.
        float hookCost = ShopManager.Instance!.GetCurrentHookUpgrade().cost;
        Assert.True(Hub.Stats.Money < hookCost);
        Hub.Tap(Hub.Hud.shopButton!);
        Hub.Tap(Hub.Shop.hookUpgradeButton!);
        Assert.Equal(Hub.Data.Hooks[0], Hub.Stats.currentHook);
        Hub.Tap(Hub.Shop.exitButton!);

        // Feeding: the sardine leaves the sailor hungry, the clownfish satisfies it and it pays.
        Hub.WalkInto(InterationsHandler.FeedingTrigger);
        var manager = CustomerManager.Instance!;
        Hub.Tap(Hub.Input.InteractBtn!);
        Hub.T.StepUntil(() => !manager.isFeeding, 200);
        Hub.T.Step();
        Assert.Equal(first.customer_name + ": " + (first.hunger - values[0]), sailor.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(HubFixture.TestStartingMoney, Hub.Stats.Money);
        Hub.Tap(Hub.Input.InteractBtn!);
        Hub.T.StepUntil(() => !manager.isFeeding, 200);
        Hub.T.Step();
        Assert.Empty(Hub.Inventory.scaledFish);
        Assert.Equal(HubFixture.TestStartingMoney + first.moneyToGive, Hub.Stats.Money);
        Assert.Contains(first.customer_name + " paid $" + first.moneyToGive, Hub.Messages);
        Assert.Same(Hub.Data.Customers[1], manager.currentCustomer);
        Hub.T.Step();
        Assert.Equal((HubFixture.TestStartingMoney + first.moneyToGive).ToString(), Hub.Hud.moneyText.Text);

        // The shop sells the hook for the customer's pay.
        Hub.Tap(Hub.Hud.shopButton!);
        Hub.Tap(Hub.Shop.hookUpgradeButton!);
        Assert.Equal(Hub.Data.Hooks[1], Hub.Stats.currentHook);
        Assert.Equal(HubFixture.TestStartingMoney + first.moneyToGive - hookCost, Hub.Stats.Money);
        Hub.Tap(Hub.Shop.exitButton!);

        // Fishing again: the bought hook is fired and catches.
        Hub.WalkInto(InterationsHandler.FishingTrigger);
        var golden = Hub.Cast();
        Assert.Equal("Hook2(Clone)", golden.Name);
        var next = Hub.PlaceFish("Clownfish", new Vector2(Hub.Launcher.firingPoint!.Position.X + 2.5f, -13.5f));
        Hub.SteerOnto(golden, next);
        Assert.False(SceneObject.IsLive(next));
        Assert.Equal("Clownfish", Assert.Single(Hub.Inventory.unscaledFish).fishName);
    }

    public void Dispose() => scaling.Dispose();
}
