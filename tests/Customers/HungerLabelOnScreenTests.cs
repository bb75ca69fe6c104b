/*
 * Starts the real hub and checks that what hangs over a customer can be seen. World rectangles are
 * turned into pixels by the main camera and compared with a 1280 by 720 screen. One test pushes
 * the customer to a screen edge by hand, the other lets an ordering customer walk to its place.
 */
using System.Numerics;
using FishGame.Game.Customers;
using FishGame.Game.Hub;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Customers;

/// <summary>The customer's hunger label stays readable at the screen's edges.</summary>
public sealed class HungerLabelOnScreenTests : IDisposable
{
    private readonly HubFixture hub = new();

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AHungerLabelPastAnEdgeSlidesBackIntoTheScreen(int side)
    {
        hub.StartGame();
        hub.T.Step(240);
        var canvas = hub.Object("Hunger Canvas");
        var customer = canvas.Transform.Parent!;
        var camera = Camera.Main(hub.World)!;
        // Side -1 gives pixel 0 and side 1 gives pixel 1280. With the customer standing right on
        // the edge, a label centred over it would be partly cut off.
        var edge = camera.ScreenToWorld(new Vector2(side < 0 ? 0 : 1280, 360));
        customer.Position = new Vector3(edge.X, customer.Position.Y, customer.Position.Z);
        hub.T.Step();

        var area = canvas.GetComponent<UIRect>()!.WorldRect;
        // Fetched again after the step, so the conversion uses the camera of the frame being
        // checked.
        camera = Camera.Main(hub.World)!;
        float left = camera.WorldToScreen(new Vector3(area.X, area.Y, 0)).X;
        float right = camera.WorldToScreen(new Vector3(area.XMax, area.Y, 0)).X;
        Assert.InRange(left, 0, 1280);
        Assert.InRange(right, 0, 1280);
    }

    [Theory]
    [InlineData(false)] // the camera on the boat's start: the dock near the screen's left edge
    [InlineData(true)] // the camera on the player at the dock
    public void An_order_bubble_at_the_dock_is_on_screen_and_clear_of_the_HUD_panel(bool atTheDock)
    {
        hub.StartGame();
        if (atTheDock)
        {
            hub.WalkInto(InterationsHandler.FeedingTrigger);
        }

        var manager = CustomerManager.Instance!;
        var ordering = manager.customers.First(c => c.HasOrder);
        // Puts a customer with an order in place at full hunger, whatever the queue's sequence. It
        // then walks in, so the test waits for Idle before measuring, for at most 1200 steps.
        manager.Restore(1, ordering, ordering.hunger);
        var walker = manager.instantiatedCustomer!.GetComponent<CustomerMovement>()!;
        hub.T.StepUntil(() => walker.currentState == CustomerMovement.CustomerState.Idle, 1200);
        hub.T.Step(5);

        var bubble = hub.Object("Hunger Canvas").Transform.Find(CustomerTemplate.OrderBubbleName)!.SceneObject;
        Assert.True(bubble.ActiveInHierarchy);
        var area = bubble.GetComponent<UIRect>()!.WorldRect;
        var camera = Camera.Main(hub.World)!;
        var a = camera.WorldToScreen(new Vector3(area.X, area.Y, 0));
        var b = camera.WorldToScreen(new Vector3(area.XMax, area.YMax, 0));
        // Opposite corners may swap order when converted, as the vertical axis can flip between
        // world and screen, so the smaller and larger values are sorted out here.
        var (left, right, top, bottom) = (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
        Assert.True(left >= 0 && right <= 1280 && top >= 0 && bottom <= 720, $"bubble at {left}-{right} x {top}-{bottom}");

        var panel = hub.Object("Inventory Panel").GetComponent<UIRect>()!.Rect;
        // The panel's Rect is compared directly with the bubble's pixels, without the camera. The
        // comparisons are strict, so edges that only touch do not count as overlapping.
        bool overlaps = left < panel.XMax && right > panel.X && top < panel.YMax && bottom > panel.Y;
        Assert.False(overlaps, $"bubble at {left}-{right} x {top}-{bottom} under the panel at {panel}");
    }

    public void Dispose() => hub.Dispose();
}
