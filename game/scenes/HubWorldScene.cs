using FishGame.Game.Core;
using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Scenes;

/// <summary>
/// Builds the hub world: sky and sea, the boat with its three interaction zones, the fish
/// spawner, the cameras, the UI (on-screen buttons, title overlay, HUD, inventory panel,
/// shop) and, when first loaded, the kept-alive managers. Later loads bring fresh copies of
/// the managers, which remove themselves because the first ones are still alive.
/// <para>World layout: the water line is y 0 and the boat walks x -10..10; the sea reaches
/// down to the floor at y -21 with rocks below y -15; the camera bounds are x -22..22, y -24..12.</para>
/// </summary>
public static partial class HubWorldScene
{
    public const string Name = SceneNames.HubWorld;
    public const int BuildIndex = 1;

    public const float WaterLine = 0f;
    public const float SeaFloor = -21f;
    public const float BoundsLeft = -22f;
    public const float BoundsRight = 22f;
    public const float BoundsBottom = -24f;
    public const float BoundsTop = 12f;
    public const float CameraSize = 8.5f;

    public static void Register(World world) => world.Scenes.Register(Name, BuildIndex, Build);

    private static void Build(World world)
    {
        var database = world.GetService<GameDatabase>();
        if (database == null)
        {
            world.Log.Error("Hub World needs the game data: call GameBootstrap.Configure first");
            return;
        }

        BuildManagers(world, database);
        BuildShell(world);
        BuildBackdrop(world);
        BuildDock(world);
        BuildSea(world, database);
        var boat = BuildBoat(world);
        BuildCameras(world);
        BuildAudio(world, boat);
        BuildUI(world, boat);
        BuildFeedbackSounds(world);
    }
}
