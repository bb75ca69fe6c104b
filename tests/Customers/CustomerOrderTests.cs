/*
 * Plays feedings through CustomerFixture: a test stocks scaled fish, feeds the current customer,
 * then compares the fish left, the hunger, the money and who stands at the boat. The fixture's
 * callback sets up orders and the final customer, and the number pairs give each queued customer's
 * hunger and payment. Ordinary customers with an order are covered first, then the final customer,
 * who is due only after the queue has been served under the right conditions.
 */
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Shop;
using FishGame.Platform.UI;
using Xunit;

namespace FishGame.Tests.Customers;

/// <summary>Customers who ask for a kind, and the final customer whose order is the run's goal.</summary>
public sealed class CustomerOrderTests
{
    [Fact]
    public void A_customer_with_an_order_takes_the_first_fish_of_its_kind_and_tips_for_it()
    {
        using var scene = new CustomerFixture(f => Order(f.Queue[0], "Tuna", 30), (1000, 100));
        scene.StockKinds(("Sardine", 40), ("Tuna", 300), ("Tuna", 310));
        var paid = new List<float>();
        // Listens before the feeding starts, since the tip is paid during it.
        scene.Manager.CustomerPaid.Add(paid.Add);

        scene.FeedAndWait();

        Assert.Equal(["Sardine", "Tuna"], scene.Inventory.scaledFish.Select(f => f.fishName));
        // The 310 tuna remains, so the earlier one worth 300 was eaten, and hunger falls from 1000
        // to 700. The customer is not full yet, so only the tip of 30 is paid and not its 100.
        Assert.Equal(310, scene.Inventory.scaledFish[1].value);
        Assert.Equal(700, scene.Manager.currentCustomerHunger);
        Assert.Equal([30f], paid);
        Assert.Equal(30, scene.Stats.Money);
    }

    [Fact]
    public void A_customer_whose_kind_the_boat_lacks_eats_the_oldest_fish_as_any_customer_and_tips_nothing()
    {
        using var scene = new CustomerFixture(f => Order(f.Queue[0], "Tuna", 30), (1000, 100));
        scene.StockKinds(("Sardine", 40), ("Clownfish", 90));

        scene.FeedAndWait();

        Assert.Equal(["Clownfish"], scene.Inventory.scaledFish.Select(f => f.fishName));
        // The sardine worth 40 is the oldest fish, so 1000 - 40 = 960 is left and the clownfish
        // stays.
        Assert.Equal(960, scene.Manager.currentCustomerHunger);
        Assert.Equal(0, scene.Stats.Money);
    }

