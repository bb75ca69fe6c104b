using FishGame.Game.Customers;
using FishGame.Game.Hub;
using Xunit;
using Xunit.Abstractions;

namespace FishGame.Tests.Scenes;

public sealed class FeedingSteadyFrameTests(ITestOutputHelper output)
{
    [Fact]
    public void Eating_frames_and_the_next_customers_walk_in_allocate_nothing_only_the_feeding_and_payment_frames_do()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FeedingTrigger);
        hub.T.Step(240);
        var manager = CustomerManager.Instance!;
        var fish = hub.Data.Fish[0].Fish.Clone();
        fish.scaled = true;
        fish.value = manager.currentCustomerHunger;
        hub.Inventory.scaledFish.Add(fish);

        // The chunk's flight and its removal 1.2 s in are what the feeding made; the rest of the meal allocates nothing.
        manager.FeedCurrentCustomer();
        var flight = hub.World.FindFirstActive<MeatChunkManager>()!;
        hub.T.StepUntil(() => !FishGame.Platform.SceneObject.IsLive(flight.currentMeatChunk), 100);
        hub.T.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        hub.T.Step(40);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The payment frame makes the bag, the next customer with its bar, the log line and the pop-up text.
        long paymentFrame = 0;
        while (manager.isFeeding)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            hub.T.Step();
            paymentFrame = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        output.WriteLine("payment frame allocated " + paymentFrame + " bytes");
        Assert.InRange(paymentFrame, 1, 200_000);

        // The bag lands and goes (1.2 s), the bell rings, the pop-up hides (1.8 s); the rest of the walk-in allocates nothing.
        hub.T.Step(115);
        before = GC.GetAllocatedBytesForCurrentThread();
        hub.T.Step(45);
        long walkingIn = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(CustomerMovement.CustomerState.Entering, manager.instantiatedCustomer!.GetComponent<CustomerMovement>()!.currentState);
        Assert.Equal(0, walkingIn);
    }
}
