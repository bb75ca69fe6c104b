using FishGame.Platform;
using FishGame.Samples;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Samples;

/// <summary>The runtime showcase plays headless: both scenes build, run and hand over to each other.</summary>
public class DemoSceneTests
{
    [Fact]
    public void The_demo_scenes_switch_back_and_forth_without_errors()
    {
        using var test = new TestWorld();
        DemoScenes.Register(test.World, 0);
        test.World.Scenes.LoadImmediately(DemoScenes.First);
        var seen = new List<string> { test.World.Scenes.ActiveSceneName };

        // Each scene hands over after four seconds; ten seconds see both and the way back.
        for (int frame = 0; frame < 600; frame++)
        {
            test.Step();
            if (seen[^1] != test.World.Scenes.ActiveSceneName)
            {
                seen.Add(test.World.Scenes.ActiveSceneName);
            }
        }

        Assert.Equal([DemoScenes.First, DemoScenes.Second, DemoScenes.First], seen);
        Assert.Empty(test.Capture.Errors);
        Assert.NotNull(test.World.Find("Demo Director"));
    }
}
