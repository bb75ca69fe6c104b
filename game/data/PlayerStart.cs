namespace FishGame.Game.Data;

/// <summary>What the player holds when a run begins (content/data/player.json).</summary>
public sealed record PlayerStart(float Money, HookItem currentHook, RodItem currentRod, Knife currentKnife, int maxFishInInventory);
