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

    /// <summary>True once the player owns the top tier of every ladder.</summary>
    public bool OwnsEveryTopTier() => IsHookMaxUpgraded() && IsRodMaxUpgraded() && IsKnifeMaxUpgraded();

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
    public void BuyHookUpgrade(HookUpgrade upgrade) =>
        Buy(upgrade.hook, upgrade.cost, ref hookIndex, HookUpgrades.Count, static (stats, hook) => stats.EquipHookUpgrade(hook));

    public void BuyRodUpgrade(RodUpgrade upgrade) =>
        Buy(upgrade.rod, upgrade.cost, ref rodIndex, RodUpgrades.Count, static (stats, rod) => stats.EquipRodUpgrade(rod));

    public void BuyKnifeUpgrade(KnifeUpgrade upgrade) =>
        Buy(upgrade.knife, upgrade.cost, ref knifeIndex, KnifeUpgrades.Count, static (stats, knife) => stats.EquipKnifeUpgrade(knife));

    // The ladder moves on before the success prompt, so what the prompt wakes sees the next tier.
    private void Buy<TItem>(TItem? item, float cost, ref int index, int tiers, Action<PlayerStats, TItem> equip)
        where TItem : Item
    {
        var stats = LiveStats();
        if (stats == null || item is null)
        {
            NoteRefusal(ShopRefusal.Failed, null);
            PromptPurchaseFailed(null);
            return;
        }

        if (!IsFundsAvailable(cost))
        {
            NoteRefusal(ShopRefusal.NotEnoughMoney, item);
            PromptPurchaseFailed(item);
            return;
        }

        stats.RemoveFunds(cost);
        equip(stats, item);
        index = Math.Min(index + 1, tiers);
        PromptPurchaseSuccessful(item);
    }

    /// <summary>A kept run's place on each ladder, each clamped to its list.</summary>
    public void RestoreTiers(int hook, int rod, int knife)
    {
        hookIndex = Math.Clamp(hook, 0, HookUpgrades.Count);
        rodIndex = Math.Clamp(rod, 0, RodUpgrades.Count);
        knifeIndex = Math.Clamp(knife, 0, KnifeUpgrades.Count);
    }

    private static float Progress(int index, int count) => count <= 0 ? 1f : Math.Clamp((float)index / count, 0f, 1f);

    private static PlayerStats? LiveStats() => PlayerStats.Instance is { } stats && IsLive(stats) ? stats : null;
}
