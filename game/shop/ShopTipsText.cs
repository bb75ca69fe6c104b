using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Shop;

/// <summary>
/// On the tips panel: says why the shop refused (a maxed ladder is not "not enough money"). The
/// text changes only when a new refusal is counted.
/// </summary>
public sealed class ShopTipsText : Component
{
    public TextLabel? label;

    private int shownRefusals = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var shop = ShopManager.Instance;
        if (shop == null || label == null || shop.Refusals == shownRefusals)
        {
            return;
        }

        shownRefusals = shop.Refusals;
        var texts = GameDataLoader.Texts(World);
        label.Text = shop.LastRefusal == ShopRefusal.Maxed
            ? texts.Format(TextKeys.ShopMaxed, shop.LastRefusedGear != null ? DataNames.Gear(texts, shop.LastRefusedGear.DisplayName) : string.Empty)
            : texts.Get(TextKeys.HudTips);
    }
}
