/*
 * Plays one sardine in the running scaling scene and checks how its scales answer the knife: wear,
 * removal, breakage, sound and flakes, together with the speed meter and the gauge that warns.
 * xUnit builds a new instance for each test, so the fixture field gives each its own game and
 * Dispose closes it. Tests queue pointer positions and step frames; knife, meter and scales react
 * during those steps. Scales ignore the knife until the fish has settled, so tests that need a
 * contact wait first. TouchFromTheLeft supplies one slow contact wherever the path itself is not
 * under test.
 */
using System.Numerics;
using FishGame.Game.Scaling;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Tests.Fishing;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>How single scales answer the knife, and how the pointer meter and the knife behave.</summary>
public sealed class ScaleAndKnifeTests : IDisposable
{
    private readonly ScalingFixture scaling = new("Sardine");

    /// <summary>
    /// The offset is in world units, negative for the left half, and is applied before the camera
    /// converts to pixels. The result holds only for where the scale is now, so take it after the
    /// fish has stopped.
    /// </summary>
    private Vector2 ScreenOf(ScaleHealth scale, float dx) => scaling.ScreenOf(scale.Transform.Position + new Vector3(dx, 0, 0));

    // The middle scale of the middle row: neighbours on every side.
    private ScaleHealth MiddleScale() => scaling.Scales.OrderBy(s => s.Transform.LocalPosition.Length()).First();

    /// <summary>
    /// Glides the knife slowly along the scale's row from left of the fish until its edge rests just
    /// left of the scale's centre, then lifts it well away: one separate contact.
    /// </summary>
    private void TouchFromTheLeft(ScaleHealth scale)
    {
        float y = scaling.ScreenOf(scale.Transform.Position).Y;
        // Scales also lists inactive ones, so the start stays left of the whole fish even when its
        // left edge is already scraped off. Scales further left in the row lie on the path and can
        // be touched too.
        float left = scaling.Scales.Min(s => scaling.ScreenOf(s.Transform.Position).X) - 80;
        // 300 px/s is 5 px a frame at 60 frames a second, well under the rusty knife's limit of
        // 900, so at that limit the contact scrapes and does not break.
        scaling.Sweep(new Vector2(left, y), ScreenOf(scale, -0.25f), pixelsPerSecond: 300);
        scaling.Hub.T.Step(3);
        // Leaving the scale is what lets the next touch count as a new contact; tests that call
        // this repeatedly depend on it.
        scaling.PointAt(new Vector2(60, 60));
    }

