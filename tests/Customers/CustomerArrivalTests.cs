/*
 * Checks how many queue entries have come so far, both while customers are fed and after a kept
 * run is restored. The fixture's four customers have a hunger of 100 each, so one fish worth 100
 * satisfies one of them and each FeedAndWait brings the next.
 */
using FishGame.Game.Data;
using FishGame.Game.Goal;
using Xunit;

namespace FishGame.Tests.Customers;

/// <summary>Queue entries that come only once the player has caught enough fish this run.</summary>
public sealed class CustomerArrivalTests
{
    [Fact]
    public void An_entry_waiting_for_its_catches_lets_customers_already_met_come_until_then()
    {
        using var scene = new CustomerFixture(
            f =>
            {
                f.WithGoal = true;
                f.Queue[2].arrivesAfterCatches = 3;
            },
            (100, 10), (100, 10), (100, 10), (100, 10));
        scene.Stock(100, 100, 100, 100, 100, 100);

        var met = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            scene.FeedAndWait();
            met.Add(scene.Manager.currentCustomer!.customer_name);
        }

        // Customer 1 still comes from the queue. Entry 2 waits for three catches, so the other
        // three are picks among those already met, and queuedCustomers stays at 2.
        Assert.Equal("Customer 1", met[0]);
        Assert.All(met.Skip(1), name => Assert.Contains(name, new[] { "Customer 0", "Customer 1" }));
        Assert.Equal(2, scene.Manager.queuedCustomers);

        for (int i = 0; i < 3; i++)
        {
            RunGoal.Instance!.NoteCatch(new FishItem());
        }

        // The three catches release entry 2, and the queue goes on from where it stopped.
        scene.FeedAndWait();
        Assert.Equal("Customer 2", scene.Manager.currentCustomer!.customer_name);
        scene.FeedAndWait();
        Assert.Equal("Customer 3", scene.Manager.currentCustomer!.customer_name);
        Assert.Equal(4, scene.Manager.queuedCustomers);
    }

    /// <summary>
    /// A queued value of -1 is passed as null, and the count is then index + 1: index 1 gives 2.
    /// Results stay between 1 and the queue's 4 entries.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 2)] // a run kept before entries could wait: the queue followed the index
    [InlineData(9, -1, 4)]
    [InlineData(9, 2, 2)]
    [InlineData(9, 0, 1)] // the first customer has always come
    [InlineData(9, 40, 4)]
    public void A_kept_run_puts_back_how_far_the_queue_has_come(int index, int queued, int expected)
    {
        using var scene = new CustomerFixture((100, 10), (100, 10), (100, 10), (100, 10));

        scene.Manager.Restore(index, scene.Queue[1], 50, queued < 0 ? null : queued);

        Assert.Equal(expected, scene.Manager.queuedCustomers);
        Assert.Equal((index, "Customer 1", 50), (scene.Manager.currCustomerIndex, scene.Manager.currentCustomer!.customer_name, scene.Manager.currentCustomerHunger));
    }
}
