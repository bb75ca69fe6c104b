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

    /// <summary>The fish kind this customer asks for (customers.json's "order"); empty for none.</summary>
    public string order = string.Empty;

    /// <summary>Money tipped at once for each fish of the ordered kind served to this customer.</summary>
    public int orderTip;

    /// <summary>
    /// Fish the player must have caught this run before this queue entry comes (customers.json's
    /// "arrivesAfterCatches"); until then customers already met come instead. 0: comes in its turn.
    /// </summary>
    public int arrivesAfterCatches;

    /// <summary>The run's final customer: it eats only its order, and serving it meets the run's goal.</summary>
    public bool isFinal;

    public bool HasOrder => order.Length > 0;

    /// <summary>True when <paramref name="fish"/> is of the kind this customer ordered.</summary>
    public bool Wants(FishItem fish) => HasOrder && fish.fishName == order;

    public override string ToString() => customer_name;
}
