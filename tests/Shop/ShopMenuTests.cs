/*
 * Drives the shop screen in the real hub world by taps and key presses, and compares its rows,
 * balance, tips panel and listeners with the manager's state. The constructor starts the game, and
 * Open enters the shop through the HUD button. A purchase goes from button or key to the manager,
 * whose event makes the open menu refresh. The expected balances rest on the $20 the player starts
 * with.
 */
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Shop;

/// <summary>The shop screen of the real hub world over the content's ladders (two tiers each).</summary>
public sealed class ShopMenuTests : IDisposable
{
    private readonly HubFixture hub = new();

    public ShopMenuTests()
    {
        hub.StartGame();
    }

    private ShopMenu Menu => hub.Shop;

    /// <summary>
    /// Looked up on each use, since the manager is a single instance that outlives the hub scene.
    /// </summary>
    private ShopManager Manager => ShopManager.Instance!;

    [Fact]
    public void OpeningShowsEachLaddersCurrentTierPricePictureProgressAndTheBalance()
    {
        // 20 + 65.5 - 60 for the Golden Hook leaves 25.5. One bought hook gives progress 0.25, one
        // tier of four, while the other ladders stay at 0.
        hub.Stats.AddFunds(65.5f);
        Manager.BuyHookUpgrade(Manager.GetCurrentHookUpgrade());
        Open();

        Assert.Equal("$25.5", Menu.BalanceText!.Text);
        AssertRow(Menu.knifeUpgradeTitleText, Menu.knifeUpgradeCostText, Menu.knifeUpgradeImage, Menu.knifeUpgradeProgressBar, "Steel Knife", "$50", "ui/gear_knife_2", 0f);
        AssertRow(Menu.rodUpgradeTitleText, Menu.rodUpgradeCostText, Menu.rodUpgradeImage, Menu.rodUpgradeProgressBar, "Fiberglass Rod", "$80", "ui/gear_rod_2", 0f);
        AssertRow(Menu.hookUpgradeTitleText, Menu.hookUpgradeCostText, Menu.hookUpgradeImage, Menu.hookUpgradeProgressBar, "Gem Hook", "$650", "ui/gear_hook_3", 0.25f);
    }

    [Fact]
    public void AKnifePurchaseRefreshesOnlyTheKnifeRowAndTheBalance()
    {
        hub.Stats.AddFunds(40);
        Open();
        // Lets the opening refresh finish before the marker texts go in. If the purchase rewrote
        // the rod or hook row, a marker would be lost.
        hub.T.Step();
        Menu.rodUpgradeTitleText!.Text = "untouched";
        Menu.hookUpgradeCostText!.Text = "untouched";

        // 20 + 40 - 50 for the Steel Knife leaves the $10 checked below.
        hub.Tap(Menu.knifeUpgradeButton!);

        Assert.Equal("Steel Knife", hub.Stats.currentKnife!.DisplayName);
        AssertRow(Menu.knifeUpgradeTitleText, Menu.knifeUpgradeCostText, Menu.knifeUpgradeImage, Menu.knifeUpgradeProgressBar, "Master Knife", "$500", "ui/gear_knife_3", 0.25f);
        Assert.Equal("$10", Menu.BalanceText!.Text);
        Assert.Equal("untouched", Menu.rodUpgradeTitleText.Text);
        Assert.Equal("untouched", Menu.hookUpgradeCostText.Text);
    }

