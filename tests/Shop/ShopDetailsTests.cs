/*
 * Runs the real hub world and reads the texts ShopDetails adds beside the shop's rows. Each test
 * calls Open first, then changes money or buys through the hub and steps the world before reading
 * the refreshed texts and tints. Expected strings are built from the manager's ladders and the
 * player's current gear, so most content changes do not break them.
 */
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Shop;

/// <summary>The shop's tier lines, what each tier improves, the greyed Buy and the purchase confirmation.</summary>
public sealed class ShopDetailsTests : IDisposable
{
    private readonly HubFixture hub = new();

    private ShopDetails Details => hub.Find<ShopDetails>();

    private ShopManager Manager => ShopManager.Instance!;

    /// <summary>
    /// Covers both sides of the price: the starting $20 greys the hook button, and adding the full
    /// cost on top of it clears the grey.
    /// </summary>
    [Fact]
    public void Each_row_names_its_tier_and_what_it_improves_and_Buy_is_greyed_while_the_money_is_short()
    {
        Open();
        // Captured before any purchase, because the manager's current upgrade moves on as soon as
        // a tier is bought.
        var nextHook = Manager.GetCurrentHookUpgrade().hook;
        Assert.Equal("Tier 1 of " + Manager.HookUpgrades.Count, Details.hook.tierText!.Text);
        Assert.Equal("Damage " + hub.Stats.currentHook!.damage + " → " + nextHook.damage, Details.hook.improvesText!.Text);
        Assert.Equal("Depth time " + hub.Stats.currentRod!.maxDepthTime + " s → " + Manager.GetCurrentRodUpgrade().rod.maxDepthTime + " s", Details.rod.improvesText!.Text);
        Assert.StartsWith("Speed limit ", Details.knife.improvesText!.Text, StringComparison.Ordinal);
        Assert.Contains("(J)", hub.Shop.hookUpgradeButton!.GetComponentInChildren<FishGame.Platform.UI.TextLabel>()!.Text, StringComparison.Ordinal);
        Assert.Contains("(K)", hub.Shop.rodUpgradeButton!.GetComponentInChildren<FishGame.Platform.UI.TextLabel>()!.Text, StringComparison.Ordinal);
        Assert.Contains("(L)", hub.Shop.knifeUpgradeButton!.GetComponentInChildren<FishGame.Platform.UI.TextLabel>()!.Text, StringComparison.Ordinal);

        // $20 covers none of the first tiers: greyed, yet the click still reaches the shop's refusal.
        Assert.True(Details.hook.Greyed);
        Assert.Equal(ShopDetails.GreyedTint, hub.Shop.hookUpgradeButton.NormalColor);
        hub.Tap(hub.Shop.hookUpgradeButton);
        Assert.Contains(hub.Messages, m => m.StartsWith("Purchase of " + nextHook.DisplayName + " Failed!", StringComparison.Ordinal));

        hub.Stats.AddFunds(Manager.GetCurrentHookUpgrade().cost);
        // The new balance is given a frame to reach the greyed state and the button tint.
        hub.T.Step();
        Assert.False(Details.hook.Greyed);
        Assert.Equal(Color.White, hub.Shop.hookUpgradeButton.NormalColor);
    }

    [Fact]
    public void A_purchase_is_confirmed_on_screen_and_a_complete_ladder_says_so()
    {
        Open();
        // Enough for the whole hook ladder. The loop below relies on it: a refused tap would leave
        // the tier available and the loop would not end.
        hub.Stats.AddFunds(100000);
        hub.T.Step();
        var first = Manager.GetCurrentHookUpgrade().hook;
        hub.Tap(hub.Shop.hookUpgradeButton!);
        hub.T.Step();

        Assert.True(Details.boughtText!.Enabled);
        Assert.Equal("Bought " + first.DisplayName + "!", Details.boughtText.Text);
        // The tier number is one above the count bought, so one purchase gives "Tier 2". A
        // finished ladder switches to the "Top tier" wording and has no improvement to name.
        Assert.Equal("Tier 2 of " + Manager.HookUpgrades.Count, Details.hook.tierText!.Text);

        while (Manager.IsHookUpgradeAvailable())
        {
            hub.Tap(hub.Shop.hookUpgradeButton!);
        }

        hub.T.Step();
        Assert.Equal("Top tier: all " + Manager.HookUpgrades.Count + " bought", Details.hook.tierText.Text);
        Assert.Equal(string.Empty, Details.hook.improvesText!.Text);
        Assert.True(Details.hook.Greyed);

        // The confirmation is temporary; it must be gone by the end of these 150 steps.
        hub.T.Step(150);
        Assert.False(Details.boughtText.Enabled);
    }

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Starts the game and enters the shop through the HUD button, as a player would. The check
    /// stops a test early if the screen did not open.
    /// </summary>
    private void Open()
    {
        hub.StartGame();
        hub.Tap(hub.Hud.shopButton!);
        Assert.True(hub.Shop.SceneObject.ActiveSelf);
    }
}
