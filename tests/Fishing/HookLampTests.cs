using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Platform.Rendering;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Fishing;

/// <summary>The hook's light: dark in the shallows, lit once the cast sinks into the deep bands.</summary>
public sealed class HookLampTests
{
    [Fact]
    public void The_lamp_is_off_in_the_shallows_and_lights_up_in_the_deep()
    {
        using var hub = new HubFixture();
        hub.Stats.EquipRodUpgrade(hub.Data.Rods[^1]);
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        var hook = hub.Cast();
        var lamp = hook.GetComponent<HookLamp>()!;
        var light = lamp.lamp!;

        hub.T.Step(10);
        Assert.False(light.Enabled, "lit at y " + hook.Transform.Position.Y);

        // Down into the first band below the shallows.
        hub.T.StepUntil(() => hook.Transform.Position.Y < -hub.Data.DepthBands[1].Top - 2, 60 * 20);
        Assert.True(light.Enabled, "dark at y " + hook.Transform.Position.Y);
        Assert.Equal(lamp.fullAlpha, light.Color.A, 3);
    }
}
