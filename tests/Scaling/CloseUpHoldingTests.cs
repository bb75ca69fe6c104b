/*
 * Follows which close-up atlases are held while fish move from the bucket through the scaling
 * scene and back to the hub. Held names those in memory now, while LoadedAtlases also names those
 * let go, so the two together show what was read and what was released. Bucket fills the unscaled
 * list, and NextFish finishes the fish on the board through the dialog, as a player would.
 */
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Tests.Data;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>
/// Only the close-ups about to be shown are held: the next fish's in the hub, the one on the
/// board and the next in the scaling scene; the others are never read, and those done with are let go.
/// </summary>
public sealed class CloseUpHoldingTests
{
    [Fact]
    public void The_hub_holds_the_next_fish_the_scaling_scene_that_one_and_the_next_and_each_is_let_go_when_done_with()
    {
        using var scaling = new ScalingFixture(new HubFixture());
        var hub = scaling.Hub;
        hub.T.Step();
        Assert.Empty(Held(scaling));

        Bucket(hub, "Sardine", "Tuna", "Clownfish");
        hub.T.Step();
        // Three fish wait, but the hub holds only the first one's close-up.
        Assert.Equal(["scaling_fish_sardine"], Held(scaling));

        scaling.EnterFromHub();
        Assert.Equal(["scaling_fish_sardine", "scaling_fish_tuna"], Held(scaling));

        NextFish(scaling);
        Assert.Equal("Tuna", scaling.Manager.GetFishName());
        Assert.Equal(["scaling_fish_tuna", "scaling_fish_clownfish"], Held(scaling));

        NextFish(scaling);
        // Clownfish is the last in the bucket, so there is no next close-up to hold beside it.
        Assert.Equal(["scaling_fish_clownfish"], Held(scaling));

        scaling.WaitUntilScalesListen();
        hub.Tap(scaling.OpenDialog().returnToBoatButton!);
        hub.T.Step(3);
        Assert.Equal(HubWorldScene.Name, scaling.World.Scenes.ActiveSceneName);
        // All three fish are finished, so the hub has no next fish to hold a close-up for.
        Assert.Empty(Held(scaling));

        // The six kinds never caught were never read.
        var read = scaling.World.Sprites.LoadedAtlases.Select(a => a.Name).Where(n => n.StartsWith("scaling_", StringComparison.Ordinal)).Order();
        Assert.Equal(["scaling_fish_clownfish", "scaling_fish_sardine", "scaling_fish_tuna"], read);
    }

    [Fact]
    public void A_missing_close_up_is_named_once_and_the_fish_is_still_scaled_and_finished()
    {
        // The atlas is deleted from a copy of the content, so other tests keep theirs.
        using var content = new ContentCopy();
        File.Delete(Path.Combine(content.Root, "atlas", "scaling_fish_tuna.json"));
        using var scaling = new ScalingFixture(new HubFixture(contentRoot: content.Root));
        var hub = scaling.Hub;
        Bucket(hub, "Tuna", "Sardine");
        hub.T.Step();
        scaling.EnterFromHub();
        scaling.WaitUntilScalesListen();
        // A slow sweep, so that scales come off whole; Removed must rise even though the close-up
        // cannot be drawn.
        scaling.SweepEveryRow(pixelsPerSecond: 400);
        Assert.True(scaling.Removed > 0, "no scale came off");
        NextFish(scaling);

        Assert.Equal("Sardine", scaling.Manager.GetFishName());
        Assert.Equal(["scaling_fish_sardine"], Held(scaling));
        // Both the hub and the scaling scene have a use for this atlas, yet the message may appear
        // only once.
        Assert.Single(hub.Messages, m => m == "Atlas \"scaling_fish_tuna\" not found: no atlas/scaling_fish_tuna.json in the content folder");
        Assert.Single(hub.Inventory.scaledFish);
    }

    /// <summary>
    /// Fish are scaled in the order given here. The assert stops a test whose bucket was too full
    /// to take them all.
    /// </summary>
    private static void Bucket(HubFixture hub, params string[] kinds)
    {
        foreach (var kind in kinds)
        {
            Assert.True(hub.Inventory.AddUnScaledFish(hub.Data.FindFish(kind)!.Fish.Clone()));
        }
    }

    /// <summary>
    /// The button finishes the current fish and brings up the next, so a fish must be waiting. The
    /// three frames give the change time to happen, and the scene check catches a fall back to the
    /// hub.
    /// </summary>
    private static void NextFish(ScalingFixture scaling)
    {
        scaling.WaitUntilScalesListen();
        scaling.Hub.Tap(scaling.OpenDialog().nextFishButton!);
        scaling.Hub.T.Step(3);
        Assert.Equal(ScalingScene.Name, scaling.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Names come in the order the sprites report them; the tests compare that order too, with the
    /// fish on the board first.
    /// </summary>
    private static string[] Held(ScalingFixture scaling) => [.. scaling.World.Sprites.Held.Select(a => a.Name)];
}
