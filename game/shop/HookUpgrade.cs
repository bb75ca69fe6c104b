using FishGame.Game.Data;

namespace FishGame.Game.Shop;

/// <summary>One tier of the hook ladder: the gear sold and its price in currency units. Copied when read.</summary>
public readonly record struct HookUpgrade(HookItem hook, float cost);
