using FishGame.Platform;

namespace FishGame.Game.Demo;

/// <summary>Two small scenes that show the runtime at work until the game's own scenes replace them.</summary>
public static class DemoScenes
{
    public const string First = "Runtime Demo";
    public const string Second = "Runtime Demo B";

    public static void Register(World world, int firstBuildIndex)
    {
        world.Scenes.Register(First, firstBuildIndex, static w => Build(w, First, Second));
        world.Scenes.Register(Second, firstBuildIndex + 1, static w => Build(w, Second, First));
    }

    private static void Build(World world, string name, string next)
    {
        var director = world.CreateObject("Demo Director");
        var switcher = director.AddComponent<DemoSceneSwitcher>();
        switcher.nextScene = next;
        _ = name;
    }
}
