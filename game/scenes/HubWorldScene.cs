using FishGame.Game.Core;
using FishGame.Game.Data;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes.Hub;
using FishGame.Platform;

namespace FishGame.Game.Scenes;

/// <summary>
/// Builds the hub world: sky and sea, the boat with its three interaction zones, the fish
/// spawners, the cameras, the UI (on-screen buttons, title overlay, HUD, inventory panel,
/// shop) and, when first loaded, the kept-alive managers. Later loads bring fresh copies of
/// the managers, which remove themselves because the first ones are still alive.
/// <para>World layout: the water line is y 0 and the boat walks x -10..10; the sea reaches
/// down to the floor half a unit under the deepest depth band of the fish data, each band with
/// its own spawner, and rocks lie on the floor; the camera bounds are x -22..22, from 3 under
/// the floor up to y 12.</para>
/// </summary>
public static class HubWorldScene
{
    public const string Name = SceneNames.HubWorld;
    public const int BuildIndex = 1;

    public const float WaterLine = 0f;
    public const float BoundsLeft = -22f;
    public const float BoundsRight = 22f;
    public const float BoundsTop = 12f;
    public const float CameraSize = 8.5f;

    public const float BoatStartX = 1.5f;
    public const float FishingZoneX = 6f;
    public const float ScalingZoneX = -2.5f;
    public const float FeedingZoneX = -8f;
    public const float ZoneWidth = 3f;

    /// <summary>Top of the dock's planks, where customers stand.</summary>
    public const float DockDeckY = WaterLine + 0.45f;

    /// <summary>Where a customer eats: the end of the dock nearest the feeding zone.</summary>
    public const float CustomerFeedingX = -13.4f;

    /// <summary>Customers come in and go out beyond the left edge of the view.</summary>
    public const float CustomerStartX = -24.5f;
    public const float CustomerEndX = -25f;

    /// <summary>The scene object of a depth band's fish spawner.</summary>
    public static string SpawnerName(DepthBand band) => "Fish Spawner " + band.Name;

    /// <summary>The sea floor, half a unit under the deepest band of the fish data.</summary>
    public static float SeaFloor(GameDatabase database) => WaterLine - database.SeaDepth;

    /// <summary>Bottom of the camera bounds: a little below the floor, so the floor shows.</summary>
    public static float BoundsBottom(GameDatabase database) => SeaFloor(database) - 3f;

    /// <summary>Highest water the fish swim in: half a unit above the shallowest band, close enough that a cast meets them soon after it goes in.</summary>
    public static float FishCeiling(GameDatabase database) => WaterLine - database.DepthBands[0].Top + 0.5f;

    public static void Register(World world) => world.Scenes.RegisterInSteps(Name, BuildIndex, Build);

    /// <summary>
    /// The hub in steps of a few milliseconds each at their first run, so the health notice can
    /// build it a step a frame without a long frame; a load at once runs them all together.
    /// </summary>
    private static IEnumerable<string> Build(World world)
    {
        var database = world.GetService<GameDatabase>();
        if (database == null)
        {
            world.Log.Error("Hub World needs the game data: call GameBootstrap.Configure first");
            yield break;
        }

        HubManagersBuilder.Build(world, database);
        world.CreateObject("Next Close-up").AddComponent<NextCloseUp>();
        yield return "managers";
        HubShellBuilder.Build(world);
        HubBackdropBuilder.Build(world);
        HubCustomersBuilder.BuildDock(world);
        yield return "backdrop";
        HubSeaBuilder.Build(world, database);
        yield return "sea";
        var boat = HubBoatBuilder.Build(world);
        yield return "boat";
        HubCameraBuilder.Build(world, database);
        HubAudioBuilder.Build(world, boat);
        yield return "camera and sounds";
        foreach (string step in HubUIBuilder.Build(world, boat))
        {
            yield return step;
        }

        HubFeedbackSoundsBuilder.Build(world);
        yield return "feedback sounds";
    }
}
