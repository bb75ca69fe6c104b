using System.Numerics;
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
        var edge = camera.ScreenToWorld(new Vector2(side < 0 ? 0 : 1280, 360));
        customer.Position = new Vector3(edge.X, customer.Position.Y, customer.Position.Z);
        hub.T.Step();

        var area = canvas.GetComponent<UIRect>()!.WorldRect;
        camera = Camera.Main(hub.World)!;
        float left = camera.WorldToScreen(new Vector3(area.X, area.Y, 0)).X;
        float right = camera.WorldToScreen(new Vector3(area.XMax, area.Y, 0)).X;
        Assert.InRange(left, 0, 1280);
        Assert.InRange(right, 0, 1280);
    }

    public void Dispose() => hub.Dispose();
}
