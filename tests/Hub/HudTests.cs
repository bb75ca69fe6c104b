/*
 * Follows the title, HUD, shop and inventory panel through whole rounds of play in the real hub.
 * Tests act through the fixture by tapping buttons, pressing keys or changing the inventory and
 * funds, then step so that the texts and overlays catch up. Expect compares the five overlay
 * states at once, which lets the first test walk from the title through a cast and the shop to the
 * exit. The fixture also records ad requests and log messages, which stand as evidence for calls
 * with no visible result.
 */
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Tests.Scenes;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Hub;

/// <summary>The title overlay, the HUD and the inventory panel in the real hub world.</summary>
public sealed class HudTests : IDisposable
{
    private readonly HubFixture hub = new();

    private InGameButton Hud => hub.Hud;

    [Fact]
    public void TheOverlaysFollowTheGameFromTitleToCastToShopToExit()
    {
        Expect(title: true, hud: false, shop: false, exit: false, instructions: false);

        hub.StartGame();
        Expect(title: false, hud: true, shop: true, exit: true, instructions: false);

        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.Tap(hub.Input.InteractBtn!);
        hub.T.Step();
        Expect(title: false, hud: true, shop: false, exit: true, instructions: true);

        // The limit of 1200 steps covers the whole cast, from firing until the launcher is idle
        // again, when the shop button comes back.
        hub.T.StepUntil(() => hub.Launcher.launcherState == State.Idle, 1200);
        Expect(title: false, hud: true, shop: true, exit: true, instructions: false);

        hub.Tap(Hud.shopButton!);
        Expect(title: false, hud: false, shop: false, exit: false, instructions: false);
        Assert.True(hub.Shop.SceneObject.ActiveSelf);
        Assert.Equal(1, hub.Ads.CountOf("ShowInterstitialAd"));
        hub.Tap(hub.Shop.exitButton!);

        hub.Tap(Hud.exitButton!);
        // Shop and exit are expected true although the HUD is hidden: leaving turns off the HUD
        // object and does not touch the buttons' Interactable, unlike opening the shop, which
        // disables both.
        Expect(title: true, hud: false, shop: true, exit: true, instructions: false);
        Assert.False(hub.Stats.inGame);
        Assert.Same(hub.Title.startingPoint, hub.VirtualCamera.Follow);
        Assert.Equal(State.Idle, hub.Launcher.launcherState);
    }

    [Fact]
    public void ExitWhileTheHookIsOutAsksForAnAdButTheGameGoesOn()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.Tap(hub.Input.InteractBtn!);

        // The exit button stays usable during a cast, so the tap does get through. The ad request
        // proves that the handler ran, while the state checks prove that it did not end the game.
        hub.Tap(Hud.exitButton!);

