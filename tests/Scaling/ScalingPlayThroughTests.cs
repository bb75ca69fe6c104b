/*
 * Follows a run with three caught fish from the hub through the scaling scene and back, using the
 * same dialog buttons as a player. The fixture's constructor has already entered the scene, so the
 * sardine is on the table and the other two are still in the unscaled list when a test starts. The
 * tests check what scraping earns, what a sweep that is too fast costs, and that an open dialog
 * holds the knife still. Next fish and return to boat both hand over the current fish, while back
 * leaves everything as it was.
 */
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>From the boat to the scaling scene and back, through the real scenes and the dialog's buttons.</summary>
public sealed class ScalingPlayThroughTests : IDisposable
{
    private readonly ScalingFixture scaling = new("Sardine", "Clownfish", "Tuna");

    [Fact]
    public void SlowSweepsEarnValueNextFishReloadsWithTheNextOneAndTheBoatGetsBothFish()
    {
        var hub = scaling.Hub;
        // Remembered so that the end of the trip can show that scaling leaves the equipped gear
        // alone.
        var gear = (hub.Stats.currentHook, hub.Stats.currentRod, hub.Stats.currentKnife);

        // The first caught fish is out of the unscaled list and rises into view in one second.
        Assert.Equal("Sardine", scaling.Manager.GetFishName());
        Assert.Equal(["Clownfish", "Tuna"], hub.Inventory.unscaledFish.Select(f => f.fishName));
        Assert.Equal(5f, Platform.Rendering.Camera.Main(scaling.World)!.OrthographicSize);
        scaling.Hub.T.Step(15);
        // After 15 frames a quarter of the rise has passed, and after 30 a half. Ranges are used
        // because the exact height depends on the frame on which the rise began.
        Assert.InRange(scaling.Manager.instantiatedFish!.Transform.Position.Y, -8f, -7f);
        scaling.Hub.T.Step(15);
        float halfway = scaling.Manager.instantiatedFish!.Transform.Position.Y;
        Assert.InRange(halfway, -5.5f, -4f);
        scaling.WaitUntilScalesListen();
        Assert.Equal(0f, scaling.Manager.instantiatedFish.Transform.Position.Y);

        int scales = scaling.Scales.Count;
        Assert.True(scales >= 30, scales + " scales on a sardine");
        Assert.Equal(scales * 1, scaling.Manager.GetNumOfScales());

        scaling.SweepEveryRow(pixelsPerSecond: 400);
        Assert.Equal(0, scaling.Broken);
        Assert.True(scaling.Removed > scales / 2, scaling.Removed + " of " + scales + " came off");
        int earned = scaling.Manager.totalValue;

        // A sardine scraped clean without a break earns its perfect bonus on top.
        int bonus = scaling.Removed == scales ? scaling.Manager.fish!.perfectBonus : 0;
        // A sardine's scale is worth 1, so the number removed is also the value earned before any
        // bonus.
        Assert.Equal(scaling.Removed + bonus, earned);
        // The display is read one frame later, once it has had a chance to pick up the new total.
        hub.T.Step();
        Assert.Equal(earned + "/" + scales, hub.Find<DisplayStats>().sceneScales!.Text);
        Assert.Equal("2", hub.Find<DisplayStats>().inventory!.Text);

        var dialog = scaling.OpenDialog();
        Assert.Equal("ConfirmUI(Clone)", dialog.Name);
        Assert.True(dialog.nextFishButton!.SceneObject.ActiveSelf);
        hub.Tap(dialog.nextFishButton);
        hub.T.Step();

        // The scene starts over with the next fish; the first is scaled and waiting to be served.
        Assert.Equal(ScalingScene.Name, scaling.World.Scenes.ActiveSceneName);
        Assert.Equal("Clownfish", scaling.Manager.GetFishName());
        var first = Assert.Single(hub.Inventory.scaledFish);
        // A scaled fish is worth what was earned, but at least 5: earning 3 would still give 5.
        Assert.Equal(("Sardine", true, Math.Max(earned, 5)), (first.fishName, first.scaled, first.value));
        Assert.Equal(["Tuna"], hub.Inventory.unscaledFish.Select(f => f.fishName));

        // Straight back to the boat: nothing came off, so the fish is worth the least, 5.
        scaling.WaitUntilScalesListen();
        hub.Tap(scaling.OpenDialog().returnToBoatButton!);
        hub.T.Step(2);
        Assert.Equal(HubWorldScene.Name, scaling.World.Scenes.ActiveSceneName);
        // Scaled fish keep the order in which they were finished.
        Assert.Equal([("Sardine", Math.Max(earned, 5)), ("Clownfish", 5)], hub.Inventory.scaledFish.Select(f => (f.fishName, f.value)));
        Assert.Equal((HubFixture.TestStartingMoney, gear), (hub.Stats.Money, (hub.Stats.currentHook, hub.Stats.currentRod, hub.Stats.currentKnife)));
        Assert.True(hub.Stats.inGame);
        Assert.True(hub.Hud.SceneObject.ActiveSelf);
        // Only the Tuna is still unscaled, and two fish are scaled.
        Assert.Equal(("1", "2"), (hub.Hud.fishText!.Text, hub.Hud.scaledText!.Text));
    }

