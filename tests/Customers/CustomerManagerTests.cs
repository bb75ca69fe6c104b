/*
 * Drives the customer manager through its feeding cycle: a scaled fish leaves the inventory, meat
 * flies to the customer, the hunger falls, and at zero the customer pays and leaves while the next
 * one comes. Each test builds a CustomerFixture from pairs of hunger and money, stocks fish by
 * value, and reads the outcome from the manager, the player's stats, the log or the scene objects.
 * A feeding takes many frames, and a new request counts only once isFeeding is false again, so
 * tests wait for that between meals.
 */
using System.Numerics;
using FishGame.Game.Core;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using Xunit;
using State = FishGame.Game.Customers.CustomerMovement.CustomerState;

namespace FishGame.Tests.Customers;

public sealed class CustomerManagerTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: the medium chunk starts at exactly 120 and the
    /// large one at exactly 240.
    /// </summary>
    [Theory]
    [InlineData(119, "MeatChunk_Small")]
    [InlineData(120, "MeatChunk_Medium")]
    [InlineData(239, "MeatChunk_Medium")]
    [InlineData(240, "MeatChunk_Large")]
    public void A_fish_value_picks_its_meat_chunk_class(int value, string template)
    {
        using var scene = new CustomerFixture((1000, 100));
        Assert.Equal(template, scene.Manager.SelectMeatChunk(new FishItem { value = value })!.Name);
    }

    /// <summary>
    /// The limits are 300 and 650, each belonging to the larger bag. Only hunger is set on the
    /// customer, so the money it would give plays no part in the choice.
    /// </summary>
    [Theory]
    [InlineData(299, "MoneyBag_Small")]
    [InlineData(300, "MoneyBag_Medium")]
    [InlineData(649, "MoneyBag_Medium")]
    [InlineData(650, "MoneyBag_Large")]
    public void A_customer_full_hunger_picks_its_money_bag_class(int hunger, string template)
    {
        using var scene = new CustomerFixture((1000, 100));
        Assert.Equal(template, scene.Manager.SelectMoneyBag(new Customer { hunger = hunger })!.Name);
    }

    [Fact]
    public void The_third_400_fish_satisfies_a_hunger_of_1000_and_the_customer_pays_once_and_leaves_as_the_next_comes()
    {
        using var scene = new CustomerFixture((1000, 100), (500, 70));
        scene.Stock(400, 400, 400);
        // The customer, its label and its bar are held from here on, because instantiatedCustomer
        // points to the next customer once this one has paid.
        var first = scene.Manager.instantiatedCustomer!;
        var label = first.GetComponentInChildren<TextLabel>()!;
        var bar = first.GetComponentInChildren<Slider>()!;
        Assert.Equal("Customer 0: 1000", label.Text);

        int paid = 0;
        scene.Manager.CustomerPaid.Add(_ => paid++);
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            scene.FeedAndWait();
            shown.Add(label.Text);
        }

        // 1000 - 400 - 400 leaves 200. The third fish would take that to -200, but the hunger
        // stops at 0.
        Assert.Equal(["Customer 0: 600", "Customer 0: 200", "Customer 0: 0"], shown);
        Assert.Equal((1000f, 0f), (bar.MaxValue, bar.Value));
        Assert.Equal(1, paid);
        Assert.Equal(100, scene.Stats.Money);
        Assert.Contains(scene.T.Capture.Entries, e => e.Message == "Customer 0 paid $100");

        // The money bag flies back; the old customer walks off while the next one walks in.
        Assert.Equal("MoneyBag_Large(Clone)", scene.World.FindFirstActive<BagOfMoneyManager>()!.currentBagOfMoney!.Name);
        Assert.Equal(State.Leaving, first.GetComponent<CustomerMovement>()!.currentState);
        Assert.Same(scene.Queue[1], scene.Manager.currentCustomer);
        Assert.Equal(500, scene.Manager.currentCustomerHunger);
        Assert.NotSame(first, scene.Manager.instantiatedCustomer);
        // The old customer's object must be gone in the end, and the new one must reach the
        // feeding point before it turns idle. The distance check leaves 0.1 for where its walk
        // stops.
        scene.T.StepUntil(() => !SceneObject.IsLive(first), 300);
        scene.T.StepUntil(() => scene.Customer.currentState == State.Idle, 120);
        Assert.True(Vector3.Distance(CustomerFixture.FeedingPoint, scene.Customer.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_second_request_while_the_customer_eats_is_ignored_and_consumes_no_fish()
    {
        using var scene = new CustomerFixture((1000, 100));
        scene.Stock(100, 100);

        scene.Manager.FeedCurrentCustomer();
        // The meal is still going on after 30 steps, so the next request falls into it and must
        // leave the second fish alone.
        scene.T.Step(30);
        scene.Manager.FeedCurrentCustomer();

        Assert.Single(scene.Inventory.scaledFish);
        Assert.Equal(900, scene.Manager.currentCustomerHunger);
        scene.T.StepUntil(() => !scene.Manager.isFeeding, 200);
        scene.Manager.FeedCurrentCustomer();
        Assert.Empty(scene.Inventory.scaledFish);
        // There was no step since the request: the fish is taken and the hunger lowered within the
        // call itself, and only the flight and the eating take time.
        Assert.Equal(800, scene.Manager.currentCustomerHunger);
    }

    [Fact]
    public void Without_a_scaled_fish_a_request_changes_nothing()
    {
        using var scene = new CustomerFixture((1000, 100));
        scene.Manager.FeedCurrentCustomer();
        Assert.False(scene.Manager.isFeeding);
        Assert.Equal(1000, scene.Manager.currentCustomerHunger);
        // No meat may be thrown either, or a chunk would fly without a fish to account for it.
        Assert.Null(scene.World.FindFirstActive<MeatChunkManager>()!.currentMeatChunk);
    }

    [Fact]
    public void After_the_authored_queue_every_customer_is_a_random_pick_from_it()
    {
        using var scene = new CustomerFixture((10, 1), (10, 1), (10, 1));
        // A hunger of 10 meets fish worth 10, so each fish serves one customer and twelve fish
        // make twelve customers.
        scene.Stock(Enumerable.Repeat(10, 12).ToArray());
        var served = new List<Customer>();
        for (int i = 0; i < 12; i++)
        {
            served.Add(scene.Manager.currentCustomer!);
            scene.FeedAndWait();
        }

        Assert.Equal(scene.Queue, served.Take(3));
        Assert.All(served.Skip(3), c => Assert.Contains(c, scene.Queue));
        // With even odds, nine picks out of three are all alike with a chance of 3 x (1/3)^9, or 1
        // in 6561.
        Assert.True(served.Skip(3).Distinct().Count() > 1, "later customers vary");
        // The index goes on counting past the three entries of the queue, so it cannot be used as
        // a position in it.
        Assert.Equal(12, scene.Manager.currCustomerIndex);
        Assert.Equal(12, scene.Stats.Money);
    }

    [Fact]
    public void Random_picks_after_the_queue_reach_every_customer_the_last_one_included()
    {
        using var scene = new CustomerFixture((10, 1), (10, 1), (10, 1));
        // Three fish for the queue itself and 40 for the random picks that follow.
        scene.Stock(Enumerable.Repeat(10, 43).ToArray());
        var served = new List<Customer>();
        for (int i = 0; i < 43; i++)
        {
            served.Add(scene.Manager.currentCustomer!);
            scene.FeedAndWait();
        }

        // 40 picks of three miss one of them with a chance of about 1 in 10^7.
        Assert.Equal(scene.Queue, served.Skip(3).Distinct().OrderBy(c => c.customer_name));
    }

    [Fact]
    public void Each_customer_animation_condition_reads_its_own_state()
    {
        using var scene = new CustomerFixture((10, 1));
        var movement = scene.Customer;
        var master = scene.Manager.instantiatedCustomer!.GetComponentInChildren<CustomerAnimationStateMaster>()!;
        string[] conditions = [CustomerAnimationStateMaster.EnteringCondition, CustomerAnimationStateMaster.FeedingCondition, CustomerAnimationStateMaster.LeavingCondition];

        // Joins the names of all conditions that hold, so a check fails when a second condition is
        // met beside the expected one, not just when the expected one is missing.
        string Met() => string.Join(",", conditions.Where(master.IsConditionMet));

        movement.SetEntering();
        Assert.Equal(CustomerAnimationStateMaster.EnteringCondition, Met());
        movement.SetFeeding(1f);
        Assert.Equal(CustomerAnimationStateMaster.FeedingCondition, Met());
        movement.SetLeaving();
        Assert.Equal(CustomerAnimationStateMaster.LeavingCondition, Met());
        // Idle has no condition of its own among the three; it shows as none of them being met.
        movement.SetIdle();
        Assert.Equal(string.Empty, Met());
    }

    [Fact]
    public void The_money_bag_flies_from_the_paying_customer_to_the_player()
    {
        using var scene = new CustomerFixture((10, 5), (10, 1));
        scene.Stock(10);
        var flight = scene.World.FindFirstActive<BagOfMoneyManager>()!;

        scene.Manager.FeedCurrentCustomer();
        // Unlike FeedAndWait, this takes no further step once the feeding is over, so the bag is
        // caught close to where it starts.
        scene.T.StepUntil(() => !scene.Manager.isFeeding, 200);

        Assert.True(flight.isMovingBagOfMoney);
        var bag = flight.currentBagOfMoney!;
        float fromCustomer = Vector3.Distance(bag.Transform.Position, CustomerFixture.FeedingPoint);
        Assert.True(fromCustomer < 0.5f, "the bag starts " + fromCustomer + " from the customer, at " + bag.Transform.Position);
        scene.T.StepUntil(() => !flight.isMovingBagOfMoney, 200);
        // The comparison is exact: the flight must end on the marker itself, the same one the meat
        // starts from, and not merely near it.
        Assert.Equal(CustomerFixture.MeatStart, bag.Transform.Position);
    }

    // Handlers added on every feeding would run n times after the n-th: with a next customer
    // whose hunger is already used up, the extra runs paid it unfed and skipped it.
    [Fact]
    public void The_end_of_each_feeding_is_handled_once_so_no_customer_is_paid_twice_or_skipped()
    {
        // The first customer needs both fish: 50 - 30 leaves 20, and the second 30 brings it to 0.
        // The hunger of 0 behind it makes a repeated handler visible.
        using var scene = new CustomerFixture((50, 30), (0, 500), (40, 7));
        scene.Stock(30, 30);
        var first = scene.Customer;

        scene.FeedAndWait();
        scene.FeedAndWait();

        // Two meals must leave one handler. Paying the second customer as well would bring the
        // money to 30 + 500 = 530.
        Assert.Equal(1, first.FeedingCompleteHandlerCount);
        Assert.Equal(30, scene.Stats.Money);
        Assert.Same(scene.Queue[1], scene.Manager.currentCustomer);
        Assert.Equal(State.Entering, scene.Customer.currentState);
    }

    // Without a look for the next customer, a request would throw the fish at the leaving one and never end.
    [Fact]
    public void A_customer_without_a_template_is_warned_about_and_no_fish_is_thrown_at_the_one_leaving()
    {
        using var scene = new CustomerFixture((10, 5), (10, 5));
        // This still takes effect after the hub is built, because the manager's list holds the
        // same Customer objects as Queue.
        scene.Queue[1].customer_prefab = null;
        scene.Stock(10, 10);
        // Fetched before the feeding, since instantiatedCustomer is null afterwards and would no
        // longer lead to the leaving customer.
        var leaving = scene.Customer;

        scene.FeedAndWait();
        Assert.Contains(scene.T.Capture.Entries, e => e.Message == "Customer prefab is null.");
        Assert.Null(scene.Manager.instantiatedCustomer);

        scene.Manager.FeedCurrentCustomer();
        Assert.Single(scene.Inventory.scaledFish);
        Assert.False(scene.Manager.isFeeding);
        Assert.Equal(State.Leaving, leaving.currentState);
    }

    [Fact]
    public void Outside_the_hub_world_customer_and_bar_are_hidden_but_eat_on_and_show_again_with_the_current_numbers()
    {
        using var scene = new CustomerFixture((1000, 100));
        scene.Stock(300);
        // The customer stands at its place before it is fed, so the change of scene falls into the
        // meal and not into its walk.
        scene.T.StepUntil(() => scene.Customer.currentState == State.Idle, 200);
        var customer = scene.Manager.instantiatedCustomer!;
        var canvas = customer.GetComponentInChildren<Canvas>()!;
        var sprite = customer.GetComponentInChildren<SpriteRenderer>()!;
        scene.Manager.FeedCurrentCustomer();

        scene.World.Scenes.LoadScene(CustomerFixture.Elsewhere);
        scene.T.Step(2);
        // Manager and customer outlive the scene they were built in. Only the sprite and the
        // canvas are switched off, which lets the feeding run to its end.
        Assert.Same(scene.Manager, CustomerManager.Instance);
        Assert.True(SceneObject.IsLive(customer));
        Assert.False(sprite.Enabled);
        Assert.False(canvas.Enabled);
        scene.T.StepUntil(() => !scene.Manager.isFeeding, 200);

        scene.World.Scenes.LoadScene(SceneNames.HubWorld);
        scene.T.Step(2);
        Assert.True(sprite.Enabled);
        Assert.True(canvas.Enabled);
        // 1000 - 300 = 700: the meal ended while the canvas was off, and label and bar must still
        // show its result.
        Assert.Equal("Customer 0: 700", customer.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal(700f, customer.GetComponentInChildren<Slider>()!.Value);
        // Loading the hub again runs the fixture's Build again, which adds another
        // CustomerManager. One live manager may remain, or two would serve the same inventory.
        Assert.Single(scene.World.Objects, o => !o.IsDestroyed && o.GetComponent<CustomerManager>() != null);
    }
}
