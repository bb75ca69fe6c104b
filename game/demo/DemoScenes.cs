/*
 * Registers two scenes that share one builder and differ only in their name and in the scene each
 * leads to. Register only stores the builders with the world; Build then creates a director object
 * with the behaviour and a canvas with the labels and slider, handing the director's ticker to the
 * tick label.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Demo;

/// <summary>Two small scenes that show the runtime at work until the game's own scenes replace them.</summary>
public static class DemoScenes
{
    public const string First = "Runtime Demo";
    public const string Second = "Runtime Demo B";
    public const string Title = "Hook & Scale — runtime demo";
    public const string ChineseLine = "钓鱼 喂食 刮鱼鳞 你好";

    private static readonly Color Ink = new(0.95f, 0.97f, 1f);

    public static void Register(World world, int firstBuildIndex)
    {
        world.Scenes.Register(First, firstBuildIndex, static w => Build(w, First, Second));
        // The names are swapped, so the scenes lead to each other. Two consecutive build indexes
        // are taken: 3 uses 3 and 4.
        world.Scenes.Register(Second, firstBuildIndex + 1, static w => Build(w, Second, First));
    }

    private static void Build(World world, string name, string next)
    {
        var director = world.CreateObject("Demo Director");
        director.AddComponent<DemoSceneSwitcher>().nextScene = next;
        var ticker = director.AddComponent<DemoTicker>();
        director.AddComponent<DemoToastOnStart>().message = "Scene: " + name;

        var canvas = DemoUI.ScreenCanvas(world, "Demo Canvas").Transform;
        DemoUI.Label(world, "Title", canvas, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(1000, 60), Title, 44, Ink, TextAlignment.TopCenter);
        DemoUI.Label(world, "Chinese", canvas, new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(1000, 60), ChineseLine, 40, new Color(1f, 0.85f, 0.4f), TextAlignment.TopCenter);
        // Anchor y is 1 at the bottom edge, so a negative y offset moves the label up into the
        // screen, where the top labels use positive ones.
        DemoUI.Label(world, "Scene Name", canvas, new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(600, 40), name, 26, Ink, TextAlignment.BottomLeft);

        var tick = DemoUI.Label(world, "Tick", canvas, new Vector2(1f, 1f), new Vector2(-24, -64), new Vector2(420, 36), string.Empty, 26, Ink, TextAlignment.BottomRight);
        tick.SceneObject.AddComponent<DemoTickLabel>().ticker = ticker;

        var sliderRect = DemoUI.Element(world, "Slider", canvas, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(300, 24));
        // Not interactable, so the player cannot drag it.
        sliderRect.SceneObject.AddComponent<Slider>().Interactable = false;
        sliderRect.SceneObject.AddComponent<DemoSliderSweep>();
    }
}