    [Fact]
    public void TooFastASweepBreaksSomeScalesWhichStayRedAndEarnNothing()
    {
        scaling.WaitUntilScalesListen();
        float limit = scaling.Knife.knifeMaxSpeed;
        scaling.SweepEveryRow(pixelsPerSecond: limit * 3);

        // Breaking is a matter of chance for each contact that is too fast, so the test asks for
        // some broken and some whole, not for a fixed number.
        Assert.InRange(scaling.Broken, 1, scaling.Scales.Count - 1);
        Assert.All(scaling.Scales.Where(s => s.isBroken), s =>
        {
            // A broken scale stays active, which keeps Broken and Removed from counting the same
            // scale twice.
            Assert.True(s.SceneObject.ActiveSelf);
            Assert.Equal(ScaleHealth.BrokenColor, s.spriteRenderer!.Color);
        });

        // Broken scales are lost for good: a slow pass takes only the whole ones.
        scaling.Hub.T.Step(20);
        // Rows are found from active scales, broken ones included. The second pass gives whole
        // scales that are still on another contact.
        scaling.SweepEveryRow(pixelsPerSecond: 300);
        scaling.SweepEveryRow(pixelsPerSecond: 300);
        Assert.Equal(scaling.Scales.Count - scaling.Broken, scaling.Removed);
        // One broken scale is enough to lose the perfect bonus, so the total is just 1 for each
        // scale removed.
        Assert.Equal(scaling.Removed, scaling.Manager.totalValue);
    }

    [Fact]
    public void WhileTheDialogIsOpenTheKnifeStaysAndBackChangesNothing()
    {
        scaling.WaitUntilScalesListen();
        scaling.SweepEveryRow(pixelsPerSecond: 400);
        int earned = scaling.Manager.totalValue;
        var hub = scaling.Hub;

        var dialog = scaling.OpenDialog();
        // Taken after the dialog opens, because the tap on the button may itself have moved the
        // knife.
        var frozenAt = scaling.Knife.Transform.Position;
        scaling.PointAt(new System.Numerics.Vector2(100, 600));
        hub.T.Step(3);
        Assert.Equal(frozenAt, scaling.Knife.Transform.Position);

        hub.Tap(dialog.backButton!);
        Assert.False(SceneObject.IsLive(dialog.SceneObject));
        hub.T.Step();
        // The knife follows the pointer again, so its stillness came from the dialog.
        Assert.NotEqual(frozenAt, scaling.Knife.Transform.Position);
        Assert.Equal(earned, scaling.Manager.totalValue);
        // Back must not hand the fish over; only the other two buttons finish it.
        Assert.Empty(hub.Inventory.scaledFish);
        Assert.Contains("Back clicked!", hub.Messages);
    }

    public void Dispose() => scaling.Dispose();
}
