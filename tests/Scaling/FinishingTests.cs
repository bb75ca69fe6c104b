/*
 * Follows a fish from the board to the inventory: its worth, the list it ends in, and what the
 * dialog and keys offer on the way. Most tests enter with named fish through ScalingFixture; those
 * for a full list, no fish or a bare prefab start with an empty fixture and prepare the inventory
 * themselves. The confirm dialog decides the outcome, since going on or back to the boat is what
 * finishes the fish.
 */
using FishGame.Game.Data;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>What a finished fish is worth and where it goes, including a full scaled list and an empty unscaled one.</summary>
public sealed class FinishingTests
{
    /// <summary>
    /// The cases lie on both sides of the floor: 0 and 1 are raised to 5, 5 stays, and 6 is the
    /// first to count for itself.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(36, 36)]
    public void AFinishedFishIsWorthWhatItEarnedButAtLeastFive(int earned, int value)
    {
        using var scaling = new ScalingFixture("Sardine");
        // The total is set directly, so the result does not depend on how well a sweep goes.
        scaling.Manager.totalValue = earned;
        Assert.True(scaling.Manager.SetFishScaledValue());
        var fish = Assert.Single(scaling.Hub.Inventory.scaledFish);
        Assert.Equal((true, value), (fish.scaled, fish.value));
    }

