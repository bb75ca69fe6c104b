using FishGame.Platform;

namespace FishGame.Game.Data;

public sealed class Customer
{
    /// <summary>Name shown on the customer's hunger label.</summary>
    public string customer_name = string.Empty;

    /// <summary>The customer object instantiated when the customer arrives.</summary>
    public Template? customer_prefab;

    /// <summary>The name customers.json gives <see cref="customer_prefab"/>; the customer's template is registered under it.</summary>
    public string customer_prefabName = string.Empty;

    /// <summary>The animated character of animations.json the customer is drawn as (customers.json's "look"; by default its template's name).</summary>
    public string look = string.Empty;

    /// <summary>The file and entry, for messages about the look found after the animations are loaded.</summary>
    internal string Where { get; set; } = string.Empty;

    /// <summary>Total fish value to feed before the customer pays; also the hunger bar's maximum.</summary>
    public int hunger = 1000;

    /// <summary>Money paid to the player when the customer is satisfied.</summary>
    public int moneyToGive = 100;

    public override string ToString() => customer_name;
}
