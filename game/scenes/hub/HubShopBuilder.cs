/*
 * Builds the shop screen on one dimming object that carries ShopMenu, ShopDetails and the focus
 * and text scaling components. Row makes the controls of one gear ladder and splits them: the
 * improvement and tier labels go into the ShopDetails.Row it is given, the others come back in a
 * ShopRow, and the buy button goes to both. Build then copies each ShopRow into the menu's knife,
 * rod or hook fields. The screen is switched off once it is complete.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Input;
using FishGame.Game.Shop;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes.Hub;

internal static class HubShopBuilder
{
    /// <summary>
    /// Leaves 40 on either side of the 940 wide panel.
    /// </summary>
    private const float RowWidth = 860;
    private const float RowHeight = 126;

    /// <summary>The shop screen (inactive until opened): balance, one row per ladder, and the exit button.</summary>
    internal static ShopMenu Build(World world, Transform canvas, InGameButton hud)
    {
        var dim = UiKit.Image(world, "Shop Menu", canvas, "world/white", UiKit.Center, Vector2.Zero, new Vector2(1280, 720), new Color(0, 0, 0, 0.45f));
        dim.RaycastTarget = true;
        // Added before the rows and the exit button, whose clicks are bound to this instance's
        // methods.
        var menu = dim.SceneObject.AddComponent<ShopMenu>();
        dim.SceneObject.AddComponent<FocusScope>();
        dim.SceneObject.AddComponent<TextScaling>();
        menu.InGameButton = hud;

        var panel = UiKit.Image(world, "Shop Panel", dim.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(940, 620));
        panel.RaycastTarget = true;
        var at = panel.Transform;
        ShownText.On(UiKit.Label(world, "Title", at, string.Empty, 40, UiKit.TopLeft, new Vector2(40, 22), new Vector2(400, 56), TextAlignment.MiddleLeft), TextKeys.ShopTitle);
        var balance = UiKit.Image(world, "Balance", at, "ui/panel_dark", UiKit.TopRight, new Vector2(-40, 20), new Vector2(240, 60));
        UiKit.Image(world, "Icon", balance.Transform, "ui/icon_coin", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(44, 44), null, new Vector2(0, 0.5f));
        // Starts 8 past the coin, which ends at 10 + 44 = 54, and grows to the right from its left
        // middle.
        menu.BalanceText = UiKit.Label(world, "Balance Text", balance.Transform, "$0", 34, new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(170, 56), TextAlignment.MiddleLeft, UiKit.Cream, new Vector2(0, 0.5f));

        // Has to exist before the rows are built, because Row writes its labels and button into
        // the knife, rod and hook entries.
        var details = dim.SceneObject.AddComponent<ShopDetails>();
        details.boughtText = UiKit.Label(world, "Bought", at, string.Empty, 30, UiKit.TopCenter, new Vector2(40, 30), new Vector2(380, 44), TextAlignment.MiddleCenter, new Color(0.04f, 0.36f, 0.1f, 1));

        // The index, action, handler and details entry must all belong to the same ladder. The
        // handler is what a click runs; the action only chooses the key named on the button, so a
        // mismatch would show the wrong key without changing the purchase.
        var knife = Row(world, at, "Knife Row", 0, GameAction.BuyKnife, menu.OnKnifeUpgradeButtonPressed, details.knife);
        menu.knifeUpgradeTitleText = knife.Title;
        menu.knifeUpgradeCostText = knife.Cost;
        menu.knifeUpgradeImage = knife.Picture;
        menu.knifeUpgradeProgressBar = knife.Progress;
        menu.knifeUpgradeButton = knife.Buy;

        var rod = Row(world, at, "Rod Row", 1, GameAction.BuyRod, menu.OnRodUpgradeButtonPressed, details.rod);
        menu.rodUpgradeTitleText = rod.Title;
        menu.rodUpgradeCostText = rod.Cost;
        menu.rodUpgradeImage = rod.Picture;
        menu.rodUpgradeProgressBar = rod.Progress;
        menu.rodUpgradeButton = rod.Buy;

        var hook = Row(world, at, "Hook Row", 2, GameAction.BuyHook, menu.OnHookUpgradeButtonPressed, details.hook);
        menu.hookUpgradeTitleText = hook.Title;
        menu.hookUpgradeCostText = hook.Cost;
        menu.hookUpgradeImage = hook.Picture;
        menu.hookUpgradeProgressBar = hook.Progress;
        menu.hookUpgradeButton = hook.Buy;

        menu.exitButton = UiKit.Button(world, "Exit Button", at, "ui/button_red", UiKit.BottomCenter, new Vector2(0, -22), new Vector2(240, 72), ShownText.Get(world, TextKeys.ShopClose), 34, menu.OnExitButtonPressed);
        ShownText.On(menu.exitButton, TextKeys.ShopClose);

        // Done last, with all fields filled. Left active, the dimming image would cover the hub
        // from the start and take the pointer.
        dim.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Carries a row's controls from Row to Build, which needs them by ladder because ShopMenu has
    /// separate fields for knife, rod and hook.
    /// </summary>
    private sealed record ShopRow(TextLabel Title, TextLabel Cost, Image Picture, Slider Progress, Button Buy);

    /// <summary>
    /// A row: the gear's picture, its name, what it improves, the ladder's progress bar with its
    /// tier, the price and the buy button with its key.
    /// </summary>
    private static ShopRow Row(World world, Transform panel, string name, int index, GameAction buyAction, Action onBuy, ShopDetails.Row details)
    {
        // Rows repeat every 126 + 16 = 142, so they start at 100, 242 and 384 and the last ends at
        // 510. The exit button's top is at 620 - 22 - 72 = 526; a fourth row would start there and
        // end at 652, outside the panel.
        var row = UiKit.Image(world, name, panel, "ui/panel_dark", UiKit.TopCenter, new Vector2(0, 100 + (index * (RowHeight + 16))), new Vector2(RowWidth, RowHeight), new Color(1, 1, 1, 0.9f));
        var at = row.Transform;
        var left = new Vector2(0, 0.5f);
        UiKit.Image(world, "Picture Back", at, "ui/panel", left, new Vector2(14, 0), new Vector2(104, 104), null, left);
        // Inset by 4 in its 104 wide back. Every row begins with this hook picture, the knife and
        // rod rows too, until the image is changed through the menu's field.
        var picture = UiKit.Image(world, "Picture", at, "ui/gear_hook_1", left, new Vector2(18, 0), new Vector2(96, 96), null, left);
        var title = UiKit.Label(world, "Name", at, string.Empty, 32, UiKit.TopLeft, new Vector2(140, 8), new Vector2(360, 40), TextAlignment.MiddleLeft, UiKit.Cream);
        details.improvesText = UiKit.Label(world, "Improves", at, string.Empty, 22, UiKit.TopLeft, new Vector2(140, 48), new Vector2(360, 30), TextAlignment.MiddleLeft, UiKit.Cream);
        details.tierText = UiKit.Label(world, "Tier", at, string.Empty, 20, UiKit.TopLeft, new Vector2(370, 82), new Vector2(150, 32), TextAlignment.MiddleLeft, UiKit.Cream);

        var bar = UiKit.Element(world, "Progress", at, UiKit.TopLeft, new Vector2(140, 88), new Vector2(220, 20));
        var progress = bar.SceneObject.AddComponent<Slider>();
        // A display, not a control: it takes neither input nor the pointer, and its value is a
        // fraction from 0 to 1.
        progress.Interactable = false;
        progress.RaycastTarget = false;
        progress.MinValue = 0;
        progress.MaxValue = 1;
        progress.Color = new Color(0.98f, 0.78f, 0.2f, 1);
        progress.BackgroundColor = new Color(0.08f, 0.1f, 0.16f, 0.9f);

        // Ends 200 from the row's right edge. The buy button takes 18 to 178 from that edge, so 22
        // stays free between them.
        var cost = UiKit.Label(world, "Price", at, string.Empty, 34, new Vector2(1, 0.5f), new Vector2(-200, 0), new Vector2(150, 60), TextAlignment.MiddleRight, new Color(1f, 0.86f, 0.3f, 1), new Vector2(1, 0.5f));
        var buy = UiKit.Button(world, "Buy Button", at, "ui/button_green", new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(160, 72), ShownText.Get(world, TextKeys.ShopBuy), 32, onBuy, new Vector2(1, 0.5f));
        // Replaces the plain caption with one that names the buy key, or with the controller's
        // text. The child is found by name, so it must stay called "Text".
        DeviceText.On(buy.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!, TextKeys.ShopBuy, [KeyHints.Of(buyAction)], TextKeys.ShopBuyPad);
        details.buy = buy;
        return new ShopRow(title, cost, picture, progress, buy);
    }
}
