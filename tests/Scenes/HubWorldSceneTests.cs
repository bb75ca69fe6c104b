/*
 * Checks what a freshly built hub contains and how its parts line up: scene order, trigger zones,
 * camera limits, kept-alive managers, fish spawners and rocks. Expected values come mostly from
 * the hub's own data and bounds, so the tests hold relations between parts rather than fixed
 * layouts. Most tests inspect the world as the fixture leaves it; the view test starts the game
 * and the spawner test runs many seconds of frames first. xUnit makes a new instance for each test
 * case, so each works on its own hub, which Dispose ends.
 */
using FishGame.Game.Core;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Game.Shop;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>What the hub world scene holds and how the bootstrap registers the game.</summary>
public sealed class HubWorldSceneTests : IDisposable
{
    /// <summary>
    /// The sea is not quiet here because the spawner test needs fish to appear.
    /// </summary>
    private readonly HubFixture hub = new(quietSea: false);

    [Fact]
    public void TheGameStartsOnTheAgreementScreenAtBuildIndexZeroWhichHandsOverToTheHubAtOne()
    {
        var scenes = hub.World.Scenes.Scenes;
        Assert.Equal(AgreementScene.Name, hub.World.Scenes.Get(0)!.Name);
        // Get(0) shows which scene holds index 0; the minimum over the registered scenes also
        // shows that none has a lower index.
        Assert.Equal(AgreementScene.Name, scenes.MinBy(s => s.BuildIndex)!.Name);
        Assert.Equal(HubWorldScene.Name, hub.World.Scenes.Get(FishGame.Shell.AgreementHealth.NextSceneBuildIndex)!.Name);
        Assert.Equal(1, hub.World.Scenes.Get(HubWorldScene.Name)!.BuildIndex);
        Assert.NotNull(hub.World.Scenes.Get(ScalingScene.Name));
    }

    [Theory]
    [InlineData("Fishing Trigger")]
    [InlineData("Scaling Trigger")]
    [InlineData("Feeding Trigger")]
    public void EachZoneIsATriggerOnTheZoneLayerAlongTheBoatsStretch(string name)
    {
        var zone = hub.Object(name);
        var trigger = zone.GetComponent<BoxCollider2D>()!;

        Assert.True(trigger.IsTrigger);
        Assert.Equal(GameLayers.Zone, zone.Layer);
        // The zone's centre has to lie between the bounds of the boat's walk, ends included.
        Assert.InRange(zone.Transform.Position.X, hub.Movement.leftBound, hub.Movement.rightBound);
    }

    [Fact]
    public void TheTaggedObjectsAndTheirComponentsAreInPlace()
    {
        Assert.NotNull(hub.World.FindWithTag("MainCamera")!.GetComponent<CameraBlender>());
        Assert.NotNull(hub.Boat.GetComponent<PlayerMovement>());
        Assert.NotNull(hub.Launcher.firingPoint);
        Assert.NotNull(hub.Launcher.playerTransform);
        Assert.Same(hub.Hud, hub.Launcher.inGameButton);
        Assert.Equal(0, hub.Boat.Transform.Position.Y);

        // Single throws unless exactly one object carries the tag, so a second set of bounds would
        // fail here too.
        var bounds = hub.World.Objects.Single(o => o.Tag == "CameraBounds").GetComponent<BoxCollider2D>()!;
        // This is the very collider that confines the camera, so the measurements below are about
        // the limits in force and not about a lookalike box.
        Assert.Same(bounds, CameraManager.Instance!.confiner!.BoundingShape);
        // The camera may travel over the boat's whole walk and down to the lowest rock on the floor.
        Assert.True(bounds.Bounds.Min.X < hub.Movement.leftBound && bounds.Bounds.Max.X > hub.Movement.rightBound, bounds.Bounds.ToString());
        float lowestRock = hub.World.Objects.Where(o => o.Name == "Rock").Min(o => o.GetComponent<BoxCollider2D>()!.Bounds.Min.Y);
        Assert.True(bounds.Bounds.Min.Y <= lowestRock, bounds.Bounds.Min.Y + " above the rock at " + lowestRock);

        var canvas = hub.Object("Canvas");
        var tips = canvas.Transform.Find("Tips")!.SceneObject;
        Assert.False(tips.ActiveSelf);
        Assert.Same(canvas.Transform, hub.Shop.Transform.Parent);
    }

    [Fact]
    public void OnceStartedTheViewHoldsTheBoatWithSkyAboveAndSeaBelow()
    {
        hub.StartGame();
        hub.T.Step(120);

        var view = Camera.Main(hub.World)!.ViewBounds;
        var boat = new System.Numerics.Vector2(hub.Boat.Transform.Position.X, hub.Boat.Transform.Position.Y);
        Assert.True(view.Contains(boat), view + " misses the boat at " + boat);
        // World y grows upwards, so this is the height of sky over the boat, and the next line is
        // the depth of sea under it. With the boat at 0 and the view from -6 to 6, both are 6 and
        // pass.
        Assert.InRange(view.Max.Y - boat.Y, 4f, 12f);
        Assert.InRange(boat.Y - view.Min.Y, 4f, 12f);
        Assert.True(view.Size.X > hub.Movement.rightBound - hub.Movement.leftBound, "the view is narrower than the walk: " + view);
    }

