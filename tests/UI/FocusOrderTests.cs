/*
 * Walks the screens with key and pad events and compares the scene object names of the focused
 * control and of the focus order. The fixtures set up the screens, Press and Pad send one key or
 * button, and the small readers ask the world's UISystem for the result. The presses in a test
 * form one continuous path, so adding or removing one shifts every later expectation. Renaming a
 * button's scene object breaks the checks that name it.
 */
using FishGame.Game.Hub;
using FishGame.Game.Scaling;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Scaling;
using FishGame.Tests.Scenes;
using FishGame.Tests.Shell;
using Xunit;

namespace FishGame.Tests.UI;

/// <summary>Every screen with buttons walked with keys and the D-pad: what is focused first, where the arrows go, what pressing does.</summary>
public sealed class FocusOrderTests
{
    private static UISystem Ui(World world) => world.GetSystem<UISystem>()!;

    /// <summary>
    /// The fallback text makes a failed check readable when nothing has the focus.
    /// </summary>
    private static string FocusedName(World world) => Ui(world).Focused is Component c ? c.SceneObject.Name : "(none)";

    /// <summary>
    /// The cast throws if a focusable is not a component, where FocusedName would answer "(none)".
    /// </summary>
    private static string[] Order(World world) => [.. Ui(world).FocusOrder.Select(f => ((Component)f).SceneObject.Name)];

    private static void Press(HubFixture hub, Key key) => hub.PressKey(key);

    private static void Pad(HubFixture hub, PadButton button)
    {
        // Press and release are queued together and handled in one step, so the button is never
        // held across frames.
        hub.World.Input.QueuePadDown(button);
        hub.World.Input.QueuePadUp(button);
        hub.T.Step();
    }

    [Fact]
    public void Title_focuses_start_first_then_the_service_buttons_and_Enter_starts()
    {
        using var hub = new HubFixture();
        hub.T.Step();
        Assert.Equal("Start Button", FocusedName(hub.World));
        Assert.Equal("Start Button", Order(hub.World)[0]);
        Assert.True(Ui(hub.World).KeysCaptured);

        // Which button Tab reaches is left open; only leaving Start Button and coming back with Up
        // is fixed.
        Press(hub, Key.Tab);
        Assert.NotEqual("Start Button", FocusedName(hub.World));
        Press(hub, Key.Up);
        Assert.Equal("Start Button", FocusedName(hub.World));
        Press(hub, Key.Enter);
        Assert.True(hub.Stats.inGame);
    }

    [Fact]
    public void The_HUD_leaves_arrows_and_Space_to_play_Tab_reaches_its_buttons_and_Enter_presses()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        Assert.Equal(["Shop Button", "Exit Button", "Journal Button"], Order(hub.World));
        // In play the keys stay free for the boat, while the title and the shop capture them.
        Assert.False(Ui(hub.World).KeysCaptured);
        Assert.False(Ui(hub.World).FocusRingShown);

        float x = hub.Boat.Transform.Position.X;
        // The key is held for ten frames, and only the fact that the boat moved is checked, not
        // how far.
        hub.World.Input.QueueKeyDown(Key.Right);
        hub.T.Step(10);
        hub.World.Input.QueueKeyUp(Key.Right);
        hub.T.Step();
        Assert.NotEqual(x, hub.Boat.Transform.Position.X);

        Press(hub, Key.Tab);
        Assert.Equal("Shop Button", FocusedName(hub.World));
        Assert.True(Ui(hub.World).FocusRingShown);
        Press(hub, Key.Enter);
        Assert.True(hub.Shop.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_shop_walks_its_rows_top_to_bottom_then_close_and_A_buys_the_focused_row()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.Tap(hub.Hud.shopButton!);
        Assert.True(Ui(hub.World).KeysCaptured);
        string first = FocusedName(hub.World);
        Assert.Equal("Buy Button", first);
        var rows = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            var focused = (Component)Ui(hub.World).Focused!;
            // The buttons in the rows share the name "Buy Button", so the parent's name is what
            // tells the rows apart. Exit Button has its own name and is listed directly.
            rows.Add(focused.SceneObject.Name == "Buy Button" ? focused.Transform.Parent!.SceneObject.Name : focused.SceneObject.Name);
            Pad(hub, PadButton.DpadDown);
        }

        Assert.Equal(["Knife Row", "Rod Row", "Hook Row", "Exit Button"], rows);
        // The loop pressed Down once more after reading Exit Button. Two Ups reach Rod Row by way
        // of Hook Row, so that last Down stayed at the end; had it wrapped to Knife Row, this
        // would end elsewhere.
        Pad(hub, PadButton.DpadUp);
        Pad(hub, PadButton.DpadUp);
        Assert.Equal("Rod Row", ((Component)Ui(hub.World).Focused!).Transform.Parent!.SceneObject.Name);

