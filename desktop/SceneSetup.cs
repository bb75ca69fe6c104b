using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Samples;

namespace FishGame.Desktop;

/// <summary>Registers the scenes the program can start in.</summary>
public static class SceneSetup
{
    public const string BrokenContentMessage =
        "error: the game's content is broken (see the errors above); fix the files named there. The runtime demo can still be started with --scene \"" + DemoScenes.First + "\"";

    /// <summary>Registers the game's scenes and the demo's; false when the game's content did not load (the errors are logged).</summary>
    public static bool Register(World world)
    {
        bool loaded = GameBootstrap.Configure(world);

        // The demo takes build index 0 while the game has no scenes of its own, else the next free indices.
        int next = 0;
        var scenes = world.Scenes.Scenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            next = Math.Max(next, scenes[i].BuildIndex + 1);
        }

        DemoScenes.Register(world, next);
        return loaded;
    }

    /// <summary>Names the atlases the game's scenes draw from, so their decoding can start before the rest of the content is read (<see cref="Register"/> names them again, which changes nothing).</summary>
    public static void PreloadAtlases(World world) => GameBootstrap.PreloadAtlases(world);

    /// <summary>The scene of the lowest build index.</summary>
    public static SceneDefinition? FirstScene(World world)
    {
        SceneDefinition? first = null;
        foreach (var scene in world.Scenes.Scenes)
        {
            if (first == null || scene.BuildIndex < first.BuildIndex)
            {
                first = scene;
            }
        }

        return first;
    }

    public static string Names(World world)
    {
        var names = new List<string>();
        foreach (var scene in world.Scenes.Scenes)
        {
            names.Add("\"" + scene.Name + "\"");
        }

        return string.Join(", ", names);
    }
}
