/*
 * Creates a scene's main camera from the caller's centre, size and background colour, and returns
 * the component so that the caller can add further parts to its object.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Scenes;

/// <summary>The main camera every scene builds: tagged "MainCamera", looking from z -10.</summary>
internal static class SceneCamera
{
    public const string MainCameraTag = "MainCamera";

    public static Camera Main(World world, Vector2 centre, float orthographicSize, Color background)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = MainCameraTag;
        // The centre supplies x and y: (3, 2) becomes (3, 2, -10).
        cameraObject.Transform.Position = new Vector3(centre, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background;
        return camera;
    }
}