        // The funds are added before the press so that the purchase can be paid for. The rod's
        // index rising by one shows that the focused row was the one bought.
        hub.Stats.AddFunds(10_000);
        int rod = FishGame.Game.Shop.ShopManager.Instance!.currentRodUpgradeIndex;
        Pad(hub, PadButton.A);
        Assert.Equal(rod + 1, FishGame.Game.Shop.ShopManager.Instance!.currentRodUpgradeIndex);
    }

    [Fact]
    public void The_pause_panel_focuses_resume_and_the_arrows_reach_each_setting()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        Press(hub, Key.Escape);
        Assert.Equal("Resume Button", FocusedName(hub.World));
        Press(hub, Key.Down);
        Assert.Equal("Music Down", FocusedName(hub.World));
        Press(hub, Key.Right);
        Assert.Equal("Music Up", FocusedName(hub.World));
        // Down keeps to the right-hand column, from Music Up to Effects Up, and does not return to
        // the row's first button.
        Press(hub, Key.Down);
        Assert.Equal("Effects Up", FocusedName(hub.World));
        Press(hub, Key.Down);
        Assert.Equal("Language Button", FocusedName(hub.World));
        Press(hub, Key.Left);
        Assert.Equal("Fullscreen Button", FocusedName(hub.World));
        Press(hub, Key.Down);
        Assert.Equal("Reduce Motion Button", FocusedName(hub.World));
        Press(hub, Key.Right);
        Assert.Equal("Text Size Button", FocusedName(hub.World));
        // Two Ups from Text Size Button pass Language Button, the way back along the same column.
        Press(hub, Key.Up);
        Press(hub, Key.Up);
        Assert.Equal("Effects Up", FocusedName(hub.World));

        Press(hub, Key.Up);
        var settings = hub.World.Service<FishGame.Common.GameSettings>();
        // The volume is read just before the change, so the check does not rest on a particular
        // starting value.
        int music = settings.MusicVolume;
        Press(hub, Key.Left);
        Assert.Equal("Music Down", FocusedName(hub.World));
        Press(hub, Key.Space);
        Assert.Equal(music - FishGame.Common.GameSettings.VolumeStep, settings.MusicVolume);
    }

    [Fact]
    public void The_scaling_screen_focuses_done_and_the_dialog_takes_the_focus_with_B_closing_it()
    {
        using var scaling = new ScalingFixture("Sardine");
        scaling.Hub.T.Step();
        Assert.Equal("Done Button", FocusedName(scaling.World));
        Pad(scaling.Hub, PadButton.A);
        Assert.NotNull(scaling.World.Find(KnifeMovement.ConfirmDialogName));
        Assert.Equal("Return To Boat Button", FocusedName(scaling.World));
        // While the dialog is open the order holds only its two buttons, so the focus cannot reach
        // Done Button behind it.
        Assert.Equal(["Return To Boat Button", "Back Button"], Order(scaling.World));
        Press(scaling.Hub, Key.Down);
        Assert.Equal("Back Button", FocusedName(scaling.World));

        Pad(scaling.Hub, PadButton.B);
        // Pad has already stepped once; the dialog must be gone and the focus returned after this
        // second frame.
        scaling.Hub.T.Step();
        Assert.Null(scaling.World.Find(KnifeMovement.ConfirmDialogName));
        Assert.Equal("Done Button", FocusedName(scaling.World));
    }

    [Fact]
    public void The_agreement_scrolls_its_guide_with_Down_then_reaches_the_buttons_and_Enter_accepts()
    {
        using var agreement = new AgreementFixture();
        var world = agreement.World;
        agreement.Test.Step();
        Assert.Equal("Viewport", FocusedName(world));
        var view = world.FindFirstActive<ScrollView>()!;
        // The guide must be longer than its view, or the scrolling checks below would mean
        // nothing.
        Assert.True(view.MaxScroll > 0);

        // An axis keeps its value until it is set again, so the stick is held for ten frames; the
        // reset to 0 is taken in by the next step.
        world.Input.QueuePadAxis(PadAxis.LeftY, 1f);
        agreement.Test.Step(10);
        world.Input.QueuePadAxis(PadAxis.LeftY, 0f);
        Assert.True(view.ScrollPosition > 0);

        // The number of presses depends on the guide's length, so the loop runs until the focus
        // leaves the view. The limit of 1000 turns a stuck focus into a failed check, not an
        // endless loop.
        for (int i = 0; i < 1000 && FocusedName(world) == "Viewport"; i++)
        {
            world.Input.QueueKeyDown(Key.Down);
            world.Input.QueueKeyUp(Key.Down);
            agreement.Test.Step();
        }

        Assert.Equal(view.MaxScroll, view.ScrollPosition);
        // Down may land on either button; after Right it has to be Accept Button in both cases.
        Assert.Contains(FocusedName(world), new[] { "Accept Button", "Decline Button" });
        world.Input.QueueKeyDown(Key.Right);
        world.Input.QueueKeyUp(Key.Right);
        agreement.Test.Step();
        Assert.Equal("Accept Button", FocusedName(world));
        world.Input.QueueKeyDown(Key.Enter);
        world.Input.QueueKeyUp(Key.Enter);
        agreement.Test.Step();
        Assert.False(agreement.AgreementShown);
        Assert.True(agreement.HealthShown);
    }
}
