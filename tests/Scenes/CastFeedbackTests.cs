/*
 * Plays casts in the loaded hub and reads the components that show the player what happened, next
 * to one theory that checks the haul text without a cast. StartCast brings the boat to the fishing
 * zone on its first use and sends the hook out, and CatchOneSardine builds on it and returns once
 * the launcher is idle again. The fixture empties the sea, so a catch comes from a fish the test
 * placed. Waits are counted in frames, 60 to the second.
 */
using System.Numerics;
using System.Text;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>What a cast tells the player: catch pop-up, burst, hit spark, haul line, depth gauge, the fading tip and pressed buttons.</summary>
public sealed class CastFeedbackTests : IDisposable
{
    private readonly HubFixture hub = new();

    private CatchFeedback Feedback => hub.Find<CatchFeedback>();

    /// <summary>
    /// A constant, so that the attribute below can use it. The played empty cast must show the same
    /// text.
    /// </summary>
    private const string EmptyHaul = "No bites this time - steer into a shoal!";

    /// <summary>
    /// Kinds appear in the order of their first catch: Sardine, Clownfish, Sardine gives two
    /// sardines, then one clownfish. Tuna takes an s in the plural while clownfish stays as it is,
    /// so the plural cannot be made by adding a letter. A null language must give the English text.
    /// </summary>
    [Theory]
    [InlineData(null, "", EmptyHaul)]
    [InlineData(null, "Sardine", "1 fish: 1 sardine")]
    [InlineData(null, "Sardine,Clownfish,Sardine", "3 fish: 2 sardines, 1 clownfish")]
    [InlineData("en", "Tuna,Tuna,Clownfish,Clownfish", "4 fish: 2 tunas, 2 clownfish")]
    [InlineData("en", "Pufferfish,Anglerfish,Anglerfish", "3 fish: 1 pufferfish, 2 anglerfish")]
    [InlineData("zh", "Sardine,Clownfish,Sardine", "3条鱼：2条沙丁鱼，1条小丑鱼")]
    [InlineData("zh", "", "这次没有鱼上钩——把鱼钩开进鱼群吧！")]
    public void The_haul_line_counts_each_kind_in_first_caught_order_with_the_plurals_of_the_texts_file(string? language, string caught, string expected)
    {
        var texts = GameDataLoader.Texts(hub.T.World);
        texts.SetLanguage(language);
        // Split on an empty text returns one empty name, not none, so the empty haul is built
        // separately.
        var fish = caught.Length == 0 ? [] : caught.Split(',').Select(n => new FishItem { fishName = n }).ToList();
        Assert.Equal(expected, HaulBanner.Line(fish, new StringBuilder(), texts));
    }

    [Fact]
    public void A_catch_pops_up_bursts_and_sparks_and_the_cast_ends_with_its_haul_line()
    {
        var hook = StartCast();
        var below = hub.Launcher.firingPoint!.Position;
        // The fish stands still straight below the firing point, so the hook meets it without
        // steering.
        hub.PlaceFish("Sardine", new Vector2(below.X, -8f));

        var spark = hook.GetComponentInChildren<HitSpark>()!.spark!;
        hub.T.StepUntil(() => hub.Inventory.unscaledFish.Count == 1, 600);
        // One more frame lets the feedback components react to the catch, whichever of them
        // updates first.
        hub.T.Step();

        // Either sign is enough: the spark may still be lit, or the log already holds the hit.
        Assert.True(spark.Enabled || hub.Messages.Contains("Hit a fish"));
        Assert.True(Feedback.catchText!.Enabled);
        Assert.Equal("+1 Sardine", Feedback.catchText.Text);
        Assert.True(Feedback.counterGlow!.Enabled);
        var pieces = Feedback.burst;
        Assert.All(pieces, p => Assert.True(p.Enabled));
        var h = hook.Transform.Position;
        // Depth is left out, so the distance is measured in the picture plane.
        Assert.All(pieces, p => Assert.InRange(Vector2.Distance(new Vector2(p.Transform.Position.X, p.Transform.Position.Y), new Vector2(h.X, h.Y)), 0, 3));

        Assert.True(Feedback.flyer!.Enabled);
        Assert.Same(hub.Data.FindFish("Sardine")!.Fish.sprite, Feedback.flyer.Sprite);

        // Within these 90 frames, 1.5 seconds, the flyer, the text and the burst must all have
        // ended, though the hook may still be out.
        hub.T.Step(90);
        Assert.False(Feedback.flyer.Enabled);
        Assert.False(Feedback.catchText.Enabled);
        Assert.All(pieces, p => Assert.False(p.Enabled));

        hub.T.StepUntil(() => hub.Launcher.launcherState == HookLauncher.HookLauncherState.Idle, 60 * 60);
        Assert.True(Feedback.ShowingHaul);
        Assert.Equal("1 fish: 1 sardine", Feedback.haulText!.Text);
        // The haul line appears when the launcher turns idle and must be gone five seconds later.
        hub.T.Step(60 * 5);
        Assert.False(Feedback.ShowingHaul);
    }

