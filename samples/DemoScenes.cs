/*
 * Registers two demo scenes that share one build routine and name each other as successor, so the
 * view keeps alternating between them. Each build first makes a director object with the switch
 * timer, the ticker and the start toast, then the world objects through DemoWorld, then a canvas
 * filled through DemoUI. The director comes first because the tick label on the canvas is handed
 * the ticker made there.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Samples;

/// <summary>Two small scenes that show the runtime at work until the game's own scenes replace them.</summary>
public static class DemoScenes
{
    public const string First = "Runtime Demo";
    public const string Second = "Runtime Demo B";
    public const string Title = "Hook & Scale — runtime demo";
    public const string ChineseLine = "钓鱼 喂食 刮鱼鳞 你好";

    private static readonly Color Ink = new(0.95f, 0.97f, 1f);

    /// <summary>
    /// Takes up two consecutive build indices: with firstBuildIndex 5 the scenes get 5 and 6, so
    /// the caller must keep both free.
    /// </summary>
    public static void Register(World world, int firstBuildIndex)
    {
        world.Scenes.Register(First, firstBuildIndex, static w => Build(w, First, Second));
        world.Scenes.Register(Second, firstBuildIndex + 1, static w => Build(w, Second, First));
    }

    private static void Build(World world, string name, string next)
    {
        var director = world.CreateObject("Demo Director");
        director.AddComponent<DemoSceneSwitcher>().nextScene = next;
        var ticker = director.AddComponent<DemoTicker>();
        director.AddComponent<DemoToastOnStart>().message = "Scene: " + name;
        // The flag is false for First and true for Second, which is what makes the two worlds look
        // different.
        DemoWorld.Build(world, name == Second);

        var canvas = DemoUI.ScreenCanvas(world, "Demo Canvas").Transform;
        // Offsets count from the top centre, so the panel spans 12 to 162 down; the title (24 to
        // 84) and the Chinese line (92 to 152) both fall inside it.
        var panel = DemoUI.Element(world, "Title Panel", canvas, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(820, 150)).SceneObject.AddComponent<Image>();
        panel.Sprite = world.Sprites.Get("ui/panel_dark");
        panel.Sliced = true;
        panel.Border = new Vector4(24, 24, 24, 24);
        panel.Color = new Color(1f, 1f, 1f, 0.85f);

        DemoUI.Label(world, "Title", canvas, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(1000, 60), Title, 44, Ink, TextAlignment.TopCenter);
        DemoUI.Label(world, "Chinese", canvas, new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(1000, 60), ChineseLine, 40, new Color(1f, 0.85f, 0.4f), TextAlignment.TopCenter);
        DemoUI.Label(world, "Scene Name", canvas, new Vector2(0f, 1f), new Vector2(24, -160), new Vector2(600, 40), name, 26, Ink, TextAlignment.BottomLeft);

        // The text can start empty because DemoTickLabel writes tick 0 when it is created.
        var tick = DemoUI.Label(world, "Tick", canvas, new Vector2(1f, 1f), new Vector2(-24, -64), new Vector2(420, 36), string.Empty, 26, Ink, TextAlignment.BottomRight);
        // DemoTickLabel subscribes to the ticker in OnEnable, so the reference has to be set
        // before the label is enabled.
        tick.SceneObject.AddComponent<DemoTickLabel>().ticker = ticker;

        var buttonRect = DemoUI.Element(world, "Toast Button", canvas, new Vector2(0f, 1f), new Vector2(24, -80), new Vector2(220, 64));
        var buttonImage = buttonRect.SceneObject.AddComponent<Image>();
        buttonImage.Sprite = world.Sprites.Get("ui/button");
        buttonImage.Sliced = true;
        buttonImage.Border = new Vector4(16, 16, 16, 16);
        var button = buttonRect.SceneObject.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.HoverSprite = world.Sprites.Get("ui/button_hover");
        button.PressedSprite = world.Sprites.Get("ui/button_pressed");
        // DemoToastButton looks up the Button on its own object at creation, so it is added after
        // it.
        buttonRect.SceneObject.AddComponent<DemoToastButton>();
        var caption = DemoUI.Label(world, "Caption", buttonRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 64), "Toast", 28, Ink, TextAlignment.MiddleCenter);
        // The caption covers the whole 220 by 64 button; as a raycast target it would take the
        // pointer hits meant for the button.
        caption.RaycastTarget = false;

        var icon = DemoUI.Element(world, "Fish Icon", canvas, new Vector2(0f, 1f), new Vector2(260, -80), new Vector2(64, 64)).SceneObject.AddComponent<Image>();
        icon.Sprite = world.Sprites.Get("ui/icon_fish");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var sliderRect = DemoUI.Element(world, "Slider", canvas, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(300, 24));
        // DemoSliderSweep overwrites the value on every update, so the slider only displays and
        // takes no input.
        sliderRect.SceneObject.AddComponent<Slider>().Interactable = false;
        sliderRect.SceneObject.AddComponent<DemoSliderSweep>();
    }
}
