/*
 * Moves customers, meat chunks and money bags through a bare test world in steps of known length
 * and checks where they are and what state they are in. The constructor registers two empty
 * scenes, enters the hub, then loads the animations and registers the customer templates, from
 * which Customer() makes a sailor. xUnit builds a new instance of the class for each test, so the
 * world in t is not shared between tests. Most step lengths are picked so that a test can look
 * just before and just after a change.
 */
using System.Numerics;
using FishGame.Game.Core;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;
using State = FishGame.Game.Customers.CustomerMovement.CustomerState;

namespace FishGame.Tests.Customers;

public sealed class CustomerMovementAndFlightTests : IDisposable
{
    private readonly TestWorld t = new();

    public CustomerMovementAndFlightTests()
    {
        t.World.Scenes.Register(SceneNames.HubWorld, 1, _ => { });
        t.World.Scenes.Register("Elsewhere", 2, _ => { });
        t.World.Scenes.LoadImmediately(SceneNames.HubWorld);
        GameDataLoader.LoadAnimations(t.World);
        CustomerTemplates.Register(t.World, GameDataLoader.Load(t.World, resolveTemplates: false));
    }

    [Fact]
    public void A_customer_placed_on_its_feeding_point_is_idle_on_its_first_frame()
    {
        var customer = Customer(new Vector3(2, 0, 0), feedingPos: new Vector3(2, 0, 0));
        t.Step();
        Assert.Equal(State.Idle, customer.currentState);
    }

