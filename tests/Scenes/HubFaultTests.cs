/*
 * Drives the hub through its real input and checks limits on what the player can do: no walking or
 * casting under the title, one hook at a time, a hook that stays in view, and shortcuts that buy
 * just where the shop is on offer. Most tests start the game, walk into the fishing zone and cast,
 * then step until the launcher is idle again. The last two look at the fish pictures, first
 * through the tilt calculation alone and then in a sea filled with fish.
 */
using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>Faults found in play on the hub: what the player can do under the title, where the hook can go, the shortcuts and the fish's look.</summary>
public sealed class HubFaultTests : IDisposable
{
    private readonly HubFixture hub = new();

    /// <summary>
    /// Counts live hook objects in the world instead of asking the launcher, so a hook the launcher
    /// has lost track of is counted too.
    /// </summary>
    private int HooksOut => hub.World.Objects.Count(o => !o.IsDestroyed && o.GetComponent<HookMovement>() != null);

    [Fact]
    public void Under_the_title_after_an_exit_the_boat_neither_walks_nor_casts_and_its_controls_are_hidden()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.Tap(hub.Hud.exitButton!);
        Assert.True(hub.Title.SceneObject.ActiveSelf);
        Assert.Equal(HookLauncher.HookLauncherState.Idle, hub.Launcher.launcherState);
        Assert.False(hub.Input.MoveLeftBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(hub.Input.InteractBtn!.SceneObject.ActiveInHierarchy);

        // The position is kept before either direction is held for 30 frames, and it must match
        // exactly afterwards.
        float x = hub.Boat.Transform.Position.X;
        foreach (var key in new[] { Key.Left, Key.Right })
        {
            hub.World.Input.QueueKeyDown(key);
            hub.T.Step(30);
            hub.World.Input.QueueKeyUp(key);
            hub.T.Step();
        }

        hub.PressKey(Key.E);
        // Calling the handler directly skips the key, so the refusal has to hold inside the
        // interaction itself.
        hub.Movement.HandleInteraction();
        hub.T.Step(5);

        Assert.Equal(x, hub.Boat.Transform.Position.X);
        Assert.Equal(0, HooksOut);
        Assert.DoesNotContain("hook spawn", hub.Messages);
        Assert.False(hub.Hud.SceneObject.ActiveSelf);

        // Back in the game the controls return and the same press casts one hook.
        hub.StartGame();
        Assert.True(hub.Input.InteractBtn!.SceneObject.ActiveInHierarchy);
        // The boat never left the fishing zone, so the key alone is enough to cast.
        hub.PressKey(Key.E);
        Assert.Equal(HookLauncher.HookLauncherState.Firing, hub.Launcher.launcherState);
        Assert.Equal(1, HooksOut);
    }

