using System.Numerics;
using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Presentation;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using FishGame.Shell;

namespace FishGame.Game.Scenes;

/// <summary>
/// Build index 0, the first screen: the agreement panel (privacy guide in a scroll view, decline
/// and accept), the health notice panel, the copyright line, and the kept-alive store-channel
/// setter. <see cref="AgreementHealth"/> sits on the canvas, so its panels stay (hidden) with it.
/// </summary>
public static partial class AgreementScene
{
    public const string Name = "Agreement";
    public const int BuildIndex = 0;

    public static void Register(World world) => world.Scenes.Register(Name, BuildIndex, Build);

    /// <summary>The store-channel setter, authored from the build's <see cref="StoreChannelSetting"/> (none: channel 0).</summary>
    public static AutoTester BuildAutoTester(World world)
    {
        var setting = world.GetService<StoreChannelSetting>();
        var tester = world.CreateObject("AutoTester").AddComponent<AutoTester>();
        tester.platform = setting?.Platform ?? 0;
        tester.isRongYao = setting?.IsRongYao ?? false;
        return tester;
    }

    private static void Build(World world)
    {
        // The language is picked (from the locale on a first launch) before the agreement shows.
        GameDataLoader.Texts(world);
        world.Service<GameSettings>();
        BuildAutoTester(world);

        SceneCamera.Main(world, Vector2.Zero, 5f, new Color(0.55f, 0.78f, 0.92f, 1));

        // The backdrop goes with the scene; the panels' canvas stays alive with the screen.
        var backdropObject = world.CreateObject("Canvas");
        backdropObject.AddComponent<Canvas>();
        backdropObject.AddComponent<UIRect>();
        var backdrop = backdropObject.Transform;
        var sky = UiKit.Image(world, "Backdrop", backdrop, "world/sky", UiKit.Center, Vector2.Zero, new Vector2(1280, 720));
        sky.RaycastTarget = true;
        UiKit.Image(world, "Sea", backdrop, "world/sea_gradient", UiKit.BottomCenter, Vector2.Zero, new Vector2(1280, 200));
        UiKit.Image(world, "Logo", backdrop, "ui/title_logo", UiKit.TopCenter, new Vector2(0, 8), new Vector2(300, 94));

        var canvasObject = world.CreateObject("Agreement Canvas");
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        canvasObject.AddComponent<UIRect>();
        var canvas = canvasObject.Transform;
        var screen = canvasObject.AddComponent<AgreementHealth>();
        screen.m_agreeGo = BuildAgreementPanel(world, canvas, screen);
        screen.m_healthGo = BuildHealthPanel(world, canvas);
        BuildCopyright(world, backdrop, screen);
        ClickSounds.Build(world);
    }

    private static SceneObject BuildHealthPanel(World world, Transform canvas)
    {
        var panel = UiKit.Image(world, "Health Notice", canvas, "ui/panel", UiKit.Center, new Vector2(0, 10), new Vector2(760, 380));
        ShownText.On(UiKit.Label(world, "Title", panel.Transform, string.Empty, 48, UiKit.TopCenter, new Vector2(0, 36), new Vector2(700, 64), TextAlignment.MiddleCenter, UiKit.Ink, UiKit.TopCenter), TextKeys.HealthTitle);
        var text = ShownText.On(UiKit.Label(world, "Text", panel.Transform, string.Empty, 34, UiKit.TopCenter, new Vector2(0, 120), new Vector2(700, 230), TextAlignment.TopCenter, UiKit.Ink, UiKit.TopCenter), TextKeys.HealthText);
        text.LineSpacing = 1.45f;
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    private static void BuildCopyright(World world, Transform canvas, AgreementHealth screen)
    {
        screen.c_companyText = UiKit.Label(world, "Company Text", canvas, string.Empty, 22, UiKit.BottomCenter, new Vector2(-20, -22), new Vector2(560, 30), TextAlignment.MiddleRight, UiKit.Cream, new Vector2(1, 1));
        screen.c_codeText = UiKit.Label(world, "Code Text", canvas, string.Empty, 22, UiKit.BottomCenter, new Vector2(20, -22), new Vector2(560, 30), TextAlignment.MiddleLeft, UiKit.Cream, new Vector2(0, 1));
        screen.companyImage = UiKit.Image(world, "Company Image", canvas, "ui/title_logo", UiKit.BottomCenter, new Vector2(0, -8), new Vector2(180, 56), null, UiKit.BottomCenter);
        screen.companyImage.PreserveAspect = true;
    }
}
