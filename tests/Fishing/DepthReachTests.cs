using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Physics;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

/// <summary>How deep each rod of the shipped gear casts, played in the real hub: each tier reaches one depth band further.</summary>
public sealed class DepthReachTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_straight_cast_of_each_rod_reaches_its_own_band_and_not_the_next(int tier)
    {
        using var hub = new HubFixture();
        var rod = hub.Data.Rods[tier];
        var bands = hub.Data.DepthBands;
        hub.Stats.EquipRodUpgrade(rod);
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        var hook = hub.Cast();
        float hookRadius = hook.GetComponent<CircleCollider2D>()!.Radius;

        var (lowest, cameraGap) = DeepestPoint(hub, hook);

        // The bottom of the hook's touch goes into the band of its tier...
        var own = bands[Math.Min(tier, bands.Count - 1)];
        Assert.True(lowest - hookRadius < -own.Top - 1, rod.DisplayName + " went down to y " + lowest + ", not into " + own.Name + " (from y " + -own.Top + ")");

        // ...but not near enough to the next band for its largest fish to be touched.
        if (tier + 1 < bands.Count)
        {
            var next = bands[tier + 1];
            float reach = LargestHalfExtent(hub, next);
            Assert.True(lowest - hookRadius > -next.Top + reach, rod.DisplayName + " went down to y " + lowest + ", into reach of " + next.Name + " (fish from y " + (-next.Top + reach) + ")");
        }

        // The camera went down with it: the hook never left the view.
        Assert.InRange(cameraGap, 0f, HubWorldScene.CameraSize - 1);
    }

    [Fact]
    public void The_starting_rod_cannot_reach_the_new_kinds_and_the_top_rod_reaches_the_deepest()
    {
        using var hub = new HubFixture();
        var first = hub.Data.Player.currentRod!;
        var top = hub.Data.Rods[^1];
        var newKindsTop = -hub.Data.DepthBands[1].Top;
        var deepestTop = -hub.Data.DepthBands[^1].Top;
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);

        var (firstLowest, _) = DeepestPoint(hub, hub.Cast());
        hub.T.StepUntil(() => hub.Launcher.launcherState == State.Idle, 60 * 60);
        hub.Stats.EquipRodUpgrade(top);
        var (topLowest, _) = DeepestPoint(hub, hub.Cast());

        Assert.True(firstLowest > newKindsTop, first.DisplayName + " went down to y " + firstLowest);
        Assert.True(topLowest < deepestTop, top.DisplayName + " went down to y " + topLowest);
    }

    /// <summary>Lets the hook go straight down until the cast turns back; its lowest y and the widest gap between it and the camera.</summary>
    private static (float Lowest, float CameraGap) DeepestPoint(HubFixture hub, SceneObject hook)
    {
        var camera = hub.World.FindWithTag("MainCamera")!.Transform;
        float lowest = float.MaxValue;
        float gap = 0;
        hub.T.StepUntil(
            () =>
            {
                if (SceneObject.IsLive(hook))
                {
                    float y = hook.Transform.Position.Y;
                    lowest = Math.Min(lowest, y);

                    // The camera blends onto the hook over its first second; after that it must keep it in view.
                    if (hub.Launcher.currentDepth > 1.5f)
                    {
                        gap = Math.Max(gap, Math.Abs(camera.Position.Y - y));
                    }
                }

                return hub.Launcher.launcherState != State.Firing;
            },
            maxFrames: 60 * 60);
        return (lowest, gap);
    }

    /// <summary>Half the longest side of the band's fish bodies: how far one pokes out of the band it is kept in.</summary>
    private static float LargestHalfExtent(HubFixture hub, Game.Data.DepthBand band)
    {
        float largest = 0;
        foreach (var kind in band.Kinds)
        {
            var fish = hub.World.Instantiate(FishingTemplates.FishTemplateName(kind), System.Numerics.Vector3.Zero)!;
            var size = fish.GetComponent<BoxCollider2D>()!.Size;
            largest = Math.Max(largest, Math.Max(size.X, size.Y) / 2);
            hub.World.Destroy(fish);
        }

        return largest;
    }
}
