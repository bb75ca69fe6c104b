using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Physics;
using static FishGame.Game.Scenes.HubWorldScene;

namespace FishGame.Game.Scenes.Hub;

internal static class HubCameraBuilder
{
    /// <summary>The main camera with its blender, the camera bounds, and the virtual camera that the camera manager drives.</summary>
    internal static void Build(World world, GameDatabase database)
    {
        float boundsBottom = BoundsBottom(database);
        var mainCamera = SceneCamera.Main(world, new Vector2(BoatStartX, WaterLine), CameraSize, new Color(0.53f, 0.81f, 0.92f, 1)).SceneObject;
        mainCamera.AddComponent<CameraBlender>();

        var bounds = world.CreateObject("Camera Bounds");
        bounds.Tag = "CameraBounds";
        bounds.Transform.Position = new Vector3((BoundsLeft + BoundsRight) / 2, (boundsBottom + BoundsTop) / 2, 0);
        var shape = bounds.AddComponent<BoxCollider2D>();
        shape.Size = new Vector2(BoundsRight - BoundsLeft, BoundsTop - boundsBottom);

        // Only its bounds are read: kept out of the simulation, where it would touch the boat's trigger on every step.
        shape.IsTrigger = true;
        shape.Enabled = false;

        var virtualCamera = world.CreateObject("Virtual Camera");
        virtualCamera.Transform.Position = mainCamera.Transform.Position;
        virtualCamera.AddComponent<VirtualCamera>().Lens.OrthographicSize = CameraSize;
        virtualCamera.AddComponent<CameraConfiner2D>();
        var manager = virtualCamera.AddComponent<CameraManager>();
        manager.defaultCameraZoom = CameraSize;
    }
}
