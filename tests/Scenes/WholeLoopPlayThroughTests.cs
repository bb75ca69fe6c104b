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

        // The starting money does not buy the next hook.
        float hookCost = ShopManager.Instance!.GetCurrentHookUpgrade().cost;
        Assert.True(Hub.Stats.Money < hookCost);
        Hub.Tap(Hub.Hud.shopButton!);
        Hub.Tap(Hub.Shop.hookUpgradeButton!);
        Assert.Equal(Hub.Data.Hooks[0], Hub.Stats.currentHook);
        Hub.Tap(Hub.Shop.exitButton!);

        // The sardine: scaled, then served; it leaves the sailor hungry.
        var first = Hub.Data.Customers[0];
        var manager = CustomerManager.Instance!;
        int sardine = ScaleTheNextFishByHand(sailor);
        Assert.Equal(("1", "1", "20"), (Hub.Hud.fishText!.Text, Hub.Hud.scaledText!.Text, Hub.Hud.moneyText!.Text));
        Assert.True(bar.Enabled);
        Assert.Equal(first.customer_name + ": " + first.hunger, Label(sailor));
        Hub.WalkInto(InterationsHandler.FeedingTrigger);
        Hub.Tap(Hub.Input.InteractBtn!);
        Assert.True(manager.isFeeding);

        // Off to scale the clownfish while the sailor still eats: it finishes hidden, and the dock
        // shows its hunger as it now is on the way back.
        int clownfish = ScaleTheNextFishByHand(sailor);
        Assert.False(manager.isFeeding);
        Assert.True(bar.Enabled);
        Assert.Equal(first.customer_name + ": " + (first.hunger - sardine), Label(sailor));
        Assert.Equal(("0", "1", "20"), (Hub.Hud.fishText.Text, Hub.Hud.scaledText.Text, Hub.Hud.moneyText.Text));
        Assert.Equal(("Clownfish", clownfish), (Hub.Inventory.scaledFish[0].fishName, Hub.Inventory.scaledFish[0].value));

        // The clownfish satisfies the sailor, and it pays.
        Hub.WalkInto(InterationsHandler.FeedingTrigger);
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

    private static string Label(SceneObject customer) => customer.GetComponentInChildren<TextLabel>()!.Text;

    /// <summary>
    /// From the boat to the scaling zone; every row swept left to right at 400 px/s (under the
    /// rusty knife's 900) while the customer stays hidden; then back to the boat. The fish's value.
    /// </summary>
    private int ScaleTheNextFishByHand(SceneObject customer)
    {
        scaling.EnterFromHub();
        scaling.WaitUntilScalesListen();
        Assert.False(customer.GetComponentInChildren<Canvas>()!.Enabled);
        Assert.All(customer.GetComponent<CustomerMovement>()!.spriteRenderers, r => Assert.False(r.Enabled));
        scaling.SweepEveryRow(pixelsPerSecond: 400);
        Assert.Equal(0, scaling.Broken);
        Assert.True(scaling.Removed * 10 >= scaling.Scales.Count * 9, scaling.Removed + " of " + scaling.Scales.Count + " scales came off");
        int value = scaling.Manager.totalValue;
        Hub.Tap(scaling.OpenDialog().returnToBoatButton!);
        Hub.T.Step();
        Assert.Equal(HubWorldScene.Name, Hub.World.Scenes.ActiveSceneName);
        return value;
    }
}
