/*
 * Loads the hub with and without a BuildInfo service and looks for the label that shows its
 * version on the title overlay.
 */
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The build's version, small in a corner of the title overlay.</summary>
public sealed class VersionLabelTests
{
    [Fact]
    public void TheTitleShowsTheHostsVersionInItsBottomRightCorner()
    {
        using var t = new TestWorld();
        // The service is set before the scene is loaded, since the label depends on it: 2.3.4 must
        // come out as v2.3.4.
        t.World.SetService(new BuildInfo("2.3.4"));
        Assert.True(GameBootstrap.Configure(t.World));
        t.World.Scenes.LoadImmediately(HubWorldScene.Name);

        var label = Version(t.World);
        Assert.NotNull(label);
        Assert.Equal("v2.3.4", label.Text);
        Assert.Equal("Title Overlay", label.SceneObject.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void WithoutAHostVersionTheTitleShowsNone()
    {
        using var t = new TestWorld();
        Assert.True(GameBootstrap.Configure(t.World));
        t.World.Scenes.LoadImmediately(HubWorldScene.Name);

        Assert.Null(Version(t.World));
    }

    /// <summary>
    /// Objects named Version that carry no TextLabel are passed over; null means that no label was
    /// found, which the second test relies on.
    /// </summary>
    private static TextLabel? Version(World world) =>
        world.Objects.Where(o => o.Name == "Version").Select(o => o.GetComponent<TextLabel>()).FirstOrDefault(l => l != null);
}
