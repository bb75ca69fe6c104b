/*
 * Plays the hub scene as a player would, with HubFixture walking the boat, casting, steering the
 * hook and tapping buttons, while the tests read launcher, inventory, shop and HUD state in
 * between. One test follows a cast into a purchase and a second cast; the other leaves for the
 * scaling scene and checks what survives the reload. Each step builds on the one before, so the
 * order matters: a cast needs the fishing zone, and a visit to the scaling zone needs a caught
 * fish.
 */
using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scaling;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Scenes;

/// <summary>Whole turns of play through the real "Hub World", driven by the on-screen controls.</summary>
public sealed class PlayThroughTests : IDisposable
{
    private readonly HubFixture hub = new();

    /// <summary>
    /// One continuous turn, in which the later numbers depend on the earlier ones: the money shown
    /// after the catch is what the purchase starts from, and the hook bought is the one the second
    /// cast must fire.
    /// </summary>
    [Fact]
    public void ACastCatchesAFishAndComesBackThenTheShopEquipsABetterHookForTheNextCast()
    {
        Assert.True(hub.Title.SceneObject.ActiveSelf);
        Assert.False(hub.Hud.SceneObject.ActiveSelf);
        Assert.Equal(State.Inactive, hub.Launcher.launcherState);

        hub.StartGame();
        Assert.Equal(1, hub.Ads.CountOf("ShowTreasureBoxAd"));
        Assert.True(hub.Stats.inGame);
        Assert.False(hub.Title.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.SceneObject.ActiveSelf);

        hub.WalkInto(InterationsHandler.FishingTrigger);
        Assert.Equal(InterationsHandler.FishingTrigger, hub.Zones.lastInteraction);
        Assert.True(hub.Zones.fishingIndicator!.ActiveSelf);

        var hook = hub.Cast();
        Assert.Equal("钓鱼", hub.Audio.Sound!.clip!.Name);
        Assert.Equal("Hook1(Clone)", hook.Name);
        Assert.True(hub.Hud.instructions!.ActiveSelf);

        // A still sardine below and to the right: steer onto it with the direction buttons.
        var firingPoint = hub.Launcher.firingPoint!.Position;
        var fish = hub.PlaceFish("Sardine", new Vector2(firingPoint.X + 2.5f, -13.5f));
        hub.SteerOnto(hook, fish);
        Assert.False(SceneObject.IsLive(fish));
        var caught = Assert.Single(hub.Inventory.unscaledFish);
        Assert.Equal("Sardine", caught.fishName);
        // The inventory must hold its own copy. If it held the catalog's object, a change to one
        // caught fish would reach every later lookup of that kind.
        Assert.NotSame(hub.Data.FindFish("Sardine")!.Fish, caught);

        // The rod's depth time sends the hook back; the cast ends at the firing point.
        var rod = hub.Stats.currentRod!;
        hub.T.StepUntil(() => hub.Launcher.launcherState == State.Retracting);
        // Despite its name, currentDepth is compared with a time: the hook turns back once it has
        // been out for the rod's maxDepthTime.
        Assert.True(hub.Launcher.currentDepth >= rod.maxDepthTime);
        // The limit of 1200 steps bounds the wait, because the way back takes far longer than a
        // single step.
        hub.T.StepUntil(() => hub.Launcher.launcherState == State.Idle, 1200);
        Assert.False(SceneObject.IsLive(hook));
        Assert.True(Planar(hook.Transform.Position, hub.Launcher.firingPoint.Position) <= 0.3f);
        Assert.Same(hub.Launcher.playerTransform, hub.VirtualCamera.Follow);
        Assert.False(hub.Hud.instructions.ActiveSelf);

        // The labels are read one step after the cast has ended, which gives the HUD a frame to
        // pick up the new counts.
        hub.T.Step();
        Assert.Equal("1", hub.Hud.fishText!.Text);
        Assert.Equal("0", hub.Hud.scaledText!.Text);
        Assert.Equal("20", hub.Hud.moneyText!.Text);

        // Shop: the next hook costs 60.
        hub.Stats.AddFunds(100);
        hub.Tap(hub.Hud.shopButton!);
        Assert.True(hub.Shop.SceneObject.ActiveSelf);
        Assert.False(hub.Hud.SceneObject.ActiveSelf);
        hub.Tap(hub.Shop.hookUpgradeButton!);
        Assert.Equal("Golden Hook", hub.Stats.currentHook!.DisplayName);
        // The 20 on hand plus the 100 added make 120, and the hook takes 60 of it. The shop must
        // then offer the next hook in line, not the one just bought.
        Assert.Equal(60, hub.Stats.Money);
        Assert.Equal("Gem Hook", hub.Shop.hookUpgradeTitleText!.Text);
        Assert.Equal("$650", hub.Shop.hookUpgradeCostText!.Text);
        hub.Tap(hub.Shop.exitButton!);
        Assert.False(hub.Shop.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.SceneObject.ActiveSelf);

        var second = hub.Cast();
        Assert.Equal("Hook2(Clone)", second.Name);
        // The damage is read from the fired hook's own component, so this shows that the upgrade
        // reaches the object in the water and not just the stats.
        Assert.Equal(hub.Stats.currentHook.damage, second.GetComponent<HookAttacking>()!.damage);
    }

