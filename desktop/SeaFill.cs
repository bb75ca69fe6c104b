/*
 * When the options carry a sea-fish count, this overwrites the maximum and the start-fill flag of
 * the first active spawner found in the world; without a count or a spawner, the scene's own
 * settings stay as they were.
 */
using FishGame.Game.Fishing;
using FishGame.Platform;

namespace FishGame.Desktop;

/// <summary>Measurement only (--sea-fish): the spawner's count, all of them out from the start.</summary>
internal static class SeaFill
{
    public static void Apply(World world, DesktopOptions options)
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
