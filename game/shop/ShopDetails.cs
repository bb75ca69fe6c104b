using System.Globalization;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Shop;

/// <summary>
/// What the shop's rows say beyond the gear's name and price: the tier ("Tier 1 of 3"), what it
/// improves on the gear in use ("Damage 1 → 2"), a Buy that looks greyed when the money does not
/// cover it or the ladder is complete (it stays clickable: the refusal still shows), and a
/// visible "Bought ..." after a purchase made while it is open. Texts are rebuilt only when money or a tier changes.
/// </summary>
public sealed class ShopDetails : Component
{
    public static readonly Color GreyedTint = new(0.5f, 0.5f, 0.5f, 0.75f);

    public float boughtShowTime = 1.8f;

    public Row knife = new();

    public Row rod = new();

    public Row hook = new();

    public TextLabel? boughtText;

    private float shownMoney = float.NaN;
    private int hookIndex = -1;
    private int rodIndex = -1;
    private int knifeIndex = -1;
    private int shownTiers = -1;
    private int shownTexts = -1;
    private float boughtAge = float.PositiveInfinity;

    // A purchase shows as a ladder's index growing while the shop is open (the shop manager's
    // listener lists are the menu's own, so this reads the indices instead).
    protected override void OnEnable()
    {
        shownTiers = -1;
        if (boughtText != null)
        {
            boughtText.Enabled = false;
        }

        var shop = ShopManager.Instance;
        if (shop != null)
        {
            hookIndex = shop.currentHookUpgradeIndex;
            rodIndex = shop.currentRodUpgradeIndex;
            knifeIndex = shop.currentKnifeUpgradeIndex;
        }

        Refresh();
    }

    protected override void OnUpdate()
    {
        Refresh();
        if (boughtText != null && boughtText.Enabled)
        {
            boughtAge += Time.UnscaledDeltaTime;
            if (boughtAge >= boughtShowTime)
            {
                boughtText.Enabled = false;
            }
        }
    }

    private void NoticePurchases(ShopManager shop)
    {
        if (shop.currentHookUpgradeIndex > hookIndex && hookIndex >= 0)
        {
            ShowBought(shop.HookUpgrades[shop.currentHookUpgradeIndex - 1].hook);
        }

        if (shop.currentRodUpgradeIndex > rodIndex && rodIndex >= 0)
        {
            ShowBought(shop.RodUpgrades[shop.currentRodUpgradeIndex - 1].rod);
        }

        if (shop.currentKnifeUpgradeIndex > knifeIndex && knifeIndex >= 0)
        {
            ShowBought(shop.KnifeUpgrades[shop.currentKnifeUpgradeIndex - 1].knife);
        }

        hookIndex = shop.currentHookUpgradeIndex;
        rodIndex = shop.currentRodUpgradeIndex;
        knifeIndex = shop.currentKnifeUpgradeIndex;
    }

    private void ShowBought(Item? item)
    {
        if (boughtText == null || item == null)
        {
            return;
        }

        var texts = GameDataLoader.Texts(World);
        boughtText.Text = texts.Format(TextKeys.ShopBought, DataNames.Gear(texts, item.DisplayName));
        boughtText.Enabled = true;
        boughtAge = 0;
    }

    private void Refresh()
    {
        var shop = ShopManager.Instance;
        var stats = PlayerStats.Instance;
        if (shop == null || stats == null)
        {
            return;
        }

        int tiers = shop.currentHookUpgradeIndex + (shop.currentRodUpgradeIndex * 100) + (shop.currentKnifeUpgradeIndex * 10000);
        var texts = GameDataLoader.Texts(World);
        if (stats.Money == shownMoney && tiers == shownTiers && texts.Version == shownTexts)
        {
            return;
        }

        shownMoney = stats.Money;
        shownTiers = tiers;
        shownTexts = texts.Version;
        NoticePurchases(shop);

        bool hookDone = shop.IsHookMaxUpgraded();
        var nextHook = hookDone ? null : shop.GetCurrentHookUpgrade().hook;
        hook.Show(texts, shop.currentHookUpgradeIndex, shop.HookUpgrades.Count, hookDone, hookDone || !shop.IsFundsAvailable(shop.GetCurrentHookUpgrade().cost),
            nextHook == null ? string.Empty : Change(texts, TextKeys.ShopDamage, stats.currentHook?.damage, nextHook.damage, null));

        bool rodDone = shop.IsRodMaxUpgraded();
        var nextRod = rodDone ? null : shop.GetCurrentRodUpgrade().rod;
        rod.Show(texts, shop.currentRodUpgradeIndex, shop.RodUpgrades.Count, rodDone, rodDone || !shop.IsFundsAvailable(shop.GetCurrentRodUpgrade().cost),
            nextRod == null ? string.Empty : Change(texts, TextKeys.ShopDepthTime, stats.currentRod?.maxDepthTime, nextRod.maxDepthTime, TextKeys.ShopSeconds));

        bool knifeDone = shop.IsKnifeMaxUpgraded();
        var nextKnife = knifeDone ? null : shop.GetCurrentKnifeUpgrade().knife;
        knife.Show(texts, shop.currentKnifeUpgradeIndex, shop.KnifeUpgrades.Count, knifeDone, knifeDone || !shop.IsFundsAvailable(shop.GetCurrentKnifeUpgrade().cost),
            nextKnife == null ? string.Empty : Change(texts, TextKeys.ShopSpeedLimit, stats.currentKnife?.maxSpeed, nextKnife.maxSpeed, null));
    }

    // "Damage 1 → 2"; a unit's text (such as "{0} s") wraps each number, and "-" stands for no gear yet.
    private static string Change(TextLibrary texts, string what, int? now, int next, string? unit)
    {
        string before = now?.ToString(CultureInfo.InvariantCulture) ?? "-";
        string after = next.ToString(CultureInfo.InvariantCulture);
        if (unit != null)
        {
            before = texts.Format(unit, before);
            after = texts.Format(unit, after);
        }

        return texts.Format(TextKeys.ShopChange, texts.Get(what), before, after);
    }

    /// <summary>One row's extra texts and its Buy button.</summary>
    public sealed class Row
    {
        public TextLabel? tierText;

        public TextLabel? improvesText;

        public Button? buy;

        public string TierLine { get; private set; } = string.Empty;

        public bool Greyed { get; private set; }

        internal void Show(TextLibrary texts, int bought, int total, bool complete, bool greyed, string improves)
        {
            TierLine = complete
                ? texts.Format(TextKeys.ShopTopTier, total)
                : texts.Format(TextKeys.ShopTier, bought + 1, total);
            if (tierText != null)
            {
                tierText.Text = TierLine;
            }

            if (improvesText != null)
            {
                improvesText.Text = improves;
            }

            Greyed = greyed;
            if (buy != null)
            {
                var tint = greyed ? GreyedTint : Color.White;
                buy.NormalColor = tint;
                buy.HoverColor = greyed ? GreyedTint : new Color(0.96f, 0.96f, 0.96f, 1f);
            }
        }
    }
}
