/*
 * Builds a test world holding one player object with its stats and inventory, set up with values
 * that creation is expected to override. The constructor calls AddPlayer once and keeps that first
 * pair; a test may call AddPlayer again to imitate a reloaded scene. The fixture owns the world,
 * so disposing it disposes the world.
 */
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Tests.Support;

namespace FishGame.Tests.Data;

/// <summary>A world with the kept-alive player object as the hub world authors it.</summary>
internal sealed class PlayerFixture : IDisposable
{
    public PlayerFixture(float startingMoney = 0, int capacity = 5)
    {
        (Stats, Inventory) = AddPlayer(startingMoney, capacity);
    }

    public TestWorld T { get; } = new();

    public World World => T.World;

    public PlayerStats Stats { get; }

    public PlayerInventory Inventory { get; }

    /// <summary>
    /// Returns the new pair without touching Stats and Inventory, which go on naming the first
    /// player.
    /// </summary>
    public (PlayerStats Stats, PlayerInventory Inventory) AddPlayer(float startingMoney, int capacity)
    {
        PlayerStats stats = null!;
        PlayerInventory inventory = null!;
        World.Build(() =>
        {
            var obj = World.CreateObject("Player");
            stats = obj.AddComponent<PlayerStats>();
            stats.startingMoney = startingMoney;
            stats.inGame = true;
            inventory = obj.AddComponent<PlayerInventory>();
            inventory.maxFishInInventory = capacity;
            // A leftover fish that creation must clear: tests start from an empty list.
            inventory.unscaledFish.Add(new FishItem { fishName = "authored" });
        });
        return (stats, inventory);
    }

    public static FishItem Fish(string name, bool scaled = false, int value = 0) => new() { fishName = name, scaled = scaled, value = value };

    public void Dispose() => T.Dispose();
}
