/*
 * Redraws the shop's knife, rod and hook rows from ShopManager, and the balance from PlayerStats.
 * RefreshAll runs the three row methods; each picks the upgrade to show and passes it, with that
 * row's own widgets, to ShowRow, which does the drawing. Missing widgets are skipped one by one.
 */
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Shop;

public sealed partial class ShopMenu
{
    private void RefreshAll()
    {
        UpdateKnifeUpgradeDisplay();
        UpdateRodUpgradeDisplay();
        UpdateHookUpgradeDisplay();
    }

    private void UpdateKnifeUpgradeDisplay()
    {
        var shop = ShopManager.Instance;
        // An empty ladder leaves the row as it was; the check also keeps the [^1] below from
        // throwing on an empty list.
        if (shop == null || shop.KnifeUpgrades.Count == 0)
        {
            return;
        }

        bool complete = shop.IsKnifeMaxUpgraded();
        // A finished ladder keeps showing its last upgrade: with three entries, [^1] is index 2.
        var upgrade = complete ? shop.KnifeUpgrades[^1] : shop.GetCurrentKnifeUpgrade();
        ShowRow(shop.GetKnifeUpgradeProgress(), complete, upgrade.knife, upgrade.cost, knifeUpgradeProgressBar, knifeUpgradeCostText, knifeUpgradeTitleText, knifeUpgradeImage, knifeUpgradeButton);
    }

    private void UpdateRodUpgradeDisplay()
    {
        var shop = ShopManager.Instance;
        if (shop == null || shop.RodUpgrades.Count == 0)
        {
            return;
        }

        bool complete = shop.IsRodMaxUpgraded();
        var upgrade = complete ? shop.RodUpgrades[^1] : shop.GetCurrentRodUpgrade();
        ShowRow(shop.GetRodUpgradeProgress(), complete, upgrade.rod, upgrade.cost, rodUpgradeProgressBar, rodUpgradeCostText, rodUpgradeTitleText, rodUpgradeImage, rodUpgradeButton);
    }

    private void UpdateHookUpgradeDisplay()
    {
        var shop = ShopManager.Instance;
        if (shop == null || shop.HookUpgrades.Count == 0)
        {
            return;
        }

        bool complete = shop.IsHookMaxUpgraded();
        var upgrade = complete ? shop.HookUpgrades[^1] : shop.GetCurrentHookUpgrade();
        ShowRow(shop.GetHookUpgradeProgress(), complete, upgrade.hook, upgrade.cost, hookUpgradeProgressBar, hookUpgradeCostText, hookUpgradeTitleText, hookUpgradeImage, hookUpgradeButton);
    }

    // A complete ladder reads MAX and has no Buy; its key (J, K, L) still reaches the manager, which says it is maxed.
    private void ShowRow(float progress, bool complete, Item? shown, float cost, Slider? bar, TextLabel? costText, TextLabel? titleText, Image? image, Button? buy)
    {
        // Equal flags mean the button is in the wrong state (complete but visible, or incomplete
        // but hidden), so SetActive runs only when it changes something.
        if (buy != null && buy.SceneObject.ActiveSelf == complete)
        {
            buy.SceneObject.SetActive(!complete);
        }

        if (bar != null)
        {
            bar.Value = progress;
        }

        if (costText != null)
        {
            costText.Text = complete ? GameDataLoader.Texts(World).Get(TextKeys.ShopMaxedCost) : GameDataLoader.Texts(World).Format(TextKeys.ShopPrice, cost);
        }

        // Without an item the title is cleared, while the image below keeps its previous sprite.
        if (titleText != null)
        {
            titleText.Text = shown != null ? DataNames.Gear(GameDataLoader.Texts(World), shown.DisplayName) : string.Empty;
        }

        if (image != null && shown != null)
        {
            image.Sprite = shown.DisplayImage;
        }

        // The balance is shared by the rows, so each drawn row writes it again; if every ladder is
        // empty it is not refreshed.
        if (BalanceText != null && PlayerStats.Instance != null)
        {
            BalanceText.Text = GameDataLoader.Texts(World).Format(TextKeys.ShopPrice, PlayerStats.Instance.Money);
        }
    }
}