    [Fact]
    public void ARefusedPurchaseLeavesTheRowAndShowsTheTips()
    {
        Open();
        var tips = hub.Object("Canvas").Transform.Find("Tips")!.SceneObject;
        Assert.False(tips.ActiveSelf);

        // The rod costs 80 against a balance of 20, so the tap is refused and the row must keep
        // its tier.
        hub.Tap(Menu.rodUpgradeButton!);

        Assert.Equal("Bamboo Rod", hub.Stats.currentRod!.DisplayName);
        AssertRow(Menu.rodUpgradeTitleText, Menu.rodUpgradeCostText, Menu.rodUpgradeImage, Menu.rodUpgradeProgressBar, "Fiberglass Rod", "$80", "ui/gear_rod_2", 0f);
        Assert.True(tips.ActiveSelf);
        Assert.Contains("Purchase of Fiberglass Rod Failed! | Player Balance: $20", hub.Messages);
        Assert.Equal("Not enough money!", tips.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void AfterTheTopTierTheRowShowsMaxWithoutBuyAndItsKeySaysMaxedNotMoney()
    {
        hub.Stats.AddFunds(100000);
        Open();
        // Ends because the funds cover the whole ladder; a refused tap would leave the tier
        // available and the loop running.
        while (Manager.IsHookUpgradeAvailable())
        {
            hub.Tap(Menu.hookUpgradeButton!);
        }

        var top = Manager.HookUpgrades[^1].hook!;
        AssertRow(Menu.hookUpgradeTitleText, Menu.hookUpgradeCostText, Menu.hookUpgradeImage, Menu.hookUpgradeProgressBar, top.DisplayName, "MAX", top.DisplayImageName, 1f);
        Assert.False(Menu.hookUpgradeButton!.SceneObject.ActiveInHierarchy);
        Assert.True(Menu.rodUpgradeButton!.SceneObject.ActiveInHierarchy);

        // The Buy button is hidden by now, but the key still reaches the manager. The panel must
        // then give the finished ladder as the reason, although the logged refusal is the usual
        // one.
        hub.PressKey(Key.J);
        var tips = hub.Object("Canvas").Transform.Find("Tips")!.SceneObject;
        Assert.True(tips.ActiveSelf);
        string said = tips.GetComponentInChildren<TextLabel>()!.Text;
        Assert.Contains(top.DisplayName + " is maxed", said, StringComparison.Ordinal);
        Assert.DoesNotContain("money", said, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(hub.Messages, m => m.StartsWith("Purchase Failed! | Player Balance: $", StringComparison.Ordinal));

        // A refusal for money after it says money again.
        hub.Stats.RemoveFunds(float.MaxValue);
        // The rod ladder still has tiers to sell, so this refusal can only be about money and must
        // replace the earlier "is maxed" text.
        hub.PressKey(Key.K);
        hub.T.Step();
        Assert.Equal("Not enough money!", tips.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void TheRefusalPanelCoversNoButtonOfTheOpenShop()
    {
        Open();
        hub.Tap(Menu.rodUpgradeButton!);
        var tips = hub.Object("Canvas").Transform.Find("Tips")!.SceneObject.GetComponent<UIRect>()!.Rect;
        foreach (var button in new[] { Menu.exitButton!, Menu.knifeUpgradeButton!, Menu.rodUpgradeButton!, Menu.hookUpgradeButton! })
        {
            var rect = button.GetComponent<UIRect>()!.Rect;
            // Rectangles that merely share an edge pass, because their overlap has no area.
            Assert.True(tips.Intersect(rect).Width * tips.Intersect(rect).Height == 0, button.SceneObject.Name + " under the tips panel");
        }
    }

    [Fact]
    public void ClosingHidesTheShopAndShowsTheHudAndReopeningMakesItsExitUsableAgain()
    {
        Open();
        Assert.True(Menu.exitButton!.Interactable);

        hub.Tap(Menu.exitButton);
        // Closing disables the exit button, so opening has to enable it again or the second visit
        // could not be left by that button.
        Assert.False(Menu.exitButton.Interactable);
        Assert.False(Menu.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.shopButton!.Interactable);

        Open();
        Assert.True(Menu.exitButton.Interactable);
    }

    [Fact]
    public void Escape_closes_the_shop_like_its_close_button_and_does_nothing_else()
    {
        // With the shop closed Esc is the pause panel's, and a second press resumes.
        hub.PressKey(Key.Escape);
        Assert.True(hub.Hud.SceneObject.ActiveSelf);
        Assert.True(hub.World.Time.Paused);
        hub.PressKey(Key.Escape);
        Assert.False(hub.World.Time.Paused);

        // With the shop open the same key must be used up by closing it: the HUD returns and the
        // game is not paused.
        Open();
        hub.PressKey(Key.Escape);
        Assert.False(Menu.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.shopButton!.Interactable);
        Assert.False(hub.World.Time.Paused);
    }

    [Fact]
    public void TheMenuListensToTheManagerOnlyWhileOpen()
    {
        // Counts are compared with a baseline because other parts of the hub may listen to the
        // manager too.
        int before = Manager.PurchaseSuccessful.Count;
        Open();
        Assert.Equal(before + 1, Manager.PurchaseSuccessful.Count);
        Assert.Equal(before + 1, Manager.PurchaseFailed.Count);

        hub.Tap(Menu.exitButton!);
        Assert.Equal(before, Manager.PurchaseSuccessful.Count);

        Open();
        // Leaves the scene with the shop still open. The manager is kept alive across scenes, so
        // the menu has to unsubscribe here as well, or its listener would outlast it.
        hub.World.Scenes.LoadScene(FishGame.Game.Scenes.ScalingScene.Name);
        hub.T.Step();
        Assert.Equal(before, Manager.PurchaseSuccessful.Count);
        Assert.Equal(before, Manager.PurchaseFailed.Count);
    }

    [Fact]
    public void KeyboardShortcutsBuyWithoutTheMenuAndTheNextOpeningShowsTheNewTier()
    {
        hub.Stats.AddFunds(100);
        // Bought with the shop closed, when the menu is not listening, so the next opening must
        // read the tier and balance afresh: 20 + 100 - 60 = 60.
        hub.PressKey(Key.J);
        Assert.Equal("Golden Hook", hub.Stats.currentHook!.DisplayName);

        Open();
        Assert.Equal("Gem Hook", Menu.hookUpgradeTitleText!.Text);
        Assert.Equal("$60", Menu.BalanceText!.Text);
    }

    [Fact]
    public void A_shortcut_purchase_while_the_shop_is_open_shows_the_next_tier_and_the_new_balance()
    {
        Open();
        hub.Stats.AddFunds(100);
        // Here the menu is already listening, so the hook row and balance must change without
        // reopening, while the rod row keeps its tier.
        hub.PressKey(Key.J);

        Assert.Equal("Gem Hook", Menu.hookUpgradeTitleText!.Text);
        Assert.Equal("$650", Menu.hookUpgradeCostText!.Text);
        Assert.Equal("$60", Menu.BalanceText!.Text);
        Assert.Equal("Fiberglass Rod", Menu.rodUpgradeTitleText!.Text);
    }

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Needs the HUD visible with its shop button usable, so a second call has to follow a close.
    /// </summary>
    private void Open()
    {
        hub.Tap(hub.Hud.shopButton!);
        Assert.True(Menu.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Checks one row as a whole. The picture must be the very sprite object the world returns for
    /// that name, and progress is compared to three decimals.
    /// </summary>
    private void AssertRow(TextLabel? title, TextLabel? cost, Image? picture, Slider? progress, string name, string price, string sprite, float fraction)
    {
        Assert.Equal(name, title!.Text);
        Assert.Equal(price, cost!.Text);
        Assert.Same(hub.World.Sprites.Get(sprite), picture!.Sprite);
        Assert.Equal(fraction, progress!.Value, 3);
    }
}
