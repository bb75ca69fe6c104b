/*
 * Opens the pause panel by Esc or by loss of focus and checks what must stand still, what input is
 * withheld and which settings the panel changes. Tests that compare before and after take a
 * snapshot of position, time or depth once the pause is in force, send input, step, and compare
 * again. Several finish by resuming and repeating the action, which shows that the pause blocked
 * it and not some other condition. Tests that skip StartGame run on the title screen.
 */
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Display;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The pause panel: what opens it, that game time and the player's play input stop while it is open.</summary>
public sealed class PauseTests : IDisposable
{
    private readonly HubFixture hub = new();

    private PauseMenu Pause => hub.Find<PauseMenu>();

    [Fact]
    public void Esc_pauses_a_cast_the_hook_and_game_time_stand_still_and_Esc_resumes()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.E);
        hub.T.Step(20);
        var hook = hub.Launcher.currnetHook!;

        hub.PressKey(Key.Escape);
        Assert.True(Pause.IsOpen);
        Assert.True(hub.World.Time.Paused);
        // One more frame runs before the snapshot, so the values are read with the pause already
        // in force.
        hub.T.Step();
        var where = hook.Transform.Position;
        double time = hub.World.Time.TotalTime;
        float depth = hub.Launcher.currentDepth;

        // Left is held for two seconds' worth of frames and J is pressed afterwards; neither may
        // turn the hook, move it or raise the hook upgrade index under the panel.
        hub.World.Input.QueueKeyDown(Key.Left);
        hub.T.Step(120);
        hub.World.Input.QueueKeyUp(Key.Left);
        hub.PressKey(Key.J);
        hub.T.Step();

        // The comparison is exact, so even a slight drift during the pause fails.
        Assert.Equal(where, hook.Transform.Position);
        Assert.Equal(time, hub.World.Time.TotalTime);
        Assert.Equal(depth, hub.Launcher.currentDepth);
        Assert.Equal(0, FishGame.Game.Shop.ShopManager.Instance!.currentHookUpgradeIndex);

        hub.PressKey(Key.Escape);
        Assert.False(Pause.IsOpen);
        hub.T.Step(5);
        Assert.NotEqual(where, hook.Transform.Position);
        // Growing depth after resuming shows that the cast was suspended and carries on, not that
        // it was cancelled.
        Assert.True(hub.Launcher.currentDepth > depth);
    }

    [Fact]
    public void With_the_pause_open_the_boat_does_not_walk_or_cast_and_Resume_gives_it_back()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.Escape);
        // Read after the pause opens, so any walking left over from WalkInto is not mistaken for
        // movement under the panel.
        float x = hub.Boat.Transform.Position.X;
        hub.PressKey(Key.E);
        hub.Hold(hub.Input.MoveLeftBtn!, 30);

        Assert.Equal(x, hub.Boat.Transform.Position.X);
        Assert.Equal(HookLauncher.HookLauncherState.Idle, hub.Launcher.launcherState);

        // Space belongs to the panel: it presses the focused Resume and does not cast.
        hub.PressKey(Key.Space);
        Assert.False(Pause.IsOpen);
        Assert.Equal(HookLauncher.HookLauncherState.Idle, hub.Launcher.launcherState);
        // The same key in the same place now casts, so the earlier E was held back by the pause
        // and not by the boat's position.
        hub.PressKey(Key.E);
        Assert.Equal(HookLauncher.HookLauncherState.Firing, hub.Launcher.launcherState);
    }

    [Fact]
    public void Esc_in_the_shop_closes_the_shop_without_pausing_and_losing_focus_pauses()
    {
        hub.StartGame();
        hub.Tap(hub.Hud.shopButton!);
        Assert.True(hub.Shop.SceneObject.ActiveSelf);
        hub.PressKey(Key.Escape);
        Assert.False(hub.Shop.SceneObject.ActiveSelf);
        Assert.False(Pause.IsOpen);

        hub.World.Service<WindowState>().HasFocus = false;
        hub.T.Step();
        Assert.True(Pause.IsOpen);
        // Getting the focus back must not resume by itself; the panel stays until the player
        // closes it.
        hub.World.Service<WindowState>().HasFocus = true;
        hub.T.Step(3);
        Assert.True(Pause.IsOpen);
    }

    [Fact]
    public void The_panels_buttons_change_and_show_the_settings()
    {
        hub.PressKey(Key.Escape);
        var music = Pause.musicText!;
        Assert.Equal("Music 60%", music.Text);
        hub.Tap(hub.Object("Music Down").GetComponent<FishGame.Platform.UI.Button>()!);
        hub.Tap(hub.Object("Effects Up").GetComponent<FishGame.Platform.UI.Button>()!);
        hub.Tap(hub.Object("Fullscreen Button").GetComponent<FishGame.Platform.UI.Button>()!);

        // One tap changes the volume by ten points, here from 60 to 50.
        Assert.Equal("Music 50%", music.Text);
        Assert.Equal("Effects 90%", Pause.effectsText!.Text);
        Assert.Equal("Fullscreen: On", Pause.fullscreenText!.Text);
        Assert.True(hub.World.Service<WindowState>().Fullscreen);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void On_the_title_Space_or_Enter_under_the_open_pause_panel_does_not_start_the_game(Key key)
    {
        hub.T.Step();
        hub.PressKey(Key.Escape);
        Assert.True(Pause.IsOpen);

        hub.PressKey(key);
        // A further frame gives a start that takes effect one frame late the chance to show
        // itself.
        hub.T.Step();

        Assert.False(hub.Stats.inGame, "the game started under the pause panel");
        Assert.True(hub.Title.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Exit_to_the_title_is_refused_while_the_hook_is_retracting()
    {
        hub.StartGame();
        hub.WalkInto(InterationsHandler.FishingTrigger);
        hub.PressKey(Key.E);
        // Nothing steers the cast, so it runs until the hook turns back by itself, within at most
        // 3600 frames.
        hub.T.StepUntil(() => hub.Launcher.launcherState == HookLauncher.HookLauncherState.Retracting, 60 * 60);

        // Both ways to the title refuse: the exit button, which says why, and the title itself.
        hub.Hud.OnExitButtonPress();
        hub.T.Step();
        // The expected wording comes from the game's text table, so rewording the notice does not
        // break the test.
        Assert.Equal(FishGame.Game.Data.GameDataLoader.Texts(hub.World).Get(FishGame.Game.Data.TextKeys.HudWaitForHook), hub.Find<Notice>().Shown);
        hub.Title.GoToMainMenu();
        hub.T.Step();

        Assert.Equal(HookLauncher.HookLauncherState.Retracting, hub.Launcher.launcherState);
        Assert.False(hub.Title.SceneObject.ActiveSelf, "the title came up over a retracting hook");
        Assert.True(hub.Stats.inGame);
    }

    [Fact]
    public void Music_turned_down_past_nothing_stays_at_nothing()
    {
        hub.PressKey(Key.Escape);
        var down = hub.Object("Music Down").GetComponent<FishGame.Platform.UI.Button>()!;
        // At ten points a tap from 60, six taps reach 0 and the last two try to go below it.
        for (int i = 0; i < 8; i++)
        {
            hub.Tap(down);
        }

        Assert.Equal("Music 0%", Pause.musicText!.Text);
        // The fallback of -1 tells a stored 0 apart from a volume that was never written.
        Assert.Equal(0, hub.World.Service<FishGame.Platform.Preferences.IPreferenceStore>().GetInt(FishGame.Common.GameSettings.MusicVolumeKey, -1));
    }

    [Fact]
    public void Fullscreen_toggled_by_the_window_with_alt_enter_is_stored()
    {
        var store = hub.World.Service<FishGame.Platform.Preferences.IPreferenceStore>();

        // What the desktop does on Alt+Enter: it flips the window's state, not the settings.
        hub.World.Service<WindowState>().Fullscreen = true;
        // The window's flag is changed from outside the settings, so a frame has to run before
        // they take it over and store it.
        hub.T.Step();

        // Fullscreen is stored as 1 when on, and -1 here would mean that nothing was written.
        Assert.Equal(1, store.GetInt(FishGame.Common.GameSettings.FullscreenKey, -1));
        Assert.True(hub.World.Service<FishGame.Common.GameSettings>().Fullscreen);
    }

    public void Dispose() => hub.Dispose();
}
