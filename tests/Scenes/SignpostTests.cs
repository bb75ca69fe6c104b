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
            Assert.True(view.Contains(new Vector2(p.X, p.Y)), zone + " sign at " + p + " outside " + view.Min + ".." + view.Max + " with the boat at " + boatX);
        }
    }

    public void Dispose() => hub.Dispose();
}
