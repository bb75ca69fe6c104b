using FishGame.Game.Data;

namespace FishGame.Game.Shop;

/// <summary>One tier of the rod ladder: the gear sold and its price in currency units. Copied when read.</summary>
public readonly record struct RodUpgrade(RodItem rod, float cost);
