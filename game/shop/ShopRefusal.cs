namespace FishGame.Game.Shop;

/// <summary>Why the last purchase was refused, so the tips panel can say it.</summary>
public enum ShopRefusal
{
    None,
    NotEnoughMoney,
    Maxed,
    Failed,
}
