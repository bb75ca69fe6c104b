/*
 * Checks the hub's zone signs and indicators against what the camera really shows. The first
 * theory drives the boat to one end and tests each sign board against the view bounds; the second
 * walks into a zone and compares the indicator's vertical extent with the board and the HUD panel.
 * Both let the scene run for 120 steps before measuring, so that the camera is not caught on its
 * way.
 */
using System.Numerics;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform.Rendering;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The zones' signposts: always shown, and all three in view from either end of the boat's stretch.</summary>
public sealed class SignpostTests : IDisposable
{
    private readonly HubFixture hub = new();

    [Theory]
    [InlineData(-10f)]
    [InlineData(10f)]
    public void Every_zone_has_a_signpost_in_view_from_anywhere_on_the_boat(float boatX)
    {
        hub.StartGame();
        // The sign of boatX picks the button: -10 holds left and 10 holds right, until the boat is
        // within 0.01 of the target.
        var input = boatX < 0 ? hub.Input.MoveLeftBtn! : hub.Input.MoveRightBtn!;
        hub.HoldUntil(input, () => MathF.Abs(hub.Boat.Transform.Position.X - boatX) < 0.01f, 900);
        hub.T.Step(120);
        var view = Camera.Main(hub.World)!.ViewBounds;

        foreach (var (zone, x) in new[] { (InterationsHandler.FishingTrigger, HubWorldScene.FishingZoneX), (InterationsHandler.ScalingTrigger, HubWorldScene.ScalingZoneX), (InterationsHandler.FeedingTrigger, HubWorldScene.FeedingZoneX) })
        {
            var sign = hub.Object(zone + " Signpost");
            var board = sign.Transform.Find("Board")!.SceneObject.GetComponent<SpriteRenderer>()!;
            Assert.True(board.Enabled && board.SceneObject.ActiveInHierarchy);
            var p = board.Transform.Position;
            Assert.Equal(x, p.X);
            // Just the board's centre is tested, so a board whose edge is cut off by the view
            // would still pass.
            Assert.True(view.Contains(new Vector2(p.X, p.Y)), zone + " sign at " + p + " outside " + view.Min + ".." + view.Max + " with the boat at " + boatX);
        }
    }

    [Theory]
    [InlineData(InterationsHandler.FishingTrigger)]
    [InlineData(InterationsHandler.ScalingTrigger)]
    [InlineData(InterationsHandler.FeedingTrigger)]
    public void A_shown_indicator_covers_its_own_sign_and_stays_clear_of_the_HUD(string zone)
    {
        hub.StartGame();
        // One raw and one scaled fish are put in the inventory, so that the scaling and feeding
        // zones both have something to offer. Clones are used because setting the scaled flag on
        // the catalog's fish would mark it for all its users.
        var fish = hub.Data.Fish[0].Fish;
        hub.Inventory.AddUnScaledFish(fish.Clone());
        var scaled = fish.Clone();
        scaled.scaled = true;
        hub.Inventory.AddScaledFish(scaled);
        hub.WalkInto(zone);
        hub.T.Step(120);

        var indicator = hub.Object(zone + " Indicator").GetComponent<SpriteRenderer>()!;
        Assert.True(indicator.SceneObject.ActiveInHierarchy);
        var board = hub.Object(zone + " Signpost").Transform.Find("Board")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var camera = Camera.Main(hub.World)!;
        // Screen Y grows downward, so YMax is the panel's lower edge, and a larger Y for the
        // indicator's top means that it lies below the panel.
        var hudBottom = hub.Object("Inventory Panel").GetComponent<FishGame.Platform.UI.UIRect>()!.Rect.YMax;
        // The checks run on 120 successive frames, so an indicator that moves must cover the board
        // at each of those positions and not just at rest.
        for (int frame = 0; frame < 120; frame++)
        {
            hub.T.Step();
            var (low, high) = Span(indicator);
            var (boardLow, boardHigh) = Span(board);
            Assert.True(low <= boardLow && high >= boardHigh, zone + " indicator " + low + ".." + high + " leaves the board " + boardLow + ".." + boardHigh + " showing");
            float top = camera.WorldToScreen(new Vector3(indicator.Transform.Position.X, high, 0)).Y;
            Assert.True(top > hudBottom, zone + " indicator top at " + top + " px, the HUD ends at " + hudBottom);
        }
    }

    // The picture's vertical extent in world units, from its pivot and drawn size.
    private static (float Low, float High) Span(SpriteRenderer renderer)
    {
        // A sprite 1 unit high at scale 2 is 2 high; with a pivot of 0.5 at Y 3 it spans 2 to 4.
        float height = renderer.Sprite!.WorldSize.Y * renderer.Transform.LossyScale.Y;
        float bottom = renderer.Transform.Position.Y - (renderer.Sprite.Pivot.Y * height);
        return (bottom, bottom + height);
    }

    public void Dispose() => hub.Dispose();
}