    [Fact]
    public void Each_haul_line_counts_only_its_own_casts_catches_even_after_a_fish_left_for_scaling()
    {
        // A fish already in the boat is no catch of the next cast.
        hub.Inventory.AddUnScaledFish(hub.Data.FindFish("Tuna")!.Fish.Clone());
        CatchOneSardine();
        Assert.Equal("1 fish: 1 sardine", Feedback.haulText!.Text);

        // Scaled at the board: the caught list is shorter than when the last cast ended.
        hub.Inventory.unscaledFish.RemoveAt(0);

        // Tuna and sardine made two fish at the end of the first cast. Taking one out and catching
        // one makes two again, so comparing with that old count would report no catch.
        CatchOneSardine();
        Assert.Equal("1 fish: 1 sardine", Feedback.haulText.Text);
        Assert.Single(Feedback.Haul);
    }

    [Fact]
    public void An_empty_cast_gets_the_friendly_line_and_the_depth_gauge_counts_down_only_while_the_hook_is_out()
    {
        var gauge = hub.Find<DepthGauge>();
        hub.T.Step();
        Assert.False(gauge.gauge!.ActiveSelf);

        StartCast();
        hub.T.Step(2);
        Assert.True(gauge.gauge.ActiveSelf);
        float early = gauge.Fraction;
        // Time left is rounded up: with 4.2 seconds to go the gauge must read "5 s". The
        // subtraction works because currentDepth runs in the same unit as maxDepthTime.
        int seconds = (int)MathF.Ceiling(hub.Stats.currentRod!.maxDepthTime - hub.Launcher.currentDepth);
        Assert.Equal(seconds + " s", gauge.secondsText!.Text);
        hub.T.Step(120);
        // A drop of more than 0.05 over two seconds rules out mere float noise.
        Assert.True(gauge.Fraction < early - 0.05f, gauge.Fraction + " after " + early);

        hub.T.StepUntil(() => hub.Launcher.launcherState == HookLauncher.HookLauncherState.Idle, 60 * 60);
        hub.T.Step();
        Assert.False(gauge.gauge.ActiveSelf);
        Assert.Equal(EmptyHaul, Feedback.haulText!.Text);
    }

    [Fact]
    public void The_steering_tip_shows_fully_for_two_casts_then_fades_within_each_cast()
    {
        var tip = hub.Hud.instructions!.GetComponent<FadingTip>()!;
        // The search includes inactive objects because the label is looked up before the first
        // cast.
        var text = hub.Hud.instructions.GetComponentInChildren<TextLabel>(includeInactive: true)!;
        for (int cast = 1; cast <= 3; cast++)
        {
            StartCast();
            hub.T.Step(200);
            Assert.Equal(cast, tip.Casts);
            // Exact values are compared 200 frames into each cast, so by then the third cast's
            // fade must have finished, not just begun.
            Assert.Equal(cast <= 2 ? 1f : 0f, tip.Strength);
            Assert.Equal(cast <= 2 ? 1f : 0f, text.Color.A);
            // The tip fades through its strength and text alpha, while its object stays active.
            Assert.True(hub.Hud.instructions.ActiveSelf);
            hub.T.StepUntil(() => hub.Launcher.launcherState == HookLauncher.HookLauncherState.Idle, 60 * 60);
        }
    }

    [Fact]
    public void A_held_on_screen_button_looks_pressed()
    {
        hub.StartGame();
        hub.T.Step();
        var button = hub.Input.MoveRightBtn!;
        var look = button.GetComponent<PressedLook>()!;
        Assert.Equal(Color.White, look.face!.Color);

        // The key is pressed, not the button itself, so the look must follow the control's held
        // state and not just the pointer.
        hub.World.Input.QueueKeyDown(Key.Right);
        hub.T.Step(3);
        Assert.Equal(PressedLook.PressedTint, look.face.Color);
        hub.World.Input.QueueKeyUp(Key.Right);
        hub.T.Step(2);
        Assert.Equal(Color.White, look.face.Color);
    }

    public void Dispose() => hub.Dispose();

    private void CatchOneSardine()
    {
        var hook = StartCast();
        var below = hub.Launcher.firingPoint!.Position;
        var fish = hub.PlaceFish("Sardine", new Vector2(below.X, -8f));
        // Counting from the present number lets the helper work with fish already in the boat.
        int before = hub.Inventory.unscaledFish.Count;
        hub.SteerOnto(hook, fish);
        hub.T.StepUntil(() => hub.Launcher.launcherState == HookLauncher.HookLauncherState.Idle, 60 * 60);
        Assert.Equal(before + 1, hub.Inventory.unscaledFish.Count);
    }

    /// <summary>
    /// Returns the hook that is now out. Later calls just press the key, so the boat must still
    /// stand in the fishing zone and the launcher must be idle, or the check for Firing fails.
    /// </summary>
    private SceneObject StartCast()
    {
        if (!hub.Stats.inGame)
        {
            hub.StartGame();
            hub.WalkInto(InterationsHandler.FishingTrigger);
        }

        hub.PressKey(Key.E);
        Assert.Equal(HookLauncher.HookLauncherState.Firing, hub.Launcher.launcherState);
        return hub.Launcher.currnetHook!;
    }
}
