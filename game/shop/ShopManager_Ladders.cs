using FishGame.Game.Data;

namespace FishGame.Game.Shop;

public sealed partial class ShopManager
{
    public bool IsHookUpgradeAvailable() => currentHookUpgradeIndex < HookUpgrades.Count;

    public bool IsRodUpgradeAvailable() => currentRodUpgradeIndex < RodUpgrades.Count;

    public bool IsKnifeUpgradeAvailable() => currentKnifeUpgradeIndex < KnifeUpgrades.Count;

    public bool IsHookMaxUpgraded() => !IsHookUpgradeAvailable();

    public bool IsRodMaxUpgraded() => !IsRodUpgradeAvailable();

    public bool IsKnifeMaxUpgraded() => !IsKnifeUpgradeAvailable();

    /// <summary>The tier for sale; an empty record (no gear) once the ladder is complete.</summary>
    public HookUpgrade GetCurrentHookUpgrade() => IsHookUpgradeAvailable() ? HookUpgrades[currentHookUpgradeIndex] : default;

    public RodUpgrade GetCurrentRodUpgrade() => IsRodUpgradeAvailable() ? RodUpgrades[currentRodUpgradeIndex] : default;

    public KnifeUpgrade GetCurrentKnifeUpgrade() => IsKnifeUpgradeAvailable() ? KnifeUpgrades[currentKnifeUpgradeIndex] : default;

    /// <summary>Tiers bought over tiers offered, 0..1; an empty ladder counts as complete.</summary>
    public float GetHookUpgradeProgress() => Progress(currentHookUpgradeIndex, HookUpgrades.Count);

    public float GetRodUpgradeProgress() => Progress(currentRodUpgradeIndex, RodUpgrades.Count);

    public float GetKnifeUpgradeProgress() => Progress(currentKnifeUpgradeIndex, KnifeUpgrades.Count);

    /// <summary>Equal money is enough; false when no player stats are live.</summary>
    public bool IsFundsAvailable(float cost) => LiveStats() is { } stats && cost <= stats.Money;

    /// <summary>Buys the given tier without testing availability (the presses do).</summary>
    public void BuyHookUpgrade(HookUpgrade upgrade)
    {
        var stats = LiveStats();
        if (stats == null || upgrade.hook is null)
        {
            NoteRefusal(ShopRefusal.Failed, null);
            PromptPurchaseFailed(null);
            return;
        }

        if (!IsFundsAvailable(upgrade.cost))
        {
            NoteRefusal(ShopRefusal.NotEnoughMoney, upgrade.hook);
            PromptPurchaseFailed(upgrade.hook);
            return;
        }

        stats.RemoveFunds(upgrade.cost);
        stats.EquipHookUpgrade(upgrade.hook);
        currentHookUpgradeIndex = Math.Min(currentHookUpgradeIndex + 1, HookUpgrades.Count);
        PromptPurchaseSuccessful(upgrade.hook);
    }

    public void BuyRodUpgrade(RodUpgrade upgrade)
    {
        var stats = LiveStats();
        if (stats == null || upgrade.rod is null)
        {
            NoteRefusal(ShopRefusal.Failed, null);
            PromptPurchaseFailed(null);
            return;
        }

        if (!IsFundsAvailable(upgrade.cost))
        {
            NoteRefusal(ShopRefusal.NotEnoughMoney, upgrade.rod);
            PromptPurchaseFailed(upgrade.rod);
            return;
        }

        stats.RemoveFunds(upgrade.cost);
        stats.EquipRodUpgrade(upgrade.rod);
        currentRodUpgradeIndex = Math.Min(currentRodUpgradeIndex + 1, RodUpgrades.Count);
        PromptPurchaseSuccessful(upgrade.rod);
    }

    public void BuyKnifeUpgrade(KnifeUpgrade upgrade)
    {
        var stats = LiveStats();
        if (stats == null || upgrade.knife is null)
        {
            NoteRefusal(ShopRefusal.Failed, null);
            PromptPurchaseFailed(null);
            return;
        }

        if (!IsFundsAvailable(upgrade.cost))
        {
            NoteRefusal(ShopRefusal.NotEnoughMoney, upgrade.knife);
            PromptPurchaseFailed(upgrade.knife);
            return;
        }

        stats.RemoveFunds(upgrade.cost);
        stats.EquipKnifeUpgrade(upgrade.knife);
        currentKnifeUpgradeIndex = Math.Min(currentKnifeUpgradeIndex + 1, KnifeUpgrades.Count);
        PromptPurchaseSuccessful(upgrade.knife);
    }

    /// <summary>A kept run's place on each ladder, each clamped to its list.</summary>
    public void RestoreTiers(int hook, int rod, int knife)
    {
        currentHookUpgradeIndex = Math.Clamp(hook, 0, HookUpgrades.Count);
        currentRodUpgradeIndex = Math.Clamp(rod, 0, RodUpgrades.Count);
        currentKnifeUpgradeIndex = Math.Clamp(knife, 0, KnifeUpgrades.Count);
    }

    private static float Progress(int index, int count) => count <= 0 ? 1f : Math.Clamp((float)index / count, 0f, 1f);

    private static PlayerStats? LiveStats() => PlayerStats.Instance is { } stats && IsLive(stats) ? stats : null;
}
