using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Input;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;
using FishGame.Platform;

namespace FishGame.Game.Shop;

/// <summary>
/// The shop screen: the balance and one row per ladder (knife, rod, hook) with the gear on
/// offer, its price, its picture and the ladder's progress. It takes turns with the HUD: the
/// HUD's shop button opens it, its exit button closes it and shows the HUD again. Every value
/// shown is read from the shop manager and the player stats at refresh time.
/// </summary>
public sealed partial class ShopMenu : Component
{
    public Button? exitButton;

    public InGameButton? InGameButton;

    public TextLabel? BalanceText;

    public TextLabel? knifeUpgradeTitleText;

    public TextLabel? knifeUpgradeCostText;

    public Image? knifeUpgradeImage;

    public Slider? knifeUpgradeProgressBar;

    public Button? knifeUpgradeButton;

    public TextLabel? rodUpgradeTitleText;

    public TextLabel? rodUpgradeCostText;

    public Image? rodUpgradeImage;

    public Slider? rodUpgradeProgressBar;

    public Button? rodUpgradeButton;

    public TextLabel? hookUpgradeTitleText;

    public TextLabel? hookUpgradeCostText;

    public Image? hookUpgradeImage;

    public Slider? hookUpgradeProgressBar;

    public Button? hookUpgradeButton;

    /// <summary>Plays the purchase and refusal sounds. Authored; silent when unset.</summary>
    public AudioSource? feedbackSource;

    public AudioClip? purchaseClip;

    public AudioClip? refuseClip;

    private Action<Item?> onSuccessful = null!; // made at creation so removal finds the same delegates
    private Action<Item?> onFailed = null!;

    public void OnKnifeUpgradeButtonPressed()
    {
        ShopManager.Instance?.OnKnifeUpgradeButtonPressed();
        UpdateKnifeUpgradeDisplay();
    }

    public void OnRodUpgradeButtonPressed()
    {
        ShopManager.Instance?.OnRodUpgradeButtonPressed();
        UpdateRodUpgradeDisplay();
    }

    public void OnHookUpgradeButtonPressed()
    {
        ShopManager.Instance?.OnHookUpgradeButtonPressed();
        UpdateHookUpgradeDisplay();
    }

    public void OnExitButtonPressed()
    {
        DisableUI();
        InGameButton?.EnableMenu();
    }

    /// <summary>Opens the shop: activation refreshes the rows and subscribes.</summary>
    public void EnableMenu()
    {
        SceneObject.SetActive(true);
        EnableButtons();
    }

    /// <summary>Closes the shop; run by the HUD on every frame of a cast as well.</summary>
    public void DisableUI()
    {
        if (exitButton != null)
        {
            exitButton.Interactable = false;
        }

        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        onSuccessful = OnShopPurchaseSuccessful;
        onFailed = OnShopPurchaseFailed;
    }

    protected override void OnStart() => RefreshAll();

    protected override void OnEnable()
    {
        RefreshAll();
        subscribeToEvents();
    }

    // Esc or the controller's B leaves the shop as its close button does.
    protected override void OnUpdate()
    {
        if (!Time.Paused && InputBindings.WentDown(World.Input, GameAction.Back))
        {
            OnExitButtonPressed();
        }
    }

    protected override void OnDisable() => unsubscribeToEvents();

    protected override void OnDestroyed() => unsubscribeToEvents();

    private void EnableButtons()
    {
        if (exitButton != null)
        {
            exitButton.Interactable = true;
        }
    }

    private void subscribeToEvents()
    {
        var shop = ShopManager.Instance;
        if (shop == null)
        {
            return;
        }

        shop.PurchaseSuccessful.Add(onSuccessful);
        shop.PurchaseFailed.Add(onFailed);
    }

    private void unsubscribeToEvents()
    {
        var shop = ShopManager.Instance;
        if (shop == null)
        {
            return;
        }

        shop.PurchaseSuccessful.Remove(onSuccessful);
        shop.PurchaseFailed.Remove(onFailed);
    }

    // The menu reacts to purchases only through its row refresh; these tie it to the manager while enabled.
    // A purchase made while the shop is open by its keyboard shortcut (J, K, L) would otherwise
    // leave the bought row and the balance showing the old tier and money.
    private void OnShopPurchaseSuccessful(Item? item)
    {
        feedbackSource?.PlayOneShot(purchaseClip);
        switch (item)
        {
            case Knife:
                UpdateKnifeUpgradeDisplay();
                break;
            case RodItem:
                UpdateRodUpgradeDisplay();
                break;
            case HookItem:
                UpdateHookUpgradeDisplay();
                break;
        }
    }

    private void OnShopPurchaseFailed(Item? item) => feedbackSource?.PlayOneShot(refuseClip);
}
