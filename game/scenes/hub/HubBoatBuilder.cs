using System.Numerics;
using FishGame.Game.Core;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Presentation;
using FishGame.Platform;
using FishGame.Platform.Physics;
using static FishGame.Game.Scenes.HubWorldScene;
using static FishGame.Game.Scenes.Hub.HubDrawOrder;
using static FishGame.Game.Scenes.Hub.HubSprites;

namespace FishGame.Game.Scenes.Hub;

internal static class HubBoatBuilder
{
    /// <summary>
    /// The boat (tag "PlayerBoat", walking between -10 and 10 on the water line) with the player,
    /// the rod, the hook launcher and its firing point at the rod tip, and the interaction
    /// trigger; the three zones with their floating indicators.
    /// </summary>
    internal static HubBoatParts Build(World world)
    {
        var rig = world.CreateObject("Boat Rig").Transform;

        var boat = world.CreateObject("Player Boat", rig);
        boat.Tag = "PlayerBoat";
        boat.Layer = GameLayers.Player;
        boat.Transform.LocalPosition = new Vector3(BoatStartX, WaterLine, 0);
        var body = boat.AddComponent<PhysicsBody2D>();
        body.BodyType = BodyType2D.Kinematic;
        body.GravityScale = 0;
        Sprite(world, "Hull", boat.Transform, "world/boat", Vector3.Zero, Vector2.One, BoatOrder);

        var player = HubPlayerBuilder.Build(world, boat.Transform);

        // The launcher sits on the boat, so the camera's return target (its parent) is the boat.
        var launcherObject = world.CreateObject("Hook Launcher", boat.Transform);
        var launcher = launcherObject.AddComponent<HookLauncher>();
        launcher.playerTransform = player.Player;
        launcher.firingPoint = player.RodTip;

        var interactions = world.CreateObject("Interactions", boat.Transform);
        interactions.Layer = GameLayers.Player;
        interactions.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var sensor = interactions.AddComponent<BoxCollider2D>();
        sensor.Size = new Vector2(1f, 2f);
        sensor.IsTrigger = true;
        var handler = interactions.AddComponent<InterationsHandler>();

        var zones = world.CreateObject("Interaction Zones").Transform;
        handler.fishingIndicator = Zone(world, zones, InterationsHandler.FishingTrigger, FishingZoneX, "world/indicator_fishing", 0f);
        handler.scalingIndicator = Zone(world, zones, InterationsHandler.ScalingTrigger, ScalingZoneX, "world/indicator_scaling", 2.1f);
        handler.feedingIndicator = Zone(world, zones, InterationsHandler.FeedingTrigger, FeedingZoneX, "world/indicator_feeding", 4.2f);
        HubSignpostBuilder.Build(world, zones, InterationsHandler.FishingTrigger, FishingZoneX, "world/indicator_fishing");
        HubSignpostBuilder.Build(world, zones, InterationsHandler.ScalingTrigger, ScalingZoneX, "world/indicator_scaling");
        HubSignpostBuilder.Build(world, zones, InterationsHandler.FeedingTrigger, FeedingZoneX, "world/indicator_feeding");

        var movement = boat.AddComponent<PlayerMovement>();
        movement.playerSpeed = 4f;
        movement.leftBound = -10f;
        movement.rightBound = 10f;
        movement.walkIntervalSpeed = 0.5f;
        movement.scalingScene = new SceneReference(ScalingScene.Name);

        var startingPoint = world.CreateObject("Title View Point");
        startingPoint.Transform.Position = new Vector3(0, 3.5f, 0);
        return new HubBoatParts(boat, movement, launcher, player.Player, startingPoint.Transform);
    }

    private const float IndicatorSize = 1.0f;
    private const float IndicatorBob = 0.05f;

    /// <summary>A trigger zone on layer Zone along the boat's stretch, and its indicator floating above it.</summary>
    private static SceneObject Zone(World world, Transform parent, string name, float x, string indicatorSprite, float bobPhase)
    {
        var zone = world.CreateObject(name, parent);
        zone.Layer = GameLayers.Zone;
        zone.Transform.LocalPosition = new Vector3(x, WaterLine + 1.5f, 0);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(ZoneWidth, 3f);
        trigger.IsTrigger = true;

        // The indicator lights the zone's own sign up, covering its muted board: floating above it
        // the two overlapped, and at the knife post it reached under the HUD.
        var picture = world.Sprites.Get(indicatorSprite);
        float centring = picture == null ? 0 : (0.5f - picture.Pivot.Y) * picture.WorldSize.Y * (HubSignpostBuilder.SignBoardScale - IndicatorSize);
        var indicator = Sprite(world, name + " Indicator", parent, indicatorSprite, new Vector3(x, WaterLine + HubSignpostBuilder.SignBoardHeight + centring, 0), new Vector2(IndicatorSize, IndicatorSize), IndicatorOrder);
        var bob = indicator.SceneObject.AddComponent<Bobbing>();
        bob.amplitude = IndicatorBob;
        bob.phase = bobPhase;
        return indicator.SceneObject;
    }
}
