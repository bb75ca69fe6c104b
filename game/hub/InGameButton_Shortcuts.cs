using FishGame.Game.Fishing;
using FishGame.Game.Shop;

namespace FishGame.Game.Hub;

public sealed partial class InGameButton
{
    private Func<bool>? shopReachable;

    /// <summary>True while the screen offers the shop: its button usable on the shown HUD, or the shop open.</summary>
    public bool IsShopReachable() =>
        !HookOut()
        && ((SceneObject.ActiveInHierarchy && shopButton != null && shopButton.Interactable)
            || (shopMenu != null && shopMenu.SceneObject.ActiveInHierarchy));

    // The shop button is disabled by the launcher's own frame, which may come after this one.
    private static bool HookOut() =>
        MainMenu.Instance?.hookLauncher is { } launcher && IsLive(launcher)
        && launcher.launcherState is HookLauncher.HookLauncherState.Firing or HookLauncher.HookLauncherState.Retracting;

    // The keyboard shortcuts may buy only where the screen would let the player buy.
    private void GateShopShortcuts()
    {
        var manager = ShopManager.Instance;
        if (manager == null || !IsLive(manager))
        {
            return;
        }

        shopReachable ??= IsShopReachable;
        manager.keyboardPurchasesAllowed = shopReachable;
    }

    private void UngateShopShortcuts()
    {
        var manager = ShopManager.Instance;
        if (manager != null && shopReachable != null && ReferenceEquals(manager.keyboardPurchasesAllowed, shopReachable))
        {
            manager.keyboardPurchasesAllowed = null;
        }
    }
}
