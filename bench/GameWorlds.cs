using FishGame.Game.Fishing;
using FishGame.Game.Scenes;
using FishGame.Platform;

namespace FishGame.Bench;

/// <summary>Worlds of the real game for the scenarios, headless and seeded.</summary>
public static class GameWorlds
{
    /// <summary>The game's content loaded and "Hub World" built and stepped once.</summary>
    public static World Hub() => Hub(null);

    /// <summary>
    /// "Hub World" with a sea of <paramref name="fish"/> fish, all out before the first step as
    /// the window's --sea-fish puts them, and stepped until they swim; fails unless the sea is full.
    /// </summary>
    public static World HubWithSea(int fish)
    {
        var world = Hub(fish);
        var spawner = Spawner(world);
        int swimming = 0;
        foreach (var instance in spawner.currentGameObjects)
        {
            swimming += SceneObject.IsLive(instance) ? 1 : 0;
        }

        if (swimming != fish)
        {
            throw new InvalidOperationException("the sea holds " + swimming + " fish after the build, not " + fish);
        }

        return world;
    }

    public static GameObjectSpawner Spawner(World world) =>
        world.FindFirstActive<GameObjectSpawner>() ?? throw new InvalidOperationException("the hub has no fish spawner");

    private static World Hub(int? fish)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        if (!GameBootstrap.Configure(world))
        {
            throw new InvalidOperationException("game content failed to load");
        }

        world.Scenes.LoadImmediately(HubWorldScene.Name);
        if (fish is int count)
        {
            var spawner = Spawner(world);
            spawner.maximumInstance = count;
            spawner.fillAtStart = true;
        }

        // The spawner fills the sea at its start step; the fish take their own start the step after.
        for (int i = 0; i < (fish != null ? 3 : 1); i++)
        {
            world.Step(1f / 60f);
        }

        return world;
    }
}