    [Fact]
    public void Idle_set_while_a_hook_is_out_pulls_it_in_so_there_is_never_more_than_one_hook()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        for (int cast = 0; cast < 3; cast++)
        {
            hub.PressKey(Key.E);
            Assert.Equal(1, HooksOut);
            // The state is set from outside, without the usual retracting, and one frame later the
            // hook must be gone. Three rounds show that no hook is left over from the round
            // before.
            hub.Launcher.setLauncherState(HookLauncher.HookLauncherState.Idle);
            hub.T.Step();
            Assert.Equal(0, HooksOut);
        }
    }

    /// <summary>
    /// Steering is held for between 0.75 and 5 seconds and then released, which covers both a short
    /// nudge and a long push in either direction.
    /// </summary>
    [Theory]
    [InlineData(Key.Right, 45)]
    [InlineData(Key.Left, 45)]
    [InlineData(Key.Right, 120)]
    [InlineData(Key.Left, 300)]
    public void However_the_player_steers_the_hook_stays_in_the_sea_and_in_view(Key steer, int steerFrames)
    {
        // The rod with the longest depth time gives the hook the most time to wander.
        hub.Stats.currentRod = hub.Data.Rods.MaxBy(r => r.maxDepthTime);
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.E);
        var hook = hub.Launcher.currnetHook!;
        var camera = Camera.Main(hub.World)!;

        hub.World.Input.QueueKeyDown(steer);
        int frame = 0;
        float widest = 0;
        // Firing normally ends the loop, and the limit of 3600 frames keeps a stuck cast from
        // running for ever.
        while (hub.Launcher.launcherState == HookLauncher.HookLauncherState.Firing && frame < 60 * 60)
        {
            if (frame == steerFrames)
            {
                hub.World.Input.QueueKeyUp(steer);
            }

            hub.T.Step();
            frame++;
            var p = hook.Transform.Position;
            widest = MathF.Max(widest, MathF.Abs(p.X));
            Assert.InRange(MathF.Abs(p.X), 0, 20f);

            // Once the camera has blended over to it, the hook stays on screen.
            if (frame > 90)
            {
                Assert.True(camera.ViewBounds.Contains(new Vector2(p.X, p.Y)), "frame " + frame + ": hook at " + p + " outside the view " + camera.ViewBounds.Min + ".." + camera.ViewBounds.Max);
            }
        }

        // If steering did nothing, the limits above would hold without proving much, so the hook
        // must have gone beyond 8.
        Assert.True(widest > 8, "the hook only reached x " + widest);
    }

    [Fact]
    public void Shortcut_purchases_are_open_only_where_the_screen_offers_the_shop()
    {
        // With ample funds, a purchase that does not happen cannot be put down to the price.
        hub.Stats.AddFunds(1000);
        hub.PressKey(Key.J);
        Assert.Equal(0, ShopIndex());

        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.E);
        hub.PressKey(Key.J);
        hub.PressKey(Key.K);
        Assert.Equal(0, ShopIndex());
        Assert.Equal(0, hub.Shop.SceneObject.ActiveSelf ? 1 : 0);
        // The log is checked as well, since the hook index would not show a purchase of something
        // else.
        Assert.DoesNotContain(hub.Messages, m => m.StartsWith("Purchase", StringComparison.Ordinal));

        hub.T.StepUntil(() => hub.Launcher.launcherState == HookLauncher.HookLauncherState.Idle, 60 * 60);
        // Back at idle the shortcut works without opening the shop, and below it works again with
        // the shop open, so the index goes from 0 to 1 to 2.
        hub.PressKey(Key.J);
        Assert.Equal(1, ShopIndex());

        hub.Tap(hub.Hud.shopButton!);
        hub.PressKey(Key.J);
        Assert.Equal(2, ShopIndex());

        // Reads the index anew at each call, so every check sees the present state.
        int ShopIndex() => FishGame.Game.Shop.ShopManager.Instance!.currentHookUpgradeIndex;
    }

    [Fact]
    public void During_a_cast_the_exit_button_looks_refused_yet_still_asks_for_its_ad()
    {
        hub.StartGame();
        var exitLook = hub.Hud.exitButton!.TargetGraphic!;
        Assert.Equal(Color.White, hub.Hud.exitButton.NormalColor);
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.E);
        hub.T.Step(2);

        // The refusing tint is set as the button's normal colour, and the next check makes sure it
        // reaches the drawn graphic.
        Assert.Equal(InGameButton.RefusingExitTint, hub.Hud.exitButton.NormalColor);
        Assert.True(exitLook.Tint.A < 0.8f, "exit drawn as " + exitLook.Tint);
        // Ads are counted from here, so earlier ones do not matter. The tap must add one ad and a
        // notice, yet leave the title closed.
        int ads = hub.Ads.CountOf("ShowInterstitialAd");
        hub.Tap(hub.Hud.exitButton);
        Assert.Equal(ads + 1, hub.Ads.CountOf("ShowInterstitialAd"));
        Assert.False(hub.Title.SceneObject.ActiveSelf);
        Assert.Equal("Wait for the hook to come back", hub.Find<Notice>().Shown);

        hub.T.StepUntil(() => hub.Launcher.launcherState == HookLauncher.HookLauncherState.Idle, 60 * 60);
        hub.T.Step();
        Assert.Equal(Color.White, hub.Hud.exitButton.NormalColor);
    }

    [Theory]
    [InlineData(Key.Space, false, true)]
    [InlineData(Key.Enter, false, true)]
    [InlineData(Key.Enter, true, false)]
    [InlineData(Key.E, false, false)]
    public void On_the_title_Space_and_Enter_start_the_game(Key key, bool alt, bool starts)
    {
        if (alt)
        {
            // Alt goes down and is not released, so it is still held when Enter arrives. That
            // combination must not start the game.
            hub.World.Input.QueueKeyDown(Key.LeftAlt);
        }

        hub.PressKey(key);

        Assert.Equal(starts, hub.Stats.inGame);
        Assert.Equal(!starts, hub.Title.SceneObject.ActiveSelf);
        // The launcher is Inactive under the title and turns Idle on start, which separates a
        // started game from one that merely hid the title.
        Assert.Equal(starts ? HookLauncher.HookLauncherState.Idle : HookLauncher.HookLauncherState.Inactive, hub.Launcher.launcherState);
        Assert.Equal(starts, hub.Hud.SceneObject.ActiveSelf);
        // The on-screen controls are checked one frame later than the state they follow.
        hub.T.Step();
        Assert.Equal(starts, hub.Input.MoveRightBtn!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0f, 0f)]       // heading right: level
    [InlineData(-90f, -30f)]   // heading straight down: nose tilted down, no more
    [InlineData(90f, 30f)]     // straight up counts as right-bound (not flipped)
    [InlineData(180f, 180f)]   // heading left: level, flipped
    [InlineData(260f, 210f)]   // down and to the left: tilted 30, no more
    [InlineData(-60f, -30f)]
    [InlineData(20f, 20f)]
    public void A_fish_picture_tilts_at_most_thirty_degrees_from_level(float headingAngle, float expectedPicture)
    {
        // The fish object's up vector is its heading: its angle is the heading's minus 90.
        float parent = headingAngle - 90f;
        // A heading of 260 gives a parent angle of 170. It lies 80 degrees past level left, is cut
        // to 30, and so the picture must stand at 210, a turn of 40. Both sides are normalized, so
        // -30 and 330 count as equal.
        float turn = SwimWiggle.UprightTurn(parent, 90f, FishTemplate.MaxPictureTilt);
        Assert.Equal(Angles.Normalize360(expectedPicture), Angles.Normalize360(parent + turn), 3);
    }

    [Fact]
    public void Swimming_fish_keep_their_pictures_near_level_whatever_their_heading()
    {
        // One hub world at a time (its managers are single): the fixture's sea is filled again.
        var sea = hub;
        // The fixture set every spawner's maximum to zero, and this one, the shallows' spawner, is
        // opened again.
        sea.Spawner.maximumInstance = 30;
        var pictures = new List<SpriteRenderer>();
        float steepest = 0;
        for (int frame = 0; frame < 600; frame += 10)
        {
            sea.T.Step(10);
            pictures.Clear();
            sea.World.FindAll(pictures, includeInactive: false);
            // The wiggle component tells fish pictures from the other sprites in the hub.
            foreach (var picture in pictures.Where(p => p.SceneObject.GetComponent<SwimWiggle>() != null))
            {
                float angle = picture.Transform.Rotation;
                // Level may face right at 0 or left at 180, and the nearer one counts: a picture
                // at 170 is 10 degrees from level.
                float fromLevel = MathF.Min(MathF.Abs(Angles.Normalize180(angle)), MathF.Abs(Angles.Normalize180(angle - 180)));
                steepest = MathF.Max(steepest, fromLevel);
            }
        }

        const float wiggle = FishTemplate.MaxPictureTilt + 7f;
        // The lower bound of 1 fails if no fish appeared, since the steepest angle would stay 0.
        // The upper one allows 7 degrees of wiggle on top of the tilt limit.
        Assert.InRange(steepest, 1f, wiggle + 0.01f);
    }

    public void Dispose() => hub.Dispose();
}
