using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Input;
using FishGame.Platform;

namespace FishGame.Game.Shop;

/// <summary>
/// Owns the three upgrade ladders and the player's place on each, sells the next tier for the
/// money held by <see cref="PlayerStats"/>, reports purchases and refusals (log, event lists)
/// and shows the tips panel for two seconds of real time after a refusal. Kept alive and single.
/// J, K and L buy the next hook, rod and knife when a keyboard is present.
/// </summary>
public sealed partial class ShopManager : Component
{
    /// <summary>The one live shop manager; registered at creation of the first and never cleared.</summary>
    public static ShopManager? Instance { get; private set; }

    /// <summary>Authored hook ladder: entry 0 is the first tier offered, the last the top tier.</summary>
    public List<HookUpgrade> HookUpgrades = [];

    public List<RodUpgrade> RodUpgrades = [];

    public List<KnifeUpgrade> KnifeUpgrades = [];

    /// <summary>
    /// Asked before a J, K or L purchase: the screen that offers the shop says whether it is open
    /// to the player now (not during a cast, not under the title). None allows them, as on a
    /// screen without a shop button.
    /// </summary>
    public Func<bool>? keyboardPurchasesAllowed;

    /// <summary>Raised with the gear bought.</summary>
    public readonly EventList<Item?> PurchaseSuccessful = new();

    /// <summary>Raised with the gear refused, or none when the ladder is complete or the purchase failed.</summary>
    public readonly EventList<Item?> PurchaseFailed = new();

    /// <summary>Authored tips panel; when absent or destroyed, "Canvas"/"Tips" is looked up.</summary>
    public SceneObject? tipsPanel;

    /// <summary>Index of the next hook for sale, which is also the number of hooks bought.</summary>
    public int currentHookUpgradeIndex => hookIndex;

    public int currentRodUpgradeIndex => rodIndex;

    public int currentKnifeUpgradeIndex => knifeIndex;

    private int hookIndex;
    private int rodIndex;
    private int knifeIndex;

    /// <summary>Why the last refusal happened and the gear it was about; the tips panel shows it.</summary>
    public ShopRefusal LastRefusal { get; private set; }

    public Item? LastRefusedGear { get; private set; }

    /// <summary>Counts refusals, so a panel already shown notices a new one.</summary>
    public int Refusals { get; private set; }

    /// <summary>The running tips routine, or none.</summary>
    public TimedRoutine? tipCor { get; private set; }

    /// <summary>Two seconds of real time, made once at creation and reused by every tips routine.</summary>
    public Wait fadeTime { get; private set; }

    public void OnHookUpgradeButtonPressed()
    {
        if (!IsHookUpgradeAvailable())
        {
            NoteRefusal(ShopRefusal.Maxed, HookUpgrades.Count > 0 ? HookUpgrades[^1].hook : null);
            PromptPurchaseFailed(null);
            return;
        }

        try
        {
            BuyHookUpgrade(GetCurrentHookUpgrade());
        }
        catch (Exception)
        {
            // A press never throws into the UI: any failure reads as a refusal without item.
            NoteRefusal(ShopRefusal.Failed, null);
            PromptPurchaseFailed(null);
        }
    }

    public void OnRodUpgradeButtonPressed()
    {
        if (!IsRodUpgradeAvailable())
        {
            NoteRefusal(ShopRefusal.Maxed, RodUpgrades.Count > 0 ? RodUpgrades[^1].rod : null);
            PromptPurchaseFailed(null);
            return;
        }

        try
        {
            BuyRodUpgrade(GetCurrentRodUpgrade());
        }
        catch (Exception)
        {
            NoteRefusal(ShopRefusal.Failed, null);
            PromptPurchaseFailed(null);
        }
    }

    public void OnKnifeUpgradeButtonPressed()
    {
        if (!IsKnifeUpgradeAvailable())
        {
            NoteRefusal(ShopRefusal.Maxed, KnifeUpgrades.Count > 0 ? KnifeUpgrades[^1].knife : null);
            PromptPurchaseFailed(null);
            return;
        }

        try
        {
            BuyKnifeUpgrade(GetCurrentKnifeUpgrade());
        }
        catch (Exception)
        {
            NoteRefusal(ShopRefusal.Failed, null);
            PromptPurchaseFailed(null);
        }
    }

    internal void NoteRefusal(ShopRefusal reason, Item? gear)
    {
        LastRefusal = reason;
        LastRefusedGear = gear;
        Refusals++;
    }

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
        fadeTime = Wait.ForRealSeconds(2f);
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (Time.Paused || !input.KeyboardPresent || !(InputBindings.WentDown(input, GameAction.BuyHook) || InputBindings.WentDown(input, GameAction.BuyRod) || InputBindings.WentDown(input, GameAction.BuyKnife)))
        {
            return;
        }

        if (keyboardPurchasesAllowed != null && !keyboardPurchasesAllowed())
        {
            return;
        }

        // Tested independently, so several purchases can happen in one frame.
        if (InputBindings.WentDown(input, GameAction.BuyHook))
        {
            OnHookUpgradeButtonPressed();
        }

        if (InputBindings.WentDown(input, GameAction.BuyRod))
        {
            OnRodUpgradeButtonPressed();
        }

        if (InputBindings.WentDown(input, GameAction.BuyKnife))
        {
            OnKnifeUpgradeButtonPressed();
        }
    }
}
