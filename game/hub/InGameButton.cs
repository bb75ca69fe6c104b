using FishGame.Game.Data;
using FishGame.Game.Input;
using FishGame.Game.Shop;
using FishGame.Platform.Publisher;
using FishGame.Platform.UI;
using FishGame.Platform;

namespace FishGame.Game.Hub;

/// <summary>
/// The in-game HUD: shop and exit buttons, money and fish-count labels, and the instructions
/// panel shown while the hook is out. Its start-up must run before the title overlay's, which
/// shows it at once when a game is already in progress.
/// </summary>
public sealed partial class InGameButton : Component
{
    public Button? shopButton;

    public Button? exitButton;

    public TextLabel? moneyText;

    public TextLabel? fishText;

    public TextLabel? scaledText;

    /// <summary>Authored panel shown while the hook is being fired.</summary>
    public SceneObject? instructions;

    /// <summary>The shop screen. Authored.</summary>
    public ShopMenu? shopMenu;

    /// <summary>Found by type when the HUD starts.</summary>
    public PlayerInventory? playerInventory;

    public PlayerStats? playerStats;

    public static readonly Color FullColor = new(1, 0, 0, 1);

    public static readonly Color NormalColor = new(0, 0, 0, 1);

    /// <summary>Tint of a count's panel while that list is full: dark, so the red count reads.</summary>
    public static readonly Color FullCounterBack = new(0.08f, 0.03f, 0.03f, 1);

    /// <summary>
    /// The exit button's look while the hook is out: it stays clickable (the click still asks for
    /// an ad) but leaving is refused then, so it must not look live.
    /// </summary>
    public static readonly Color RefusingExitTint = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>Shows the HUD with its buttons usable; run at game start and when the shop closes.</summary>
    public void EnableMenu()
    {
        SceneObject.SetActive(true);
        EnableButtons();
    }

    /// <summary>Run by the launcher on every frame of a cast.</summary>
    public void DisbaleFishingButton()
    {
        SceneObject.SetActive(true);
        SetInteractable(shopButton, false);
        shopMenu?.DisableUI();
        SetInteractable(exitButton, true);
        TintExit(RefusingExitTint);
        instructions?.SetActive(true);
    }

    /// <summary>Run when the launcher leaves its firing state.</summary>
    public void EnableFishingButton()
    {
        if (shopButton != null)
        {
            shopButton.Enabled = true;
        }

        TintExit(Color.White);
        EnableMenu();
        instructions?.SetActive(false);
    }

    public void OnShopButtonPress()
    {
        SetInteractable(exitButton, false);
        shopMenu?.EnableMenu();
        DisableUI();
        World.Service<PublisherServices>().Ads.ShowInterstitialAd([]);
    }

    /// <summary>The ad is requested even when the exit is then refused because the hook is out.</summary>
    public void OnExitButtonPress()
    {
        World.Service<PublisherServices>().Ads.ShowInterstitialAd([]);
        if (HookOut())
        {
            Notice.Refuse(World, GameDataLoader.Texts(World).Get(TextKeys.HudWaitForHook));
            return;
        }

        MainMenu.Instance?.GoToMainMenu();
    }

    protected override void OnStart()
    {
        DisableUI();
        playerInventory = World.FindFirstActive<PlayerInventory>();
        playerStats = World.FindFirstActive<PlayerStats>();
        instructions?.SetActive(false);
        GateShopShortcuts();
    }

    protected override void OnUpdate()
    {
        RefreshLabels();
        PadShortcuts();
    }

    // The controller's Y is the shop button and Back the exit button, where the shown HUD offers them.
    private void PadShortcuts()
    {
        var input = World.Input;
        if (Time.Paused)
        {
            return;
        }

        if (shopButton != null && shopButton.Interactable && shopButton.IsActiveAndEnabled && InputBindings.WentDown(input, GameAction.OpenShop))
        {
            OnShopButtonPress();
        }
        else if (exitButton != null && exitButton.Interactable && exitButton.IsActiveAndEnabled && InputBindings.WentDown(input, GameAction.ExitToTitle))
        {
            OnExitButtonPress();
        }
    }

    protected override void OnDestroyed() => UngateShopShortcuts();

    private void TintExit(Color tint)
    {
        if (exitButton != null)
        {
            exitButton.NormalColor = tint;
            exitButton.HoverColor = tint;
            exitButton.PressedColor = tint;
        }
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }

    private void EnableButtons()
    {
        SetInteractable(shopButton, true);
        SetInteractable(exitButton, true);
    }

    private void DisableUI()
    {
        SetInteractable(shopButton, false);
        SetInteractable(exitButton, false);
        SceneObject.SetActive(false);
    }
}
