/*
 * Plays the money loop in the loaded hub, from a refused purchase through two meals to the
 * customer's pay and the hook it buys. Two further tests follow the customer manager through scene
 * changes, where it must outlive the hub it came from, keep its customer and bind to the new hub's
 * objects. The fixture's starting money of $20 is what the price checks count from.
 */
using FishGame.Animation;
using FishGame.Game.Customers;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Platform.UI;
using Xunit;
using State = FishGame.Game.Customers.CustomerMovement.CustomerState;

namespace FishGame.Tests.Scenes;

/// <summary>The loop closes in the real "Hub World": feed the dock's customer until it pays, then spend what it paid.</summary>
public sealed class FeedingPlayThroughTests : IDisposable
{
    private readonly HubFixture hub = new();

    /// <summary>
    /// Looked up at each use, so after a reload it shows the current instance, which the tests
    /// compare with a reference they saved earlier.
    /// </summary>
    private CustomerManager Manager => CustomerManager.Instance!;

    [Fact]
    public void Feeding_the_first_customer_pays_enough_for_the_next_hook_which_the_starting_money_could_not_buy()
    {
        hub.StartGame();
        var sailor = hub.Data.Customers[0];
        var customer = Manager.instantiatedCustomer!;
        var look = customer.GetComponentInChildren<Animator>()!;
        // The customer has to finish walking in before it can be fed, and the two frames after
        // that let the animation and the label catch up.
        hub.T.StepUntil(() => customer.GetComponent<CustomerMovement>()!.currentState == State.Idle, 400);
        hub.T.Step(2);
        Assert.Equal("idle", look.CurrentStateName);
        Assert.Equal(sailor.customer_name + ": " + sailor.hunger, customer.GetComponentInChildren<TextLabel>()!.Text);

        // $20 does not buy the $60 hook.
        hub.Tap(hub.Hud.shopButton!);
        hub.Tap(hub.Shop.hookUpgradeButton!);
        Assert.Equal(hub.Data.Hooks[0], hub.Stats.currentHook);
        hub.Tap(hub.Shop.exitButton!);

        // Two early fish as a careful player scrapes them: most of a sardine's 41, of a clownfish's 130.
        foreach (var (kind, value) in new[] { ("Sardine", 35), ("Clownfish", 110) })
        {
            var fish = hub.Data.FindFish(kind)!.Fish.Clone();
            fish.scaled = true;
            fish.value = value;
            hub.Inventory.scaledFish.Add(fish);
        }

        hub.WalkInto(InterationsHandler.FeedingTrigger);
        // One tap feeds one fish. The sardine was added first and goes first, so the hunger must
        // fall by 35 and not by 110.
        hub.Tap(hub.Input.InteractBtn!);
        Assert.True(Manager.isFeeding);
        Assert.Equal("MeatChunk_Small(Clone)", hub.World.FindFirstActive<MeatChunkManager>()!.currentMeatChunk!.Name);
        hub.T.Step(2);
        Assert.Equal("eat", look.CurrentStateName);
        Assert.IsType<CustomerAnimationStateMaster>(look.GetComponent<AnimationStateMaster>());
        hub.T.StepUntil(() => !Manager.isFeeding, 200);
        hub.T.Step();
        Assert.Equal(sailor.customer_name + ": " + (sailor.hunger - 35), customer.GetComponentInChildren<TextLabel>()!.Text);
        // A partly fed customer pays nothing yet.
        Assert.Equal(HubFixture.TestStartingMoney, hub.Stats.Money);

        // The second meal brings the total to 35 + 110 = 145, which must cover the customer's
        // whole hunger for the payment below to happen.
        hub.Tap(hub.Input.InteractBtn!);
        hub.T.StepUntil(() => !Manager.isFeeding, 200);
        hub.T.Step();

        float paid = sailor.moneyToGive;
        Assert.Equal(HubFixture.TestStartingMoney + paid, hub.Stats.Money);
        Assert.Contains(sailor.customer_name + " paid $" + sailor.moneyToGive, hub.Messages);
        var popup = hub.Find<MoneyGainPopup>();
        Assert.True(popup.Showing);
        Assert.Equal("+$" + sailor.moneyToGive, popup.ShownText);
        Assert.Equal("MoneyBag_Small(Clone)", hub.World.FindFirstActive<BagOfMoneyManager>()!.currentBagOfMoney!.Name);
        Assert.Equal(State.Leaving, customer.GetComponent<CustomerMovement>()!.currentState);
        // The manager already holds the next customer's data while the paid one is still leaving.
        Assert.Same(hub.Data.Customers[1], Manager.currentCustomer);

        // The hook is bought with the customer's pay: without it the money would not reach 60.
        float hook = FishGame.Game.Shop.ShopManager.Instance!.GetCurrentHookUpgrade().cost;
        // With $20 in hand and a price of $60, the customer has to pay at least $40.
        Assert.True(HubFixture.TestStartingMoney < hook && HubFixture.TestStartingMoney + paid >= hook);
        hub.Tap(hub.Hud.shopButton!);
        hub.Tap(hub.Shop.hookUpgradeButton!);
        Assert.Equal(hub.Data.Hooks[1], hub.Stats.currentHook);
        Assert.Equal(HubFixture.TestStartingMoney + paid - hook, hub.Stats.Money);
    }

