using FishGame.Game.Scenes;
using FishGame.Platform;

namespace FishGame.Bench;

/// <summary>Worlds of the real game for the scenarios, headless and seeded.</summary>
public static class GameWorlds
{
    /// <summary>The game's content loaded and "Hub World" built and stepped once.</summary>
    public static World Hub()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        if (!GameBootstrap.Configure(world))
        {
            throw new InvalidOperationException("game content failed to load");
        }

        world.Scenes.LoadImmediately(HubWorldScene.Name);
        world.Step(1f / 60f);
        return world;
    }
}
