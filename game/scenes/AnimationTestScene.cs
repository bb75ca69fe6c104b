using System.Numerics;
using FishGame.Animation;
using FishGame.Game.Data;
using FishGame.Game.Presentation;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes;

/// <summary>
/// A round character on <see cref="CircleTestAnimationStateMaster"/>, for trying the animation
/// framework by hand: up arrow stretches while held and lands (squash, then a swirl of stars)
/// when released, K falls (body and dust at once), R removes the "Sleepy" idle override that is
/// assigned at start. The keys are read only by this scene's master.
/// </summary>
public static class AnimationTestScene
{
    public const string Name = "Animation Test";
    public const int BuildIndex = 3;


    public static void Register(World world) => world.Scenes.Register(Name, BuildIndex, Build);

    private static void Build(World world)
    {
        SceneCamera.Main(world, new Vector2(0, 0.8f), 2.3f, new Color(0.78f, 0.9f, 0.96f, 1));

        var ground = world.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.45f, 0);
        var groundSprite = ground.AddComponent<SpriteRenderer>();
        groundSprite.Sprite = world.Sprites.Get("demo/ground");
        groundSprite.DrawSize = new Vector2(12, 0.5f);
        groundSprite.Tiling = true;
        groundSprite.SortingOrder = -10;

        var circle = world.CreateObject("Circle");
        circle.Transform.Position = new Vector3(0, -0.6f, 0);
        circle.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        var body = circle.AddComponent<SpriteRenderer>();
        body.Sprite = world.Sprites.Get("animtest/circle_idle_0");

        var effect = world.CreateObject("Effect", circle.Transform);
        var effectSprite = effect.AddComponent<SpriteRenderer>();
        effectSprite.SortingOrder = 5;
        effect.AddComponent<HiddenWhileFrozen>();

        var master = AnimatedCharacter.Attach(circle, "Circle");

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UIRect>();
        UiKit.Label(world, "Title", canvasObject.Transform, "Animation Test", 44, UiKit.TopCenter, new Vector2(0, 30), new Vector2(900, 60), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter);
        var readout = UiKit.Label(world, "State", canvasObject.Transform, string.Empty, 30, UiKit.TopCenter, new Vector2(0, 95), new Vector2(900, 44), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter);
        var legendPanel = UiKit.Image(world, "Legend Panel", canvasObject.Transform, "ui/panel", UiKit.BottomCenter, new Vector2(0, -24), new Vector2(1200, 70), null, UiKit.BottomCenter);
        ShownText.On(UiKit.Label(world, "Legend", legendPanel.Transform, string.Empty, 24, UiKit.Center, Vector2.Zero, new Vector2(1160, 60), TextAlignment.MiddleCenter, UiKit.Ink), TextKeys.AnimationTestLegend);

        var readoutComponent = canvasObject.AddComponent<AnimationTestReadout>();
        readoutComponent.master = master;
        readoutComponent.label = readout;
    }
}