    [Fact]
    public void Customers_and_their_bars_live_on_hidden_in_the_scaling_scene_and_the_manager_survives_the_hub_reload()
    {
        hub.StartGame();
        var customer = Manager.instantiatedCustomer!;
        var canvas = customer.GetComponentInChildren<Canvas>()!;
        hub.WalkInto(InterationsHandler.ScalingTrigger);
        // Gives the player a fish to scale before the interact button is tapped to change scene.
        hub.Inventory.unscaledFish.Add(hub.Data.Fish[0].Fish.Clone());
        hub.T.Step(3);
        hub.Tap(hub.Input.InteractBtn!);
        Assert.Equal(ScalingScene.Name, hub.World.Scenes.ActiveSceneName);
        hub.T.Step(2);
        // The customer must survive the scene change as a live object and be hidden by switching
        // off its canvas and sprites, so the same one can be shown again later.
        Assert.True(SceneObject.IsLive(customer));
        Assert.False(canvas.Enabled);
        Assert.All(customer.GetComponent<CustomerMovement>()!.spriteRenderers, r => Assert.False(r.Enabled));

        hub.World.Scenes.LoadScene(HubWorldScene.Name);
        hub.T.Step(2);
        Assert.Same(customer, Manager.instantiatedCustomer);
        Assert.True(canvas.Enabled);
        Assert.All(customer.GetComponent<CustomerMovement>()!.spriteRenderers, r => Assert.True(r.Enabled));
        // The new hub's boat must be joined to the surviving manager, not to another one made by
        // the reload.
        Assert.Same(Manager, hub.Movement.customerManager);
        var managers = new List<CustomerManager>();
        // Inactive objects are searched too, so a second manager that was merely switched off
        // would still be found.
        hub.World.FindAll(managers, includeInactive: true);
        Assert.Single(managers);
        Assert.NotNull(Manager.feedingPos);
        // A reference can be non-null and yet point to an object destroyed with the old hub, so
        // its life is checked as well.
        Assert.True(SceneObject.IsLive(Manager.feedingPos));
    }

    [Fact]
    public void Reloading_the_hub_leaves_the_kept_alive_customer_manager_with_one_pay_listener_per_popup()
    {
        hub.StartGame();
        hub.T.Step(2);
        var kept = Manager;
        // This count is the baseline. Were one listener left behind by each of the three reloads,
        // a count of 1 would end as 4.
        int listeners = kept.CustomerPaid.Count;
        for (int reload = 0; reload < 3; reload++)
        {
            hub.World.Scenes.LoadImmediately(HubWorldScene.Name);
            hub.StartGame();
            hub.T.Step(2);
        }

        Assert.Same(kept, Manager);
        // Without this check, zero listeners before and after would pass as equal.
        Assert.True(listeners > 0, "no pop-up listens");
        Assert.Equal(listeners, kept.CustomerPaid.Count);
    }

    public void Dispose() => hub.Dispose();
}