    [Fact]
    public void TheKeptAliveStateIsAuthoredFromTheData()
    {
        var data = hub.Data;
        Assert.Equal(data.Player.Money, hub.Stats.startingMoney);
        Assert.Same(data.Player.currentHook, hub.Stats.currentHook);
        Assert.Same(data.Player.currentRod, hub.Stats.currentRod);
        Assert.Same(data.Player.currentKnife, hub.Stats.currentKnife);
        Assert.Equal(data.Player.maxFishInInventory, hub.Inventory.maxFishInInventory);
        // Equal compares the two lists element by element, while Same above demands the identical
        // object.
        Assert.Equal(data.HookUpgrades, ShopManager.Instance!.HookUpgrades);
        Assert.Equal(data.KnifeUpgrades, ShopManager.Instance.KnifeUpgrades);
        Assert.NotNull(hub.Stats.currentHook!.gameObjectProjectile);
        // These objects have to belong to the kept-alive scene and not to the hub, since the hub's
        // own objects go when another scene is loaded.
        foreach (var name in new[] { "PlayerStats", "PlayerInventory", "ShopManager", "Virtual Camera" })
        {
            Assert.Equal(SceneManager.KeptAliveSceneName, hub.Object(name).SceneName);
        }
    }

    [Fact]
    public void EachDepthBandHasItsOwnSpawnerWhoseKindsStayInTheBand()
    {
        var bands = hub.Data.DepthBands;
        // The list runs parallel to bands: index i is the spawner looked up by the name made from
        // band i, and the loops below rely on that pairing.
        var spawners = bands.Select(band => hub.Object(HubWorldScene.SpawnerName(band)).GetComponent<GameObjectSpawner>()!).ToList();
        for (int i = 0; i < bands.Count; i++)
        {
            // Template names are compared in order, so a spawner must list its kinds in the order
            // the band's data gives them.
            Assert.Equal(bands[i].Kinds.Select(FishingTemplates.FishTemplateName), spawners[i].gameObjectsToSpawn.Select(t => t.Name));
        }

        // Every kind lives in one band.
        Assert.Equal(hub.Data.Fish.Count, bands.Sum(b => b.Kinds.Count));

        // One fish a second in each band until its water is full, then no more.
        int before = spawners[0].currentInstance;
        hub.T.Step(60 * 5);
        // Five seconds at 60 steps a second should add five fish; the range leaves one either way
        // for where the spawn timer stood. The first band needs room for at least four more fish
        // at this point, or it fills up early and the check fails.
        Assert.InRange(spawners[0].currentInstance - before, 4, 6);
        // Waits one second for each fish of the fullest band plus ten to spare, so that every band
        // has time to fill. If the largest holds 12, that is 22 seconds, or 1320 steps.
        hub.T.Step(60 * (bands.Max(b => b.FishInBand) + 10));

        for (int i = 0; i < bands.Count; i++)
        {
            var band = bands[i];
            var fish = spawners[i].currentGameObjects.Where(f => !f.IsDestroyed).ToList();
            Assert.Equal(band.FishInBand, fish.Count);
            // Band depths are positive downwards while y falls below the surface, hence the signs
            // and the swapped order: a band from depth 5 to 10 allows y from -10 to -5.
            Assert.All(fish, f => Assert.InRange(f.Transform.Position.Y, -band.Bottom, -band.Top));
            Assert.All(fish, f => Assert.InRange(f.Transform.Position.X, -21f, 21f));
            Assert.All(fish, f => Assert.Contains(f.GetComponent<FishHealth>()!.FishItem!.fishName, band.Kinds.Select(k => k.Fish.fishName)));
        }

        // Counting by tag over the whole world catches fish that belong to no band's spawner.
        int inTheSea = hub.World.Objects.Count(o => !o.IsDestroyed && o.Tag == "Fish");
        Assert.Equal(bands.Sum(b => b.FishInBand), inTheSea);
        Assert.True(HubWorldScene.FishCeiling(hub.Data) > -bands[0].Top);
    }

    [Fact]
    public void TheCameraBoundsReachBelowTheFloorOfTheDeepestBand()
    {
        var bounds = hub.World.Objects.First(o => o.Tag == "CameraBounds").GetComponent<BoxCollider2D>()!.Bounds;
        float floor = HubWorldScene.SeaFloor(hub.Data);
        // Together the two checks fix an order: the last band's bottom, then the floor, then the
        // end of the camera bounds. With a bottom at depth 40, the floor must be under -40 and the
        // bounds must end lower still.
        Assert.True(floor < -hub.Data.DepthBands[^1].Bottom);
        Assert.True(bounds.Min.Y < floor, "camera bounds end at y " + bounds.Min.Y + ", the floor is at " + floor);
    }

    [Fact]
    public void RocksLieOnTheFloorBelowTheDepthWhereTheyStopTheHook()
    {
        var rocks = hub.World.Objects.Where(o => o.Name == "Rock").ToList();
        // Assert.All passes on an empty list, so without this line a hub with no rocks would pass.
        Assert.NotEmpty(rocks);
        Assert.All(rocks, rock =>
        {
            Assert.Equal(GameLayers.Obstacle, rock.Layer);
            var box = rock.GetComponent<BoxCollider2D>()!;
            Assert.False(box.IsTrigger);
            // The top edge is tested, so the whole rock lies below y -15.
            Assert.True(box.Bounds.Max.Y < -15);
        });
    }

    public void Dispose() => hub.Dispose();
}