    /// <summary>
    /// Follows the state across two scene changes. The rod is bought before the reload so that
    /// there is gear beyond the starting set to lose.
    /// </summary>
    [Fact]
    public void AReloadedHubKeepsMoneyGearFishAndTheCameraAndShowsTheHudAtOnce()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        var hook = hub.Cast();
        hub.SteerOnto(hook, hub.PlaceFish("Sardine", new Vector2(hub.Launcher.firingPoint!.Position.X + 2.5f, -13.5f)));
        hub.T.StepUntil(() => hub.Launcher.launcherState == State.Idle, 1200);
        hub.Stats.AddFunds(100);
        hub.Tap(hub.Hud.shopButton!);
        hub.Tap(hub.Shop.rodUpgradeButton!);
        hub.Tap(hub.Shop.exitButton!);

        // These references and values are taken before leaving the hub, so the checks below can
        // tell a surviving object from a fresh one that merely holds equal data.
        var stats = hub.Stats;
        var inventory = hub.Inventory;
        var camera = CameraManager.Instance;
        float money = stats.Money;
        var rod = stats.currentRod;

        // To the scaling scene at its zone (its indicator shows: a fish waits) and back through its dialog.
        hub.WalkInto(InterationsHandler.ScalingTrigger);
        Assert.True(hub.Zones.scalingIndicator!.ActiveSelf);
        hub.Tap(hub.Input.InteractBtn!);
        Assert.Equal(ScalingScene.Name, hub.World.Scenes.ActiveSceneName);
        hub.T.Step(2);
        // The hub's follow camera has to be off here, or it would go on driving the view while the
        // scaling scene expects its own fixed size of 5.
        Assert.False(hub.VirtualCamera.Enabled);
        Assert.Equal(5f, Camera.Main(hub.World)!.OrthographicSize);

        // No scale is touched before leaving, yet the fish counts as scaled afterwards: confirming
        // the dialog is enough to move it from one list to the other.
        hub.Tap(hub.Find<DoneScalingButton>());
        hub.Tap(hub.Find<ConfirmDoneUI>().returnToBoatButton!);
        Assert.Equal(HubWorldScene.Name, hub.World.Scenes.ActiveSceneName);
        hub.T.Step();

        // The first frame of the reloaded hub: the title stays hidden and the HUD is up.
        Assert.False(hub.Title.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.SceneObject.ActiveSelf);
        Assert.True(hub.Hud.shopButton!.Interactable);
        Assert.Equal(State.Idle, hub.Launcher.launcherState);

        Assert.Same(stats, hub.Stats);
        Assert.Same(inventory, hub.Inventory);
        Assert.Same(camera, CameraManager.Instance);
        var allStats = new List<FishGame.Game.Data.PlayerStats>();
        // Inactive objects are included, so a second PlayerStats that the reload created and
        // merely switched off would still be counted.
        hub.World.FindAll(allStats, includeInactive: true);
        Assert.Single(allStats);
        Assert.Equal(money, stats.Money);
        Assert.Same(rod, stats.currentRod);
        Assert.Empty(inventory.unscaledFish);
        Assert.Single(inventory.scaledFish);

        // The camera follows the new boat's player inside the new bounds.
        Assert.True(hub.VirtualCamera.Enabled);
        Assert.Same(hub.Launcher.playerTransform, hub.VirtualCamera.Follow);
        hub.T.Step(90);
        var view = Camera.Main(hub.World)!;
        Assert.Equal(HubWorldScene.CameraSize, view.OrthographicSize);
        // The camera need not centre on the player, since its bounds can hold it back, so
        // closeness is tested and not equality.
        Assert.True(Planar(view.Transform.Position, hub.Launcher.playerTransform!.Position) < 4f);
        hub.T.Step();
        Assert.Equal(("0", "1"), (hub.Hud.fishText!.Text, hub.Hud.scaledText!.Text));
    }

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// Depth is left out, so a camera standing back from the scene does not count as far away: (0,
    /// 0, -10) and (3, 4, 0) are 5 apart.
    /// </summary>
    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
