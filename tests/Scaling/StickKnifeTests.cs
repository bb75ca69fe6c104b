/*
 * Tests the knife driven by the pad's stick on two levels: the plain tilt-to-speed curve through
 * static calls, and the running scaling scene through a fixture opened on a sardine. The scene
 * tests wait until the scales listen, then queue a stick axis and step frames before reading the
 * cursor, the meter or the scale counts. Expected speeds are taken from the curve itself, so
 * retuning it moves them along, while the chosen tilts must still lie on the right sides of the
 * knife's limit.
 */
using System.Numerics;
using FishGame.Game.Scaling;
using FishGame.Platform;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>The knife driven by the controller's left stick: its speed curve, and the knife's speed rule applied to it.</summary>
public sealed class StickKnifeTests : IDisposable
{
    private readonly ScalingFixture scaling = new("Sardine");

    /// <summary>
    /// A tilt of 0.15 must still give zero, so the dead zone reaches at least that far, and the
    /// sign of the tilt carries over to the speed.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(1f, KnifeCursor.StickTopSpeed)]
    [InlineData(-1f, -KnifeCursor.StickTopSpeed)]
    public void The_curve_has_a_dead_zone_and_tops_out_at_full_tilt(float tilt, float speed) =>
        Assert.Equal(speed, KnifeCursor.StickSpeed(tilt), 3);

    [Fact]
    public void The_curve_grows_faster_than_the_tilt()
    {
        // A straight line through zero would give half the top speed here, so staying under a
        // quarter shows the bend.
        Assert.True(KnifeCursor.StickSpeed(0.5f) < KnifeCursor.StickTopSpeed * 0.25f);
        Assert.True(KnifeCursor.StickSpeed(0.5f) < KnifeCursor.StickSpeed(0.6f));
    }

    [Fact]
    public void The_meter_reads_the_sticks_speed_and_the_knife_follows_the_cursor()
    {
        scaling.WaitUntilScalesListen();
        scaling.PointAt(new Vector2(200, 360));
        scaling.World.Input.QueuePadAxis(PadAxis.LeftX, 0.6f);
        scaling.Hub.T.Step(20);
        // Precision 0 compares whole numbers, which leaves room for small measuring differences.
        Assert.Equal(KnifeCursor.StickSpeed(0.6f), scaling.Meter.GetMouseSpeed(), 0);
        var cursor = scaling.Hub.Find<KnifeCursor>().Position;
        // Twenty frames were stepped but the bound counts 19 of them at 60 a second, which allows
        // one frame of delay before the cursor moves.
        Assert.True(cursor.X > 200 + (KnifeCursor.StickSpeed(0.6f) * 19 / 60f), cursor.ToString());
        var knife = Camera(scaling).WorldToScreen(scaling.Knife.Transform.Position);
        Assert.Equal(cursor.X, knife.X, 0);
    }

    [Theory]
    [InlineData(0.55f, false)]
    [InlineData(1f, true)]
    public void A_gentle_stick_scrapes_cleanly_and_a_full_one_breaks_scales(float tilt, bool breaks)
    {
        scaling.WaitUntilScalesListen();
        // The list fixes which scales define the rows and edges before the first stroke takes some
        // of them off.
        var whole = scaling.Scales.Where(s => s.SceneObject.ActiveSelf).ToList();
        float left = whole.Min(s => scaling.ScreenOf(s.Transform.Position).X) - 60;
        float right = whole.Max(s => scaling.ScreenOf(s.Transform.Position).X) + 60;
        // The cases rest on 0.55 and 1 lying on either side of the knife's limit. If tuning
        // changes that, these two lines fail before the strokes do.
        Assert.True(KnifeCursor.StickSpeed(0.55f) < scaling.Knife.knifeMaxSpeed);
        Assert.True(KnifeCursor.StickSpeed(1f) > scaling.Knife.knifeMaxSpeed);
        foreach (float y in whole.Select(s => scaling.ScreenOf(s.Transform.Position).Y).Distinct())
        {
            // The mouse puts the cursor at the row's start; the stick takes it across.
            scaling.World.Input.QueuePadAxis(PadAxis.LeftX, 0);
            scaling.PointAt(new Vector2(left, y));
            // The stick is at zero for these frames, so the jump to the row's start is over before
            // the stroke begins.
            scaling.Hub.T.Step(15);
            scaling.World.Input.QueuePadAxis(PadAxis.LeftX, tilt);
            scaling.Hub.T.StepUntil(() => scaling.Hub.Find<KnifeCursor>().Position.X >= right, 600);
        }

        scaling.World.Input.QueuePadAxis(PadAxis.LeftX, 0);
        // Both cases must remove scales, so the gentle stroke cannot pass by missing the fish.
        Assert.True(scaling.Removed > 0);
        Assert.Equal(breaks, scaling.Broken > 0);
    }

    [Fact]
    public void The_cursor_stands_still_while_the_dialog_is_open()
    {
        scaling.WaitUntilScalesListen();
        scaling.World.Input.QueuePadAxis(PadAxis.LeftX, 0.8f);
        scaling.Hub.T.Step(5);
        scaling.OpenDialog();
        // The stick is still held at 0.8, so a cursor that ignored the dialog would move during
        // the next 20 frames.
        var where = scaling.Hub.Find<KnifeCursor>().Position;
        scaling.Hub.T.Step(20);
        Assert.Equal(where, scaling.Hub.Find<KnifeCursor>().Position);
    }

    private static FishGame.Platform.Rendering.Camera Camera(ScalingFixture scaling) => FishGame.Platform.Rendering.Camera.Main(scaling.World)!;

    public void Dispose() => scaling.Dispose();
}
