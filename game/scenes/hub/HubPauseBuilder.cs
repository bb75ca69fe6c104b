/*
 * Builds the pause panel as a tree of UI objects and wires its controls to one PauseMenu.
 * BuildPausePanel makes the whole panel for a scene, with SettingRow and Toggle supplying the
 * labels that PauseMenu keeps in its fields; Build adds what belongs to the hub, its key hints and
 * its shop. Clicks run from the buttons to PauseMenu's methods, and the state shows through the
 * kept labels.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Shop;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes.Hub;

internal static class HubPauseBuilder
{
    /// <summary>The pause panel over everything: a dark veil that takes the pointer, the settings and the controls.</summary>
    internal static PauseMenu Build(World world, Transform canvas, ShopMenu shop)
    {
        var pause = BuildPausePanel(world, canvas, TextKeys.PauseControls, [KeyHints.Move(), KeyHints.Interact(" / "), KeyHints.Buy(" / "), KeyHints.Pause(), KeyHints.Fullscreen()], TextKeys.PauseControlsPad);
        // BuildPausePanel leaves this field alone, so a scene that calls it directly gets a
        // PauseMenu without a shop from here.
        pause.shopMenu = shop;
        return pause;
    }

    /// <summary>The pause panel of any scene; Esc opens it when nothing else on screen takes Esc. Its controls table is the text of <paramref name="controlsKey"/> with the key names <paramref name="keys"/>, or of <paramref name="padControlsKey"/> after the controller.</summary>
    internal static PauseMenu BuildPausePanel(World world, Transform canvas, string controlsKey, object?[] keys, string padControlsKey)
    {
        var root = UiKit.Fill(world, "Pause", canvas);
        // The component sits on the root and its panel is the veil below, so switching the veil
        // off leaves the object that carries PauseMenu active.
        var pause = root.SceneObject.AddComponent<PauseMenu>();

        var veil = UiKit.Image(world, "Pause Veil", root.Transform, "world/white", UiKit.Center, Vector2.Zero, new Vector2(1280, 720), new Color(0.02f, 0.05f, 0.12f, 0.6f));
        veil.RaycastTarget = true;
        pause.panel = veil.SceneObject;
        var scope = veil.SceneObject.AddComponent<FocusScope>();

        var panel = UiKit.Image(world, "Pause Panel", veil.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(760, 640));
        var at = panel.Transform;
        ShownText.On(UiKit.Label(world, "Title", at, string.Empty, 48, UiKit.TopCenter, new Vector2(0, 24), new Vector2(600, 60)), TextKeys.PauseTitle);

        var resume = UiKit.Button(world, "Resume Button", at, "ui/button_green", UiKit.TopCenter, new Vector2(0, 96), new Vector2(300, 72), ShownText.Get(world, TextKeys.PauseResume), 34, pause.Resume);
        ShownText.On(resume, TextKeys.PauseResume);
        // Set here rather than with the scope because the button needs its parent panel first.
        scope.First = resume;

        pause.musicText = SettingRow(world, at, "Music", 190, pause.MusicDown, pause.MusicUp);
        pause.effectsText = SettingRow(world, at, "Effects", 262, pause.EffectsDown, pause.EffectsUp);
        // The four toggles form two columns: at 175 either side and 330 wide they span -340 to -10
        // and 10 to 340, which matches the 680 wide table below.
        pause.fullscreenText = Toggle(world, at, "Fullscreen Button", -175, 334, TextKeys.PauseFullscreenOff, pause.ToggleFullscreen);
        pause.languageText = Toggle(world, at, "Language Button", 175, 334, TextKeys.PauseLanguage, pause.ToggleLanguage);
        pause.reduceMotionText = Toggle(world, at, "Reduce Motion Button", -175, 404, TextKeys.PauseReduceMotionOff, pause.ToggleReduceMotion);
        pause.textSizeText = Toggle(world, at, "Text Size Button", 175, 404, TextKeys.PauseTextSize[0], pause.NextTextSize);

        // The table starts 10 under the last toggles (404 + 60 = 464, plus 20 in all) and ends at
        // 484 + 136 = 620, leaving 20 of the panel's 640. Another row above needs a taller panel.
        var tableBack = UiKit.Image(world, "Controls Table", at, "ui/panel_dark", UiKit.TopCenter, new Vector2(0, 484), new Vector2(680, 136));
        var table = UiKit.Label(world, "Text", tableBack.Transform, string.Empty, 20, UiKit.Center, Vector2.Zero, new Vector2(640, 120), TextAlignment.MiddleLeft, UiKit.Cream);
        DeviceText.On(table, controlsKey, keys, padControlsKey);
        return pause;
    }

    /// <summary>A setting's button; its caption is the setting's state, written by the panel.</summary>
    private static TextLabel Toggle(World world, Transform parent, string name, float x, float y, string captionKey, Action click)
    {
        var button = UiKit.Button(world, name, parent, "ui/button", UiKit.TopCenter, new Vector2(x, y), new Vector2(330, 60), ShownText.Get(world, captionKey), 26, click);
        // The caption is looked up by name in the finished button, so a button without a "Text"
        // child holding a TextLabel fails here with a null reference.
        return button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
    }

    /// <summary>A "name n%" label between a minus and a plus button.</summary>
    internal static TextLabel SettingRow(World world, Transform parent, string name, float y, Action down, Action up)
    {
        // The buttons reach from 184 to 256 on either side and the label to 170, a gap of 14. The
        // name is only the label's first text; the caller keeps the label to write the value.
        UiKit.Button(world, name + " Down", parent, "ui/button", UiKit.TopCenter, new Vector2(-220, y), new Vector2(72, 60), "-", 36, down);
        var label = UiKit.Label(world, name + " Text", parent, name, 30, UiKit.TopCenter, new Vector2(0, y), new Vector2(340, 60));
        UiKit.Button(world, name + " Up", parent, "ui/button", UiKit.TopCenter, new Vector2(220, y), new Vector2(72, 60), "+", 36, up);
        return label;
    }
}