    [Fact]
    public void EscClosesTheDialogAndOtherwisePausesTheScalingScene()
    {
        using var scaling = new ScalingFixture("Sardine", "Clownfish");
        var pause = scaling.Hub.Find<FishGame.Game.Hub.PauseMenu>();
        scaling.OpenDialog();
        Assert.NotNull(scaling.World.Find(KnifeMovement.ConfirmDialogName));

        scaling.Hub.PressKey(Platform.Key.Escape);
        // One more frame lets the closed dialog leave the world before it is looked up.
        scaling.Hub.T.Step();
        Assert.Null(scaling.World.Find(KnifeMovement.ConfirmDialogName));
        // The first Escape is used up by the dialog; if it also reached the pause menu, one press
        // would do both.
        Assert.False(pause.IsOpen);
        Assert.False(scaling.World.Time.Paused);

        scaling.Hub.PressKey(Platform.Key.Escape);
        Assert.True(pause.IsOpen);
        Assert.True(scaling.World.Time.Paused);

        // Time stands still: the knife does not follow the pointer under the panel.
        var knifeAt = scaling.Knife.Transform.Position;
        scaling.PointAt(new System.Numerics.Vector2(200, 200));
        // Exact equality is right here, since a paused knife must not move at all.
        Assert.Equal(knifeAt, scaling.Knife.Transform.Position);

        scaling.Hub.PressKey(Platform.Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.False(scaling.World.Time.Paused);
        Assert.Equal(ScalingScene.Name, scaling.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheDialogsButtonsClickAudibly()
    {
        using var scaling = new ScalingFixture("Sardine", "Sardine");
        var device = new FishGame.Tests.Fishing.RecordingAudioDevice();
        // The recording device is put in before the dialog opens, so the click of opening is
        // recorded too.
        scaling.World.SetService<Platform.Audio.IAudioDevice>(device);
        scaling.OpenDialog();
        Assert.Contains("play click", device.Requests);

        var dialog = scaling.Hub.Find<ConfirmDoneUI>();
        // Cleared so that the list holds only what the button causes, which must be exactly one
        // click.
        device.Requests.Clear();
        scaling.Hub.Tap(dialog.backButton!);
        Assert.Equal(["play click"], device.Requests);
    }

    [Fact]
    public void EnterInTheDialogGoesBackToTheBoatWithTheFishFinished()
    {
        using var scaling = new ScalingFixture("Sardine");
        scaling.OpenDialog();
        // Enter stands for the return button: the scene changes and the fish lands in the scaled
        // list without a tap.
        scaling.Hub.PressKey(Platform.Key.Enter);
        scaling.Hub.T.Step();
        Assert.Equal(HubWorldScene.Name, scaling.World.Scenes.ActiveSceneName);
        Assert.Single(scaling.Hub.Inventory.scaledFish);
    }

    [Fact]
    public void WithoutNextFishKeepScrapingTakesItsPlaceAndIsNotADangerRed()
    {
        using var scaling = new ScalingFixture("Sardine");
        var dialog = scaling.OpenDialog();
        // Sardine is the only fish, so there is no next one to offer.
        Assert.False(dialog.nextFishButton!.SceneObject.ActiveSelf);
        var back = dialog.backButton!.SceneObject.GetComponent<Platform.UI.UIRect>()!;
        var next = dialog.nextFishButton.SceneObject.GetComponent<Platform.UI.UIRect>()!;
        // The hidden button keeps its rectangle, so its position can still be read and compared
        // with the one that took its place.
        Assert.Equal(next.AnchoredPosition, back.AnchoredPosition);
        Assert.NotSame(scaling.World.Sprites.Get("ui/button_red"), dialog.backButton.SceneObject.GetComponent<Platform.UI.Image>()!.Sprite);
    }

    [Fact]
    public void TheFishReachesTheBoardAfterOneSecondAlsoWithLongFrames()
    {
        using var scaling = new ScalingFixture("Tuna");
        // Five frames of 0.25 seconds make 1.25 seconds, more than the one second the move takes.
        // The exact position shows that the fish stops at the board and does not overshoot on a
        // coarse frame.
        scaling.Hub.T.Step(5, 0.25f);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 4), scaling.Manager.instantiatedFish!.Transform.Position);
        Assert.Equal(7f, Platform.Rendering.Camera.Main(scaling.World)!.OrthographicSize);
    }

    [Fact]
    public void WithTheScaledListFullTheFishIsKeptInTheUnscaledListInsteadOfLost()
    {
        using var scaling = new ScalingFixture();
        var hub = scaling.Hub;
        var inventory = hub.Inventory;
        // Fills the scaled list to its limit with Sardines, so that a Tuna slipping in or a
        // Sardine pushed out would show at the end.
        for (int i = 0; i < inventory.maxFishInInventory; i++)
        {
            var served = hub.Data.FindFish("Sardine")!.Fish.Clone();
            served.scaled = true;
            served.value = 9;
            Assert.True(inventory.AddScaledFish(served));
        }

        inventory.AddUnScaledFish(hub.Data.FindFish("Tuna")!.Fish.Clone());
        inventory.AddUnScaledFish(hub.Data.FindFish("Clownfish")!.Fish.Clone());
        scaling.EnterFromHub();

        // Told before scraping, and again in the dialog, which offers no next fish.
        Assert.True(hub.Object("Scaled List Full").ActiveSelf);
        scaling.WaitUntilScalesListen();
        scaling.SweepEveryRow(pixelsPerSecond: 400);
        var dialog = scaling.OpenDialog();
        Assert.False(dialog.nextFishButton!.SceneObject.ActiveSelf);
        Assert.True(dialog.scaledListFullNotice!.ActiveSelf);

        hub.Tap(dialog.returnToBoatButton!);
        hub.T.Step();
        Assert.Equal(HubWorldScene.Name, scaling.World.Scenes.ActiveSceneName);
        // Tuna is back in first place, ahead of Clownfish, so the order of the bucket is kept.
        Assert.Equal(["Tuna", "Clownfish"], inventory.unscaledFish.Select(f => f.fishName));
        // Scales were scraped off, but the kept fish counts as unscaled and worth 0, so it can be
        // scaled again later.
        Assert.Equal((false, 0), (inventory.unscaledFish[0].scaled, inventory.unscaledFish[0].value));
        Assert.Equal(inventory.maxFishInInventory, inventory.scaledFish.Count);
        Assert.All(inventory.scaledFish, f => Assert.Equal("Sardine", f.fishName));
    }

    [Fact]
    public void WithNoCaughtFishTheSceneScalesACopyOfTheDefaultFishAndTheSharedOneNeverChanges()
    {
        using var scaling = new ScalingFixture();
        var hub = scaling.Hub;
        var shared = hub.Data.DefaultFish!;
        // The scene is loaded directly with an empty bucket, which leaves it to find a fish
        // itself.
        scaling.World.Scenes.LoadScene(ScalingScene.Name);
        hub.T.Step(3);
        Assert.Contains("No fish found in inventory. Using default fish for testing.", hub.Messages);
        Assert.Equal(shared.fishName, scaling.Manager.GetFishName());
        // Finishing writes to the fish, so working on the shared default would change it for all
        // later uses.
        Assert.NotSame(shared, scaling.Manager.fish);

        // No fish waits, so the dialog offers only the way back and the back button.
        scaling.WaitUntilScalesListen();
        var dialog = scaling.OpenDialog();
        Assert.False(dialog.nextFishButton!.SceneObject.ActiveSelf);
        hub.Tap(dialog.returnToBoatButton!);
        hub.T.Step();

        // Checked after the fish is finished, when a write to the shared one would have happened.
        Assert.Equal((false, 0), (shared.scaled, shared.value));
        var copy = Assert.Single(hub.Inventory.scaledFish);
        Assert.NotSame(shared, copy);
        // Nothing was scraped, so the copy gets the least value of 5.
        Assert.Equal((shared.fishName, true, 5), (copy.fishName, copy.scaled, copy.value));
    }

    [Fact]
    public void AFishKindWithoutAScalesChildIsReportedAndHasNothingToEarn()
    {
        using var scaling = new ScalingFixture();
        var hub = scaling.Hub;
        var plain = hub.Data.FindFish("Sardine")!.Fish.Clone();
        // The template builds an object with no children. It is set on a clone, so the Sardine in
        // the data keeps its own prefab.
        plain.scalingPrefab = scaling.World.Templates.Register("Bare Fish", _ => { });
        hub.Inventory.AddUnScaledFish(plain);
        scaling.EnterFromHub();
        hub.T.Step(2);
        Assert.Contains("Scales object not found in the fish prefab.", hub.Messages);
        // Without scales there is nothing earned and nothing to earn, and the display must cope
        // with a total of zero.
        Assert.Equal("0/0", hub.Find<DisplayStats>().sceneScales!.Text);
    }
}
