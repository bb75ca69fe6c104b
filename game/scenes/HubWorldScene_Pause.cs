/*
 * Assembles the pause menu as a tree of UI objects and wires it to one PauseMenu component, which
 * supplies the button actions and receives the objects it has to work on. The hub's entry point
 * passes its own key hints to the shared panel builder, then sets the shop menu on the returned
 * component. Other scenes can call the shared builder directly with their own controls text.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Shop;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes;

public static partial class HubWorldScene
{
    /// <summary>The pause panel over everything: a dark veil that takes the pointer, the settings and the controls.</summary>
    private static void BuildPause(World world, Transform canvas, ShopMenu shop) =>
        BuildPausePanel(world, canvas, TextKeys.PauseControls, [KeyHints.Move(), KeyHints.Interact(" / "), KeyHints.Buy(" / "), KeyHints.Pause(), KeyHints.Fullscreen()], TextKeys.PauseControlsPad).shopMenu = shop;

    /// <summary>The pause panel of any scene; Esc opens it when nothing else on screen takes Esc. Its controls table is the text of <paramref name="controlsKey"/> with the key names <paramref name="keys"/>, or of <paramref name="padControlsKey"/> after the controller.</summary>
    internal static PauseMenu BuildPausePanel(World world, Transform canvas, string controlsKey, object?[] keys, string padControlsKey)
    {
        // PauseMenu sits on this root rather than on the veil it gets as its panel, so switching
        // the veil off leaves the component itself active.
        var root = UiKit.Fill(world, "Pause", canvas);
        var pause = root.SceneObject.AddComponent<PauseMenu>();

        // Parent of the panel and, through it, of the title, buttons and table, so they all show
        // and hide with it.
        var veil = UiKit.Image(world, "Pause Veil", root.Transform, "world/white", UiKit.Center, Vector2.Zero, new Vector2(1280, 720), new Color(0.02f, 0.05f, 0.12f, 0.6f));
        veil.RaycastTarget = true;
        pause.panel = veil.SceneObject;
        var scope = veil.SceneObject.AddComponent<FocusScope>();

        var panel = UiKit.Image(world, "Pause Panel", veil.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(760, 560));
        var at = panel.Transform;
        ShownText.On(UiKit.Label(world, "Title", at, string.Empty, 48, UiKit.TopCenter, new Vector2(0, 24), new Vector2(600, 60)), TextKeys.PauseTitle);

        var resume = UiKit.Button(world, "Resume Button", at, "ui/button_green", UiKit.TopCenter, new Vector2(0, 96), new Vector2(300, 72), ShownText.Get(world, TextKeys.PauseResume), 34, pause.Resume);
        ShownText.On(resume, TextKeys.PauseResume);
        scope.First = resume;

        // Rows step by 72 units (190, 262, then 334 for the fullscreen button), which leaves 12
        // between controls 60 high.
        pause.musicText = SettingRow(world, at, "Music", 190, pause.MusicDown, pause.MusicUp);
        pause.effectsText = SettingRow(world, at, "Effects", 262, pause.EffectsDown, pause.EffectsUp);
        var fullscreen = UiKit.Button(world, "Fullscreen Button", at, "ui/button", UiKit.TopCenter, new Vector2(0, 334), new Vector2(360, 60), ShownText.Get(world, TextKeys.PauseFullscreenOff), 28, pause.ToggleFullscreen);
        // The caption is found by its child name "Text"; without a child of that name this line
        // throws while the scene is being built.
        pause.fullscreenText = fullscreen.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>();

        var tableBack = UiKit.Image(world, "Controls Table", at, "ui/panel_dark", UiKit.TopCenter, new Vector2(0, 410), new Vector2(680, 130));
        var table = UiKit.Label(world, "Text", tableBack.Transform, string.Empty, 20, UiKit.Center, Vector2.Zero, new Vector2(640, 120), TextAlignment.MiddleLeft, UiKit.Cream);
        DeviceText.On(table, controlsKey, keys, padControlsKey);
        return pause;
    }

    /// <summary>A "name n%" label between a minus and a plus button.</summary>
    internal static TextLabel SettingRow(World world, Transform parent, string name, float y, Action down, Action up)
    {
        // The label spans x -170 to 170 and the buttons start 184 from the centre (220 less half
        // of 72), leaving 14 on each side.
        UiKit.Button(world, name + " Down", parent, "ui/button", UiKit.TopCenter, new Vector2(-220, y), new Vector2(72, 60), "-", 36, down);
        var label = UiKit.Label(world, name + " Text", parent, name, 30, UiKit.TopCenter, new Vector2(0, y), new Vector2(340, 60));
        UiKit.Button(world, name + " Up", parent, "ui/button", UiKit.TopCenter, new Vector2(220, y), new Vector2(72, 60), "+", 36, up);
        return label;
    }
}
