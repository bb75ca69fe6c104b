/*
 * Starts the platformer test scene through the game's own bootstrap, runs it for 90 steps, then
 * compares the drawn edges of its sprites with each other and with the scene's declared ground
 * height.
 */
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The platformer test scene's pictures stand where their colliders are, whatever their pivots.</summary>
public sealed class PlatformerTestSceneTests : IDisposable
{
    private readonly TestWorld test = new();

    public PlatformerTestSceneTests()
    {
        Assert.True(GameBootstrap.Configure(test.World));
        test.World.Scenes.LoadImmediately(PlatformerTestScene.Name);
        test.Step(90);
    }

    [Fact]
    public void TheRunnerStandsOnTheGrassAndTheRaisedBridgeIsFlushWithTheGround()
    {
        float grass = Top(Look("Ground Left"));
        Assert.Equal(PlatformerTestScene.GroundTop, grass, 2);
        Assert.Equal(grass, Bottom(Look("Runner")), 1);

        var bridge = test.World.Objects.First(o => o.Name == "Bridge");
        bridge.SetActive(true);
        Assert.Equal(grass, Top(Look("Bridge")), 2);
    }

    public void Dispose() => test.Dispose();

    private SpriteRenderer Look(string name) =>
        test.World.Objects.First(o => o.Name == name).GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;

    /// <summary>
    /// The pivot is a fraction of the height, counted from the bottom edge: with a pivot of 0.25
    /// and a height of 4, the top lies 3 above the position and the bottom 1 below. Both Sprite and
    /// DrawSize must be set.
    /// </summary>
    private static float Top(SpriteRenderer look) => look.Transform.Position.Y + ((1 - look.Sprite!.Pivot.Y) * look.DrawSize!.Value.Y);

    private static float Bottom(SpriteRenderer look) => look.Transform.Position.Y - (look.Sprite!.Pivot.Y * look.DrawSize!.Value.Y);
}