    [Fact]
    public void A_step_longer_than_the_way_left_lands_exactly_on_the_target()
    {
        var customer = Customer(Vector3.Zero, feedingPos: new Vector3(1.5f, 0.5f, 0));
        // At 4 units a second a step of 0.25 covers 1 unit. The way is about 1.58 long, so 0.58 is
        // left after the first step and the second would overshoot by 0.42 if the movement did not
        // stop at the target.
        t.Step(1, 0.25f);
        Assert.Equal(State.Entering, customer.currentState);
        t.Step(1, 0.25f);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), customer.Transform.Position);
        Assert.Equal(State.Idle, customer.currentState);
    }

    [Fact]
    public void A_two_second_feeding_ends_on_the_frame_the_summed_time_reaches_two_seconds_with_the_state_already_idle()
    {
        var customer = Customer(Vector3.Zero, feedingPos: new Vector3(-3, 0, 0));
        t.Step();
        var seen = new List<State>();
        // The handler stores the state at the moment of the event, which proves that Idle is set
        // before listeners are called.
        customer.OnFeedingComplete += () => seen.Add(customer.currentState);

        customer.SetFeeding(2f);
        // Seven steps sum to 1.75 seconds and the eighth to 2. Quarters are exact in floating
        // point, so no rounding can shift the last frame.
        t.Step(7, 0.25f);
        Assert.Empty(seen);
        Assert.Equal(State.Feeding, customer.currentState);
        t.Step(1, 0.25f);
        Assert.Equal([State.Idle], seen);

        // Feeding stopped the walk in: it stays where it ate.
        var stoodAt = customer.Transform.Position;
        t.Step(10);
        Assert.Equal(stoodAt, customer.Transform.Position);
    }

    [Fact]
    public void A_leaving_customer_hidden_in_another_scene_is_removed_the_frame_it_reaches_the_leave_point()
    {
        var customer = Customer(Vector3.Zero, feedingPos: Vector3.Zero);
        customer.SetLeavePos(new Vector3(-2, 0, 0));
        t.Step();
        customer.SetLeaving();
        t.World.Scenes.LoadScene("Elsewhere");
        t.Step(2);
        Assert.All(customer.spriteRenderers, r => Assert.False(r.Enabled));

        // 4 units a second; after the two frames above, 1.87 units are left.
        t.Step(4, 0.1f);
        // Four steps cover 1.6 of the 1.87 units, leaving about 0.27. The fifth could cover 0.4,
        // so it ends on the leave point.
        Assert.True(SceneObject.IsLive(customer.SceneObject));
        t.Step(1, 0.1f);
        Assert.False(SceneObject.IsLive(customer.SceneObject));
        Assert.Equal(new Vector3(-2, 0, 0), customer.Transform.Position);
    }

    [Fact]
    public void A_chunk_flies_an_arc_from_start_to_target_in_a_second_and_is_removed_two_tenths_later()
    {
        var flight = t.World.CreateObject("Flight").AddComponent<MeatChunkManager>();
        var start = new Vector3(4, 1, 0);
        var end = new Vector3(-2, 3, 0);
        flight.InstantiateMeatChunk(t.World.Templates.Get("MeatChunk_Small")!, start, end);
        var chunk = flight.currentMeatChunk!;
        Assert.Equal(start, chunk.Transform.Position);

        // A quarter of the way: x goes evenly, y has risen 3/8 of the arc's 2 above the line.
        t.Step(1, 0.25f);
        // The height above the straight line fits 4p(1 - p) for progress p: 0.75 at a quarter and
        // 1 at the middle. Here the quarter point is x 2.5 and y 1.5 + 0.75 = 2.25.
        var quarter = Vector3.Lerp(start, end, 0.25f);
        Assert.Equal(quarter.X, chunk.Transform.Position.X, 4);
        Assert.Equal(quarter.Y + 0.75f, chunk.Transform.Position.Y, 4);

        t.Step(1, 0.25f);
        var middle = (start + end) / 2;
        Assert.Equal(middle.Y + 1, chunk.Transform.Position.Y, 4);
        Assert.Equal(middle.X, chunk.Transform.Position.X, 4);

        t.Step(2, 0.25f);
        Assert.Equal(end, chunk.Transform.Position);
        Assert.False(flight.isMovingMeatChunk);
        // The flight ended at one second. 0.15 after it the chunk must still exist, and at 0.21 it
        // is past the two tenths.
        t.Step(1, 0.15f);
        Assert.True(SceneObject.IsLive(chunk));
        t.Step(1, 0.06f);
        Assert.False(SceneObject.IsLive(chunk));
    }

    [Fact]
    public void A_bag_destroyed_in_flight_stops_the_flight_and_the_next_one_flies_end_point_first()
    {
        var flight = t.World.CreateObject("Flight").AddComponent<BagOfMoneyManager>();
        var bags = t.World.Templates.Get("MoneyBag_Large")!;
        // Both arguments are Vector3 and the end comes first, so swapped positions would still
        // compile. The names keep the call readable.
        flight.InstantiateBagOfMoney(bags, endPosition: Vector3.Zero, startPosition: new Vector3(5, 0, 0));
        t.World.Destroy(flight.currentBagOfMoney);
        t.Step();
        Assert.False(flight.isMovingBagOfMoney);

        flight.InstantiateBagOfMoney(bags, endPosition: Vector3.Zero, startPosition: new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(5, 0, 0), flight.currentBagOfMoney!.Transform.Position);
        t.Step(5, 0.22f);
        Assert.Equal(Vector3.Zero, flight.currentBagOfMoney.Transform.Position);
    }

    [Fact]
    public void A_chunk_wobbles_within_fifteen_degrees_each_way()
    {
        var chunk = t.World.CreateObject("Chunk").AddComponent<RotateMeatChunk>();
        float lowest = 0;
        float highest = 0;
        for (int i = 0; i < 400; i++)
        {
            t.Step();
            // A rotation above 180 is turned into a negative tilt, for example 350 into -10, so
            // that both sides of the wobble can be compared around zero.
            float tilt = chunk.Transform.Rotation > 180 ? chunk.Transform.Rotation - 360 : chunk.Transform.Rotation;
            lowest = MathF.Min(lowest, tilt);
            highest = MathF.Max(highest, tilt);
        }

        // The ranges are narrow on both sides: the wobble has to come within 0.1 of fifteen
        // degrees, not just stay below it. The extra 0.01 leaves room for rounding.
        Assert.InRange(lowest, -15.01f, -14.9f);
        Assert.InRange(highest, 14.9f, 15.01f);
    }

    public void Dispose() => t.Dispose();

    private CustomerMovement Customer(Vector3 at, Vector3 feedingPos)
    {
        var customer = t.World.Instantiate(t.World.Templates.Get("Customer_Sailor")!, at).GetComponent<CustomerMovement>()!;
        // Keeps the customer through a scene load, which the leaving test relies on when it goes
        // to the other scene.
        t.World.KeepAlive(customer.SceneObject);
        // Set before the caller's first step, so the customer's first frame already knows where to
        // walk.
        customer.SetFeedingPos(feedingPos);
        return customer;
    }
}
