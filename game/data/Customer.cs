using FishGame.Platform;

namespace FishGame.Game.Data;

public sealed class Customer
{
    /// <summary>Name shown on the customer's hunger label.</summary>
    public string customer_name = string.Empty;

    /// <summary>The customer object instantiated when the customer arrives.</summary>
    public Template? customer_prefab;

    /// <summary>Total fish value to feed before the customer pays; also the hunger bar's maximum.</summary>
    public int hunger = 1000;

    /// <summary>Money paid to the player when the customer is satisfied.</summary>
    public int moneyToGive = 100;

    public override string ToString() => customer_name;
}
