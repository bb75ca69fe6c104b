using System.Numerics;
using FishGame.Common;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes;

/// <summary>
/// A placeholder for the scaling scene, which comes in a later update: it says so plainly and
/// offers a button back to the boat. It takes no fish from the inventory.
/// </summary>
public static class ScalingScene
{
    public const string Name = "Scaling";
    public const int BuildIndex = 2;

    public static void Register(World world) => world.Scenes.Register(Name, BuildIndex, Build);

    private static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.86f, 1);

        var audio = world.CreateObject("AudioManager");
        audio.AddComponent<AudioManager>().Sound = audio.AddComponent<AudioSource>();

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UIRect>();
        var functions = canvasObject.AddComponent<ButtonFunctions>();

        var panel = UiKit.Image(world, "Placeholder Panel", canvasObject.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(720, 360));
        UiKit.Label(world, "Title", panel.Transform, "Scaling comes in the next update", 40, UiKit.TopCenter, new Vector2(0, 50), new Vector2(640, 60), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter);
        UiKit.Label(world, "Note", panel.Transform, "This screen is a placeholder. Your fish stay in the boat.", 28, UiKit.Center, new Vector2(0, -10), new Vector2(640, 90), TextAlignment.MiddleCenter, UiKit.Ink);
        UiKit.Button(world, "Back Button", panel.Transform, "ui/button_green", UiKit.BottomCenter, new Vector2(0, -40), new Vector2(320, 72), "Back to the boat", 32, () => functions.TransitionToScene(HubWorldScene.Name), UiKit.BottomCenter);
    }
}