        Assert.Equal(1, hub.Ads.CountOf("ShowInterstitialAd"));
        Assert.False(hub.Title.SceneObject.ActiveSelf);
        Assert.True(Hud.SceneObject.ActiveSelf);
        Assert.True(hub.Stats.inGame);
        Assert.Equal(State.Firing, hub.Launcher.launcherState);
    }

    [Fact]
    public void TheShopClosesWhenAHookIsFired()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.Tap(Hud.shopButton!);
        Assert.True(hub.Shop.SceneObject.ActiveSelf);

        // J, K and L buy without the menu; E casts while the shop is open.
        hub.PressKey(FishGame.Platform.Key.E);
        hub.T.Step();

        Assert.False(hub.Shop.SceneObject.ActiveSelf);
        Assert.True(Hud.SceneObject.ActiveSelf);
        Assert.False(Hud.shopButton!.Interactable);
    }

    [Theory]
    [InlineData(5, 5, 1f)]
    [InlineData(4, 5, 0f)]
    [InlineData(0, 5, 0f)]
    public void ACountIsRedExactlyWhenItsListIsFull(int count, int capacity, float red)
    {
        hub.StartGame();
        // Set before filling, so that 5 of 5 is full and 4 of 5 is not. Both lists get the same
        // number of fish, so one expected colour serves both counts: red when full, black
        // otherwise.
        hub.Inventory.maxFishInInventory = capacity;
        for (int i = 0; i < count; i++)
        {
            hub.Inventory.AddUnScaledFish(hub.Data.Fish[0].Fish.Clone());
            var scaled = hub.Data.Fish[1].Fish.Clone();
            scaled.scaled = true;
            hub.Inventory.AddScaledFish(scaled);
        }

        hub.T.Step();

        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), Hud.fishText!.Text);
        Assert.Equal(new FishGame.Platform.Color(red, 0, 0, 1), Hud.fishText.Color);
        Assert.Equal(new FishGame.Platform.Color(red, 0, 0, 1), Hud.scaledText!.Color);
    }

    [Theory]
    [InlineData(150f, "150")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.1f, "0.1")]
    public void MoneyShowsAsTheBareFloatText(float money, string shown)
    {
        hub.StartGame();
        // A new game starts with money (the panel test shows $20), so it is emptied first: 20 - 20
        // + 12.5 shows as 12.5. The HUD text has no dollar sign, unlike the panel.
        hub.Stats.RemoveFunds(hub.Stats.Money);
        hub.Stats.AddFunds(money);
        hub.T.Step();

        Assert.Equal(shown, Hud.moneyText!.Text);
    }

    [Fact]
    public void ThePanelGainsItsFourthLineOnlyWhileAScaledFishWaitsAndShowsTheOldest()
    {
        hub.StartGame();
        hub.T.Step();
        var panel = hub.Find<InventoryUI>().inventoryText!;
        Assert.Equal("Money: $20\nUnscaled Fish: 0 / 5\nScaled Fish: 0 / 5", panel.Text);

        hub.Inventory.AddScaledFish(Scaled(37));
        hub.Inventory.AddScaledFish(Scaled(90));
        hub.T.Step();
        // The line shows 37 and not 90 because 37 was added first. Taking both fish out again
        // removes the line, which leaves three.
        Assert.Equal("Money: $20\nUnscaled Fish: 0 / 5\nScaled Fish: 2 / 5\nValue of Next Fish: 37", panel.Text);

        hub.Inventory.getNextScaledFish();
        hub.Inventory.getNextScaledFish();
        hub.T.Step();
        Assert.Equal(3, panel.Text.Split('\n').Length);
    }

    [Fact]
    public void StartingAgainAfterAnExitPointsTheCameraAtThePlayerAgain()
    {
        int idleEntries = 0;
        hub.Launcher.enterIdleStateEvent.Add(() => idleEntries++);
        hub.StartGame();
        hub.Tap(Hud.exitButton!);
        Assert.Same(hub.Title.startingPoint, hub.VirtualCamera.Follow);

        hub.StartGame();

        // Counted from before the first start, so two entries cover start, exit and second start
        // together; an extra one at the exit would make it three.
        Assert.Equal(2, idleEntries);
        Assert.Same(hub.Launcher.playerTransform, hub.VirtualCamera.Follow);
        Assert.Null(hub.Launcher.currnetHook);
        Assert.Equal(2, hub.Ads.CountOf("ShowTreasureBoxAd"));
        Assert.Equal([string.Empty], hub.Ads.Requests[^1].Arguments);
    }

    [Fact]
    public void TheButtonHandlersLoadLogAndQuit()
    {
        var functions = hub.Object("Canvas").AddComponent<ButtonFunctions>();
        functions.PrintMessage();
        functions.QuitGame();
        // Comes after QuitGame on purpose of order: quitting just sets QuitRequested here, and the
        // world still steps and changes scene.
        functions.TransitionToScene(FishGame.Game.Scenes.ScalingScene.Name);
        hub.T.Step();

        Assert.Contains("Button Pressed!", hub.Messages);
        Assert.Contains("Quitting Game...", hub.Messages);
        Assert.True(hub.World.QuitRequested);
        Assert.Equal(FishGame.Game.Scenes.ScalingScene.Name, hub.World.Scenes.ActiveSceneName);
    }

    public void Dispose() => hub.Dispose();

    private FishItem Scaled(int value)
    {
        var fish = hub.Data.Fish[2].Fish.Clone();
        fish.scaled = true;
        fish.value = value;
        return fish;
    }

    /// <summary>
    /// Title, HUD and instructions are compared by their object's own active flag, shop and exit by
    /// whether the button is interactable. A button can therefore read true while the HUD around it
    /// is hidden.
    /// </summary>
    private void Expect(bool title, bool hud, bool shop, bool exit, bool instructions)
    {
        Assert.Equal(title, hub.Title.SceneObject.ActiveSelf);
        Assert.Equal(hud, Hud.SceneObject.ActiveSelf);
        Assert.Equal(shop, Hud.shopButton!.Interactable);
        Assert.Equal(exit, Hud.exitButton!.Interactable);
        Assert.Equal(instructions, Hud.instructions!.ActiveSelf);
    }
}
