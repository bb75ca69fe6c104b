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
        if (shop == null || shop.KnifeUpgrades.Count == 0)
        {
            return;
        }

        bool complete = shop.IsKnifeMaxUpgraded();
        var upgrade = complete ? shop.KnifeUpgrades[^1] : shop.GetCurrentKnifeUpgrade();
        ShowRow(shop.GetKnifeUpgradeProgress(), complete, upgrade.knife, upgrade.cost, knifeUpgradeProgressBar, knifeUpgradeCostText, knifeUpgradeTitleText, knifeUpgradeImage);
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
        ShowRow(shop.GetRodUpgradeProgress(), complete, upgrade.rod, upgrade.cost, rodUpgradeProgressBar, rodUpgradeCostText, rodUpgradeTitleText, rodUpgradeImage);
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
        ShowRow(shop.GetHookUpgradeProgress(), complete, upgrade.hook, upgrade.cost, hookUpgradeProgressBar, hookUpgradeCostText, hookUpgradeTitleText, hookUpgradeImage);
    }

    // The row buttons stay shown and clickable at every tier: a click on a complete ladder is refused by the manager.
    private void ShowRow(float progress, bool complete, Item? shown, float cost, Slider? bar, TextLabel? costText, TextLabel? titleText, Image? image)
    {
        if (bar != null)
        {
            bar.Value = progress;
        }

        if (costText != null)
        {
            costText.Text = complete ? string.Empty : GameDataLoader.Texts(World).Format(TextKeys.ShopPrice, cost);
        }

        if (titleText != null)
        {
            titleText.Text = shown?.DisplayName ?? string.Empty;
        }

        if (image != null && shown != null)
        {
            image.Sprite = shown.DisplayImage;
        }

        if (BalanceText != null && PlayerStats.Instance != null)
        {
            BalanceText.Text = GameDataLoader.Texts(World).Format(TextKeys.ShopPrice, PlayerStats.Instance.Money);
        }
    }
}
