using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;

namespace FishGame.Desktop;

/// <summary>
/// Test-only: puts fish in the boat when the game starts (--test-fish, --test-scaled-fish), so
/// an automated run can reach scaling or feeding without fishing first. Not a player's flag.
/// </summary>
public static class TestStock
{
    /// <summary>
    /// The scaled fish a test starts with, in turn: the early kinds as a careful player scrapes
    /// them (most of a sardine's 41 and a clownfish's 130), so two satisfy the first customer.
    /// </summary>
    public static readonly (string Kind, int Value)[] ScaledFish = [("Sardine", 35), ("Clownfish", 110)];

    /// <summary>
    /// Puts the asked-for fish in the boat; false while there is no boat yet (a run that starts
    /// on the agreement screen), so the host tries again when the next scene becomes active.
    /// </summary>
    public static bool Apply(World world, DesktopOptions options)
    {
        if (options.TestFish == 0 && options.TestScaledFish == 0)
        {
            return true;
        }

        var inventory = PlayerInventory.Instance;
        var database = world.GetService<GameDatabase>();
        var kinds = database?.Fish;
        if (inventory == null || database == null || kinds == null || kinds.Count == 0)
        {
            return false;
        }

        for (int i = 0; i < options.TestFish; i++)
        {
            inventory.AddUnScaledFish(kinds[i % kinds.Count].Fish.Clone());
        }

        for (int i = 0; i < options.TestScaledFish; i++)
        {
            var (kind, value) = ScaledFish[i % ScaledFish.Length];
            var fish = (database.FindFish(kind) ?? kinds[0]).Fish.Clone();
            fish.scaled = true;
            fish.value = value;
            inventory.AddScaledFish(fish);
        }

        world.Log.Info("Test stock: " + inventory.unscaledFish.Count + " unscaled and " + inventory.scaledFish.Count + " scaled fish");
        return true;
    }

    /// <summary>Measurement only (--sea-fish): the spawner's count, all of them out from the start.</summary>
    public static void FillSea(World world, DesktopOptions options)
    {
        if (options.SeaFish is not int count)
        {
            return;
        }

        var spawner = world.FindFirstActive<GameObjectSpawner>();
        if (spawner == null)
        {
            world.Log.Warning("--sea-fish: this scene has no fish spawner");
            return;
        }

        spawner.maximumInstance = count;
        spawner.fillAtStart = true;
        world.Log.Info("Sea filled with " + count + " fish for measurement");
    }
}
