/*
 * Builds the hub's whole interface in code, as an iterator that the caller advances: each advance
 * runs one block of building and yields the name of the step just finished. The HUD is made early
 * because its InGameButton is handed to the cast feedback, shop, journal and title that follow, so
 * they share one instance. Small helpers create a widget under a given parent and return the
 * component that the caller stores in a field. The class keeps no state of its own; links between
 * screens live in the built components. Only a run to the end yields a complete hub.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Input;
using FishGame.Game.Shop;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes.Hub;

internal static class HubUIBuilder
{
    /// <summary>
    /// One screen canvas named "Canvas", children back to front: the on-screen controls, the HUD
    /// with the inventory panel, the shop, the journal, the title overlay and the tips panel (inactive).
    /// Built in named steps, the hub's costliest part to build the first time.
    /// </summary>
    internal static IEnumerable<string> Build(World world, HubBoatParts boat)
    {
        // As an iterator, Build creates nothing when called; this line runs on the first advance.
        // The name is part of a contract: ShopManager.TipPanel searches the world for an active
        // object called exactly "Canvas" with a child "Tips".
        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<UIRect>();
        var canvas = canvasObject.Transform;

        BuildControls(world, canvas);
        yield return "controls";
        var hud = BuildHud(world, canvas);
        // The boat's parts exist before the interface does, so the launcher's link to the HUD can
        // only be filled in here.
        boat.Launcher.inGameButton = hud;
        HubCastFeedbackBuilder.Build(world, hud, boat);
        yield return "HUD";
        // The shop and the HUD refer to each other: the builder needs the finished HUD, so
        // shopMenu stays unset until this line. It must be set before the pause step, which reads
        // it as non-null.
        hud.shopMenu = HubShopBuilder.Build(world, canvas, hud);
        yield return "shop";
        // The database must be registered as a world service before this step runs; the "!" only
        // quiets the compiler and checks nothing.
        var journal = HubJournalBuilder.Build(world, canvas, hud, world.GetService<GameDatabase>()!);
        yield return "journal";
        BuildTitle(world, canvas, boat, hud);
        yield return "title";
        BuildTips(world, canvas);
        // Just under the water line by the boat, where the player looks when a zone refuses.
        NoticeBanner.Build(world, canvas, UiKit.Center, new Vector2(0, 90), null);
        var summary = HubSummaryBuilder.Build(world, canvas);
        // The lambda runs when closeDialog is called, not now, and uses the summary and journal
        // built above. The "||" stops at the first true, so the journal is asked only when the
        // summary's CloseByBack returns false, and one call never gets a true from both.
        HubPauseBuilder.Build(world, canvas, hud.shopMenu!).closeDialog = () => summary.CloseByBack() || journal.CloseIfOpen();
        yield return "tips, summary and pause";
    }

    /// <summary>The input manager with its round move buttons (bottom left) and interact button (bottom right).</summary>
    private static void BuildControls(World world, Transform canvas)
    {
        var controls = UiKit.Fill(world, "Controls", canvas);
        var input = controls.SceneObject.AddComponent<InputManager>();
        controls.SceneObject.AddComponent<InGameControls>();
        // Negative y moves up from a bottom anchor. The two move buttons are 148 apart (184 - 36),
        // which leaves a gap of 20 between their 128-wide faces; change size and offset together.
        input.mMoveLeftBtn = RoundButton(world, controls.Transform, "Move Left Button", "ui/icon_left", UiKit.BottomLeft, new Vector2(36, -36), 128, GameAction.MoveLeft);
        input.mMoveRightBtn = RoundButton(world, controls.Transform, "Move Right Button", "ui/icon_right", UiKit.BottomLeft, new Vector2(184, -36), 128, GameAction.MoveRight);
        input.mInteractBtn = RoundButton(world, controls.Transform, "Interact Button", "ui/icon_interact", UiKit.BottomRight, new Vector2(-36, -36), 148, GameAction.Interact);
    }

    private static SimpleButton RoundButton(World world, Transform parent, string name, string icon, Vector2 anchor, Vector2 position, float size, GameAction action)
    {
        var background = UiKit.Image(world, name, parent, "ui/button_round", anchor, position, new Vector2(size, size));
        // The background carries the SimpleButton, so it has to be hit by pointer rays.
        background.RaycastTarget = true;
        var button = background.SceneObject.AddComponent<SimpleButton>();
        InputBindings.Bind(button, action);
        // The icon scales with the button: a size of 128 gives about 70, and 148 gives about 81.
        var iconImage = UiKit.Image(world, "Icon", background.Transform, icon, UiKit.Center, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        var look = background.SceneObject.AddComponent<PressedLook>();
        look.button = button;
        look.face = background;
        look.icon = iconImage.SceneObject.GetComponent<UIRect>();
        return button;
    }

    /// <summary>
    /// The HUD: one panel (top left) with the counters over the inventory text, so money and
    /// fish read as one place; the depth gauge beside it; shop and exit buttons (top right);
    /// instructions, the catch pop-up and the haul line.
    /// </summary>
    private static InGameButton BuildHud(World world, Transform canvas)
    {
        var root = UiKit.Fill(world, "HUD", canvas);
        var hud = root.SceneObject.AddComponent<InGameButton>();
        // Capturing is switched off for the HUD's scope, while the title overlay's scope keeps the
        // default.
        root.SceneObject.AddComponent<FocusScope>().Captures = false;
        root.SceneObject.AddComponent<TextScaling>();
        var at = root.Transform;

        var panel = UiKit.Image(world, "Inventory Panel", at, "ui/panel", UiKit.TopLeft, new Vector2(12, 12), new Vector2(580, 228), new Color(1, 1, 1, 0.94f));
        // The three counters fill the panel's width of 580: 12 to 242, 256 to 406 and 418 to 568,
        // leaving 12 at the right edge. A wider counter means moving those after it.
        hud.moneyText = Counter(world, panel.Transform, "Money", "ui/icon_coin", new Vector2(12, 12), 230);
        hud.fishText = Counter(world, panel.Transform, "Unscaled Fish", "ui/icon_fish", new Vector2(256, 12), 150);
        hud.scaledText = Counter(world, panel.Transform, "Scaled Fish", "ui/icon_fish_scaled", new Vector2(418, 12), 150);
        var text = UiKit.Label(world, "Inventory Text", panel.Transform, string.Empty, 26, UiKit.TopLeft, new Vector2(22, 88), new Vector2(540, 132), TextAlignment.TopLeft);
        text.SceneObject.AddComponent<InventoryUI>();

        // The HUD's own method is the press handler, so the component must exist before its
        // buttons. The Exit button spans 180 to 20 from the right edge, and this one ends at 196,
        // a gap of 16.
        hud.shopButton = UiKit.Button(world, "Shop Button", at, "ui/button_green", UiKit.TopRight, new Vector2(-196, 20), new Vector2(176, 76), ShownText.Get(world, TextKeys.HudShop), 32, hud.OnShopButtonPress);
        ShownText.On(hud.shopButton, TextKeys.HudShop);
        // The last argument puts the icon's pivot at its left middle, matching the anchor, so the
        // 10 is measured from edge to edge and the icon stays centred in height.
        UiKit.Image(world, "Icon", hud.shopButton.Transform, "ui/icon_shop", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(52, 52), null, new Vector2(0, 0.5f));
        hud.exitButton = UiKit.Button(world, "Exit Button", at, "ui/button_red", UiKit.TopRight, new Vector2(-20, 20), new Vector2(160, 76), ShownText.Get(world, TextKeys.HudExit), 32, hud.OnExitButtonPress);
        ShownText.On(hud.exitButton, TextKeys.HudExit);
        UiKit.Image(world, "Icon", hud.exitButton.Transform, "ui/icon_exit", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(52, 52), null, new Vector2(0, 0.5f));

        var instructions = UiKit.Image(world, "Instructions", at, "ui/panel_dark", UiKit.BottomCenter, new Vector2(0, -40), new Vector2(520, 76), new Color(1, 1, 1, 0.92f));
        var steer = UiKit.Label(world, "Text", instructions.Transform, string.Empty, 34, UiKit.Center, Vector2.Zero, new Vector2(500, 70), TextAlignment.MiddleCenter, UiKit.Cream);
        // The label is created empty because its wording is set up here, from one key with the
        // move hint and a second key for the controller.
        DeviceText.On(steer, TextKeys.HudInstructions, [KeyHints.Move()], TextKeys.HudInstructionsPad);
        hud.instructions = instructions.SceneObject;
        instructions.SceneObject.AddComponent<FadingTip>();

        // Last, so it draws over the panel.
        var gainBack = UiKit.Image(world, "Money Gain Back", at, "ui/panel", UiKit.TopLeft, new Vector2(606, 100), new Vector2(200, 56));
        var gain = UiKit.Label(world, "Money Gain", gainBack.Transform, string.Empty, 36, UiKit.Center, Vector2.Zero, new Vector2(180, 50), TextAlignment.MiddleCenter, new Color(0.04f, 0.36f, 0.1f, 1));
        // The popup sits on the label's object but is also given the back panel, a separate object
        // and the label's parent.
        var popup = gain.SceneObject.AddComponent<MoneyGainPopup>();
        popup.label = gain;
        popup.back = gainBack;
        popup.rise = 0;
        return hud;
    }

    /// <summary>A light chip with an icon and a count in black (red on a dark chip when the list is full).</summary>
    private static TextLabel Counter(World world, Transform parent, string name, string icon, Vector2 position, float width)
    {
        var panel = UiKit.Image(world, name + " Counter", parent, "ui/panel", UiKit.TopLeft, position, new Vector2(width, 68));
        UiKit.Image(world, "Icon", panel.Transform, icon, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(48, 48), null, new Vector2(0, 0.5f));
        // The text starts at 70, after an icon that ends at 60, and width - 80 leaves 10 free at
        // the right: a counter of 150 has 70 for its digits. The width must therefore stay above
        // 80.
        return UiKit.Label(world, name + " Text", panel.Transform, "0", 36, new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(width - 80, 60), TextAlignment.MiddleLeft, InGameButton.NormalColor, new Vector2(0, 0.5f));
    }

    /// <summary>The title overlay: a light veil, the logo, a big start button and the controls.</summary>
    private static void BuildTitle(World world, Transform canvas, HubBoatParts boat, InGameButton hud)
    {
        var veil = UiKit.Image(world, "Title Overlay", canvas, "world/white", UiKit.Center, Vector2.Zero, new Vector2(1280, 720), new Color(0.05f, 0.15f, 0.3f, 0.12f));
        // Although almost transparent, the veil takes pointer rays itself, so presses beside its
        // buttons land on it and not on the HUD drawn beneath.
        veil.RaycastTarget = true;
        var menu = veil.SceneObject.AddComponent<MainMenu>();
        menu.startingPoint = boat.StartingPoint;
        menu.inGameButton = hud;

        UiKit.Image(world, "Logo", veil.Transform, "ui/title_logo", UiKit.TopCenter, new Vector2(0, 70), new Vector2(640, 200));
        // No press handler is passed, unlike for the HUD's buttons; MainMenu receives the button
        // through StartGameBtn instead.
        menu.StartGameBtn = UiKit.Button(world, "Start Button", veil.Transform, "ui/button_green", UiKit.Center, new Vector2(0, -20), new Vector2(380, 112), ShownText.Get(world, TextKeys.TitleStart), 44, null);
        ShownText.On(menu.StartGameBtn, TextKeys.TitleStart);
        menu.ContinueBtn = UiKit.Button(world, "Continue Button", veil.Transform, "ui/button_green", UiKit.Center, new Vector2(-MainMenu.ContinueOffset, -20), new Vector2(360, 112), ShownText.Get(world, TextKeys.TitleContinue), 44, null);
        ShownText.On(menu.ContinueBtn, TextKeys.TitleContinue);
        // Inactive from the start, so Start stands alone in the centre, and it is also the scope's
        // first focus below.
        menu.ContinueBtn.SceneObject.SetActive(false);
        veil.SceneObject.AddComponent<FocusScope>().First = menu.StartGameBtn;
        HubShellBuilder.BuildServiceButtons(world, veil.Transform);
        var help = UiKit.Image(world, "Controls Help", veil.Transform, "ui/panel_dark", UiKit.BottomCenter, new Vector2(0, -40), new Vector2(640, 72), new Color(1, 1, 1, 0.85f));
        var helpText = UiKit.Label(world, "Text", help.Transform, string.Empty, 24, UiKit.Center, Vector2.Zero, new Vector2(620, 66), TextAlignment.MiddleCenter, UiKit.Cream);
        DeviceText.On(helpText, TextKeys.TitleHelp, [KeyHints.Start("/"), KeyHints.Move(), KeyHints.Interact("/"), KeyHints.Buy("/")], TextKeys.TitleHelpPad);
        // The version label is optional: with no BuildInfo service registered, it is left out and
        // the title still builds.
        if (world.GetService<BuildInfo>() is { } build)
        {
            UiKit.Label(world, "Version", veil.Transform, "v" + build.Version, 18, UiKit.BottomRight, new Vector2(-16, -10), new Vector2(200, 24), TextAlignment.MiddleRight, new Color(1, 1, 1, 0.7f), UiKit.BottomRight);
        }
    }

    /// <summary>The shop's refusal panel: a direct, inactive child of "Canvas", shown by the shop manager; dark text on its light back.</summary>
    private static void BuildTips(World world, Transform canvas)
    {
        // In the shop's header, between its title and the balance: over no button.
        var tips = UiKit.Image(world, "Tips", canvas, "ui/tips_back", UiKit.TopCenter, new Vector2(0, 52), new Vector2(380, 92));
        var text = UiKit.Label(world, "Text", tips.Transform, ShownText.Get(world, TextKeys.HudTips), 28, UiKit.Center, Vector2.Zero, new Vector2(364, 86), TextAlignment.MiddleCenter, UiKit.Ink);
        tips.SceneObject.AddComponent<ShopTipsText>().label = text;
        // Hidden until ShopManager.ShowTips activates it after a refusal and hides it again two
        // real seconds later. TipPanel finds it by name among the canvas's children, so renaming
        // or reparenting it breaks that lookup.
        tips.SceneObject.SetActive(false);
    }
}