    [Fact]
    public void AKnifeRestingOnAScaleBeforeTheWaitIsOverNeverScrapesItUntilItComesAgain()
    {
        var scale = MiddleScale();
        scaling.Hub.T.Step(2);
        var fish = scaling.Manager.instantiatedFish!.Transform.Position;
        // The fish is still on its way, so taking its current X and Y off the scale's position
        // gives the spot the scale will hold once the fish rests at the origin. The pointer waits
        // there, a quarter unit left of that centre.
        scaling.PointAt(scaling.ScreenOf(scale.Transform.Position - new Vector3(fish.X, fish.Y, 0) + new Vector3(-0.25f, 0, 0)));
        scaling.Hub.T.Step(100);
        Assert.True(scaling.Manager.instantiatedFish!.Transform.Position.Y == 0);
        // The scale has slid under the resting knife and the wait has passed, yet a contact that
        // began before the wait ended must not count.
        Assert.True(scale.SceneObject.ActiveSelf);
        Assert.Equal(0, scaling.Manager.totalValue);

        // Going away and coming back makes a fresh contact, which also proves that the scale could
        // have been scraped all along.
        scaling.PointAt(new Vector2(60, 60));
        TouchFromTheLeft(scale);
        Assert.False(scale.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AKnifeTouchingOnlyTheRightHalfDoesNothing()
    {
        scaling.WaitUntilScalesListen();
        var scale = MiddleScale();
        scaling.PointAt(ScreenOf(scale, 0.25f));
        scaling.Hub.T.Step(5);
        Assert.True(scale.SceneObject.ActiveSelf);
        // Durability is compared as well as visibility, because a contact that wore the scale
        // without removing it would leave it active.
        Assert.Equal(scale.sceneManager!.GetFishScaleDurability(), scale.durability);
    }

    /// <summary>
    /// The contacts needed are durability divided by damage, rounded up: 3 / 1 gives 3, 3 / 3 gives
    /// 1, and 2 / 5 still takes 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, 3, 1)]
    [InlineData(2, 5, 1)]
    public void AScaleComesOffAfterAsManySeparateContactsAsItsDurabilityNeeds(int durability, int damage, int contacts)
    {
        scaling.WaitUntilScalesListen();
        var scale = MiddleScale();
        scale.durability = durability;
        scaling.Knife.knifeDamage = damage;
        // Runs one time fewer than the contacts needed, so with a single contact the loop is
        // skipped and only the removal below is checked.
        for (int i = 1; i < contacts; i++)
        {
            TouchFromTheLeft(scale);
            Assert.True(scale.SceneObject.ActiveSelf, "still on after contact " + i);
        }

        TouchFromTheLeft(scale);
        Assert.False(scale.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The pair pins the comparison as strictly greater: 960 px/s against a limit of 960 breaks
    /// nothing, while against 959 it is too fast and at least one scale must break.
    /// </summary>
    [Theory]
    [InlineData(960, 0)]
    [InlineData(959, 1)]
    public void APointerExactlyAtTheKnifesLimitNeverBreaksAScale(int limit, int breaksAtLeast)
    {
        // 15 px in 1/64 s is exactly 960 px/s, with no rounding on the way.
        const float frame = 1f / 64f;
        scaling.WaitUntilScalesListen();
        scaling.Knife.knifeMaxSpeed = limit;
        foreach (float y in scaling.Scales.Select(s => scaling.ScreenOf(s.Transform.Position).Y).Distinct())
        {
            scaling.PointAt(new Vector2(200, y));
            // The jump to the row's start is itself a very fast movement. Twenty frames of 1/64 s,
            // about 0.31 s, let its peak leave the meter before the sweep begins.
            scaling.Hub.T.Step(20, frame);
            for (float x = 200; x <= 1100; x += 15)
            {
                scaling.World.Input.QueuePointerMove(new Vector2(x, y));
                scaling.Hub.T.Step(1, frame);
            }
        }

        // Without this, a sweep that missed the fish would pass the zero-breaks case.
        Assert.True(scaling.Removed > 0);
        Assert.True(breaksAtLeast == 0 ? scaling.Broken == 0 : scaling.Broken >= breaksAtLeast, scaling.Broken + " broken at limit " + limit);
    }

    [Fact]
    public void ATooFastContactBreaksAScaleAboutTwoTimesInFive()
    {
        scaling.WaitUntilScalesListen();
        var scale = MiddleScale();
        // With the neighbours switched off, only this scale can meet the knife, so the counts
        // below belong to it alone.
        foreach (var other in scaling.Scales.Where(s => s != scale))
        {
            other.SceneObject.SetActive(false);
        }

        // Every contact is too fast and none wears the scale through: each one breaks it or scrapes it once.
        const int start = 1_000_000;
        scale.durability = start;
        scaling.Knife.knifeDamage = 1;
        // The 300 px/s touch is 30 times this limit, which makes its contacts too fast.
        scaling.Knife.knifeMaxSpeed = 10;
        int broken = 0;
        for (int pass = 0; pass < 300; pass++)
        {
            TouchFromTheLeft(scale);
            if (scale.isBroken)
            {
                broken++;
                // A broken scale is lost for good, so the flag is cleared to let the next pass try
                // the same scale again.
                scale.isBroken = false;
            }
        }

        // With damage 1, each scrape lowers durability by exactly 1, so the durability lost is the
        // number of contacts that did not break. 120 breaks and 180 lost points would make 300
        // contacts and a share of 0.4.
        int contacts = broken + (start - scale.durability);
        Assert.True(contacts >= 300, contacts + " contacts in 300 passes");
        double share = (double)broken / contacts;
        // The outcome is random. Over 300 contacts a true share of 0.4 strays by about 0.03 as one
        // standard deviation, so 0.1 either way leaves more than three.
        Assert.InRange(share, 0.3, 0.5);
    }

    [Fact]
    public void TheGaugeDoesNotWarnAtExactlyTheKnifesLimit()
    {
        // 15 px in 1/64 s is exactly 960 px/s; at the limit nothing breaks, so nothing may warn.
        const float frame = 1f / 64f;
        var gauge = scaling.Hub.Find<PointerSpeedGauge>();
        scaling.Knife.knifeMaxSpeed = 960;
        scaling.PointAt(new Vector2(200, 400));
        scaling.Hub.T.Step(20, frame);
        int warned = 0;
        float fastest = 0;
        for (float x = 200; x <= 1100; x += 15)
        {
            scaling.World.Input.QueuePointerMove(new Vector2(x, 400));
            scaling.Hub.T.Step(1, frame);
            fastest = Math.Max(fastest, scaling.Knife.GetMouseSpeed());
            warned += gauge.TooFast ? 1 : 0;
        }

        // Shows that the sweep really reached the limit; a slower reading would make the zero
        // warnings below meaningless.
        Assert.Equal(960f, fastest, 0.01f);
        Assert.Equal(0, warned);

        // Jumps back 900 px in one frame. Even spread over the meter's tenth of a second that is
        // about 9000 px/s.
        scaling.World.Input.QueuePointerMove(new Vector2(200, 400));
        scaling.Hub.T.Step(1, frame);
        Assert.True(gauge.TooFast, "a jump far past the limit warns");
    }

    [Fact]
    public void TheMeterHoldsAFlicksPeakForAFifthOfASecondThenReportsTheCurrentSpeed()
    {
        // The reading is the path over the last tenth of a second, so a flick is a short stroke of that length.
        var meter = scaling.Meter;
        scaling.PointAt(new Vector2(400, 400));
        scaling.Hub.T.Step(20);

        // Six frames of 30 px cover 180 px in a tenth of a second, which fills the meter's window
        // and reads 1800 px/s.
        for (int i = 1; i <= 6; i++)
        {
            scaling.PointAt(new Vector2(400 + (i * 30), 400));
        }

        Assert.Equal(30 * 60f, meter.GetMouseSpeed(), 0.5f);
        // Ten still frames are 0.17 s, inside the fifth of a second for which the peak is held.
        scaling.Hub.T.Step(10);
        Assert.Equal(30 * 60f, meter.GetMouseSpeed(), 0.5f);
        // Thirteen still frames make 0.22 s: the hold is over and the window contains no movement,
        // so the reading drops straight to 0.
        scaling.Hub.T.Step(3);
        Assert.Equal(0f, meter.GetMouseSpeed());

        // A steady movement reports its own speed, whichever way it goes.
        for (int i = 1; i <= 20; i++)
        {
            // Starts from 580, where the flick ended, so no jump gets into the reading.
            scaling.PointAt(new Vector2(580 - (i * 5), 400));
        }

        Assert.Equal(5 * 60f, meter.GetMouseSpeed(), 0.5f);
        Assert.False(meter.IsMovingLeftToRight());
    }

    /// <summary>
    /// A real mouse reports at 125 Hz, so at 60 frames a second a frame sees two or three reports:
    /// one frame's step of a steady sweep reads up to half again its speed. A steady sweep under
    /// the knife's limit must neither break a scale nor turn the gauge red.
    /// </summary>
    [Theory]
    [InlineData(900, 700)]
    [InlineData(2400, 2212)]
    public void ASteadySweepBelowTheLimitFromAMouseReportingAt125HzNeverBreaksNorShowsTooFast(int limit, float speed)
    {
        scaling.WaitUntilScalesListen();
        scaling.Knife.knifeMaxSpeed = limit;
        var gauge = scaling.Hub.Find<PointerSpeedGauge>();
        float left = scaling.Scales.Min(s => scaling.ScreenOf(s.Transform.Position).X) - 60;
        float right = scaling.Scales.Max(s => scaling.ScreenOf(s.Transform.Position).X) + 60;
        float steepestFrame = 0;
        int redFrames = 0;
        foreach (float y in scaling.Scales.Select(s => scaling.ScreenOf(s.Transform.Position).Y).Distinct().OrderBy(y => y))
        {
            scaling.PointAt(new Vector2(left, y));
            scaling.Hub.T.Step(20);
            float last = left;
            for (int frame = 1; ; frame++)
            {
                // Rounds the frame's time down to the last mouse report. Frame 1 has seen 2
                // reports and frame 11 has seen 22, but frame 12 has seen 25, so that frame moves
                // by 3.
                float reported = MathF.Floor(frame / 60f * 125f) / 125f;
                float x = left + (speed * reported);
                // A frame with 3 reports reads 1.44 times the true speed: 700 becomes 1008 against
                // 900, and 2212 becomes about 3185 against 2400. Over a tenth of a second 12 or 13
                // reports arrive, at most 1.04 times, which keeps 2212 near 2300.
                steepestFrame = Math.Max(steepestFrame, (x - last) * 60f);
                last = x;
                scaling.World.Input.QueuePointerMove(new Vector2(x, y));
                scaling.Hub.T.Step();
                redFrames += gauge.TooFast ? 1 : 0;
                if (x > right)
                {
                    break;
                }
            }
        }

        // Proves that the input is hard enough: a meter judging single frames would have gone over
        // the limit.
        Assert.True(steepestFrame > limit, "the sweep's single frames reach " + steepestFrame + " px/s");
        Assert.True(scaling.Removed > 0);
        Assert.Equal(0, scaling.Broken);
        Assert.Equal(0, redFrames);
    }

    [Fact]
    public void AScaleBreaksOnlyWhenTheGaugeShowsTooFast()
    {
        scaling.WaitUntilScalesListen();
        var gauge = scaling.Hub.Find<PointerSpeedGauge>();
        int brokenWhileCalm = 0;
        foreach (float y in scaling.Scales.Select(s => scaling.ScreenOf(s.Transform.Position).Y).Distinct())
        {
            scaling.PointAt(new Vector2(200, y));
            scaling.Hub.T.Step(20);
            for (float x = 200; x <= 1100; x += 40)
            {
                // The gauge is read before and after the step, so a break counts as calm only if
                // it was red at neither moment. The check then does not depend on whether gauge or
                // scale updates first within a frame.
                bool wasRed = gauge.TooFast;
                int before = scaling.Broken;
                scaling.World.Input.QueuePointerMove(new Vector2(x, y));
                scaling.Hub.T.Step();
                brokenWhileCalm += scaling.Broken > before && !wasRed && !gauge.TooFast ? 1 : 0;
            }
        }

        Assert.True(scaling.Broken > 0, "a 2400 px/s sweep breaks scales of the rusty knife");
        Assert.Equal(0, brokenWhileCalm);
    }

    [Fact]
    public void TheKnifeOfTheEquippedGearIsAtZeroDepthFromItsFirstFrame()
    {
        // With no fish caught the fixture stays in the hub, so the test can load the scene itself
        // and look at the knife in the first frame it exists. This is a second game beside the
        // field's, hence its own disposal.
        var fresh = new ScalingFixture();
        try
        {
            fresh.World.Scenes.LoadScene(Game.Scenes.ScalingScene.Name);
            var knives = new List<KnifeMovement>();
            fresh.Hub.T.StepUntil(() =>
            {
                fresh.World.FindAll(knives);
                return knives.Count > 0;
            }, 5);
            Assert.Equal(0f, knives[0].Transform.Position.Z);
            Assert.Equal("Knife1(Clone)", knives[0].Name);
            Assert.Contains("Instantiated knife: Rusty Knife with speed 900 and damage 1", fresh.Hub.Messages);
        }
        finally
        {
            fresh.Dispose();
        }
    }

    [Fact]
    public void TouchingTwoScalesWithinTheCooldownScrapesAudiblyOnce()
    {
        var device = new RecordingAudioDevice();
        scaling.World.SetService<IAudioDevice>(device);
        scaling.WaitUntilScalesListen();
        // The two scales nearest the middle are close together, so the second touch follows soon
        // after the first.
        var scales = scaling.Scales.OrderBy(s => s.Transform.LocalPosition.Length()).Take(2).ToList();
        TouchFromTheLeft(scales[0]);
        float first = scaling.Knife.lastScrapeSoundTime;
        Assert.True(first > 0);
        TouchFromTheLeft(scales[1]);
        // The second touch must leave the time of the last sound as it was, since that time is
        // what the cooldown is measured from.
        Assert.Equal(first, scaling.Knife.lastScrapeSoundTime);
        Assert.Single(device.Requests, r => r == "play 刮鱼鳞");

        // 150 frames are 2.5 s, after which a touch must sound again and move the time on by at
        // least that much.
        scaling.Hub.T.Step(150);
        TouchFromTheLeft(scaling.Scales.First(s => s.SceneObject.ActiveSelf));
        Assert.True(scaling.Knife.lastScrapeSoundTime >= first + 2.5f);
    }

    [Fact]
    public void ARemovedScalesFlakesAreGoneASecondLater()
    {
        scaling.WaitUntilScalesListen();
        TouchFromTheLeft(MiddleScale());
        // Keeps the effect objects themselves, so the later check asks about these flakes and not
        // about whatever carries the name by then.
        var effects = scaling.World.Objects.Where(o => !o.IsDestroyed && o.Name == "ScaleBreakEffect(Clone)").ToList();
        Assert.NotEmpty(effects);
        // One frame more than a second at 60 frames a second.
        scaling.Hub.T.Step(61);
        Assert.DoesNotContain(effects, SceneObject.IsLive);
    }

    public void Dispose() => scaling.Dispose();
}