    [Fact]
    public void The_order_bubble_shows_the_kind_over_an_ordering_customer_and_nothing_over_the_others()
    {
        using var scene = new CustomerFixture(f => Order(f.Queue[0], "Tuna", 0), (100, 10), (100, 10));
        var bubble = Bubble(scene);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("Wants: Tuna", bubble.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("world/fish_tuna_side", bubble.Transform.Find("Order Fish")!.SceneObject.GetComponent<Image>()!.Sprite!.FullName);

        // 150 covers the hunger of 100, so the second customer, who has no order, takes the place.
        // The bubble has to be looked up again because it belongs to the customer now standing
        // there.
        scene.StockKinds(("Tuna", 150));
        scene.FeedAndWait();
        Assert.False(Bubble(scene).ActiveSelf);
    }

    [Fact]
    public void The_final_customer_refuses_another_kind_and_the_fish_stays_in_the_boat()
    {
        using var scene = WithFinalDue();
        scene.StockKinds(("Sardine", 40));
        scene.FeedAndWait();
        Assert.Same(scene.Final, scene.Manager.currentCustomer);

        scene.StockKinds(("Sardine", 40));
        // Called directly instead of through FeedAndWait, because a refused feeding never starts
        // and there is nothing to wait for.
        scene.Manager.FeedCurrentCustomer();

        Assert.False(scene.Manager.isFeeding);
        Assert.Single(scene.Inventory.scaledFish);
        Assert.Equal(300, scene.Manager.currentCustomerHunger);
        Assert.Contains(scene.T.Capture.Entries, e => e.Message == "Refused: Captain only eats anglerfish");
    }

    [Fact]
    public void With_the_scaled_list_full_of_other_kinds_the_final_customer_eats_the_oldest_for_nothing_so_the_boat_never_jams()
    {
        using var scene = WithFinalDue();
        scene.StockKinds(("Sardine", 40));
        scene.FeedAndWait();
        // Lowered only after the first customer is served, so that the two fish stocked next fill
        // the list exactly. With no anglerfish among them and no room for one, a refusal would
        // leave the player stuck, so FeedingRefusal returns null.
        scene.Inventory.maxFishInInventory = 2;
        scene.StockKinds(("Sardine", 40), ("Tuna", 300));
        Assert.Null(scene.Manager.FeedingRefusal());

        scene.FeedAndWait();

        Assert.Equal(["Tuna"], scene.Inventory.scaledFish.Select(f => f.fishName));
        Assert.Equal(300, scene.Manager.currentCustomerHunger);
        Assert.Same(scene.Final, scene.Manager.currentCustomer);
        Assert.Contains(scene.T.Capture.Entries, e => e.Message == "Captain ate Sardine for nothing: it wants Anglerfish");
    }

    [Fact]
    public void Serving_the_final_order_meets_the_goal_once_and_customers_go_on_from_the_queue()
    {
        using var scene = WithFinalDue();
        // The first sardine, worth 40, fills the hunger of 30 and earns 10. The anglerfish, worth
        // 320, then covers the final hunger of 300 and earns 1000, which gives the 1010 checked
        // below.
        scene.StockKinds(("Sardine", 40), ("Sardine", 20), ("Anglerfish", 320), ("Sardine", 40));
        scene.FeedAndWait();
        Assert.Same(scene.Final, scene.Manager.currentCustomer);

        // The ordered kind is picked out from behind the sardine.
        scene.FeedAndWait();

        var goal = RunGoal.Instance!;
        Assert.True(goal.Met);
        Assert.True(goal.SummaryDue);
        Assert.Equal(1010f, scene.Stats.Money);
        Assert.Equal(1010f, goal.Record.MoneyEarned);
        Assert.Contains(scene.Queue, c => ReferenceEquals(c, scene.Manager.currentCustomer));
        // Several rounds are needed because one feeding need not finish a customer: the leftover
        // sardine worth 20 leaves 10 of a hunger of 30. The final customer must not come back in
        // any of them.
        for (int i = 0; i < 6; i++)
        {
            scene.StockKinds(("Sardine", 40));
            scene.FeedAndWait();
            Assert.False(scene.Manager.currentCustomer!.isFinal);
        }
    }

    /// <summary>
    /// Each case lacks one condition only: first a hook is still for sale although there is a goal,
    /// then nothing is for sale but there is no goal. A final customer who ignored either condition
    /// would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_final_customer_comes_only_once_every_top_tier_is_owned_and_only_with_a_goal(bool tierLeft, bool withGoal)
    {
        using var scene = new CustomerFixture(
            f =>
            {
                f.Final = f.MakeCustomer("Captain", 300, 1000, "Anglerfish", isFinal: true);
                f.WithGoal = withGoal;
                if (tierLeft)
                {
                    f.HooksForSale.Add(new HookUpgrade(new HookItem(), 10));
                }
            },
            (30, 10));
        scene.StockKinds(("Sardine", 40));
        scene.FeedAndWait();

        Assert.False(scene.Manager.currentCustomer!.isFinal);
    }

    /// <summary>
    /// One ordinary customer with hunger 30 stands before the final one, with a goal set and no
    /// upgrade added for sale. A test must first feed a fish worth at least 30 to bring the Captain
    /// in.
    /// </summary>
    private static CustomerFixture WithFinalDue() => new(
        f =>
        {
            f.Final = f.MakeCustomer("Captain", 300, 1000, "Anglerfish", isFinal: true);
            f.WithGoal = true;
        },
        (30, 10));

    private static void Order(Customer customer, string kind, int tip)
    {
        customer.order = kind;
        customer.orderTip = tip;
    }

    /// <summary>
    /// Searches from the customer standing there now, so a result kept from before a change of
    /// customer would point at the old one's bubble.
    /// </summary>
    private static FishGame.Platform.SceneObject Bubble(CustomerFixture scene) =>
        scene.Manager.instantiatedCustomer!.Transform.Find("Hunger Canvas")!.Find(CustomerTemplate.OrderBubbleName)!.SceneObject;
}
