/*
 * Checks the sounds, streaks and notices that scraping produces, using an audio device that
 * records its requests. The fixture enters the scene before the constructor body runs; the body
 * then swaps in the recorder, waits for the scales to listen and clears what was recorded, so
 * tests see only what their own sweeps cause. Two sardines are caught because the direction hint
 * has to be tested across two fish of one run.
 */
using System.Numerics;
using FishGame.Game.Hub;
using FishGame.Game.Scaling;
using FishGame.Platform.Audio;
using FishGame.Tests.Fishing;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>What scraping sounds and says: ticks, cracks, the warning, a perfect fish and the direction hint.</summary>
public sealed class ScrapeFeedbackTests : IDisposable
{
    private readonly ScalingFixture scaling = new("Sardine", "Sardine");
    private readonly RecordingAudioDevice device = new();

    public ScrapeFeedbackTests()
    {
        scaling.World.SetService<IAudioDevice>(device);
        scaling.WaitUntilScalesListen();
        device.Requests.Clear();
    }

    /// <summary>
    /// Looked up on each use, since moving to the next fish reloads the scene and replaces its
    /// objects.
    /// </summary>
    private ScrapeFeedback Feedback => scaling.Hub.Find<ScrapeFeedback>();

    private string Said => scaling.Hub.Find<Notice>().Shown;

    [Fact]
    public void A_clean_slow_scrape_ripples_through_the_ticks_and_ends_Perfect_with_the_fishs_bonus()
    {
        scaling.SweepEveryRow(pixelsPerSecond: 400);
        int scales = scaling.Scales.Count;
        Assert.Equal(scales, scaling.Removed);
        Assert.Equal(0, scaling.Broken);

        var ticks = device.Requests.Where(r => r.StartsWith("play scale_tick_", StringComparison.Ordinal)).ToList();
        // Asks for only half as many ticks as scales, 20 for 41, so not every scale needs a sound
        // of its own.
        Assert.True(ticks.Count >= scales / 2, ticks.Count + " ticks for " + scales + " scales");
        Assert.Equal(5, ticks.Distinct().Count());
        Assert.DoesNotContain("play scale_crack", device.Requests);
        Assert.Single(device.Requests, r => r == "play perfect");

        Assert.True(Feedback.Perfect);
        // With nothing broken the streak is never cut, so the best one spans the whole fish.
        Assert.Equal(scales, Feedback.BestStreak);
        int bonus = scaling.Manager.fish!.perfectBonus;
        Assert.True(bonus > 0);
        Assert.Equal(scales + bonus, scaling.Manager.totalValue);
        Assert.Equal("Perfect! +" + bonus, Said);
    }

    [Fact]
    public void Scraping_too_fast_warns_cracks_ends_the_streak_and_is_never_Perfect()
    {
        scaling.SweepEveryRow(pixelsPerSecond: 3000);
        Assert.True(scaling.Broken > 0);
        Assert.Contains("play scale_crack", device.Requests);
        Assert.Contains("play too_fast", device.Requests);
        // The second condition covers a sweep that removed nothing, where a streak of 0 cannot be
        // below 0.
        Assert.True(Feedback.Streak < scaling.Removed || scaling.Removed == 0);

        // Takes off whole scales slowly, to show that a clean finish does not make up for an
        // earlier break.
        scaling.SweepEveryRow(pixelsPerSecond: 300);
        Assert.False(Feedback.Perfect);
        Assert.DoesNotContain("play perfect", device.Requests);
    }

    [Fact]
    public void Scraping_right_to_left_says_which_way_once_a_run()
    {
        var whole = scaling.Scales;
        float left = whole.Min(s => scaling.ScreenOf(s.Transform.Position).X) - 60;
        float right = whole.Max(s => scaling.ScreenOf(s.Transform.Position).X) + 60;
        float y = scaling.ScreenOf(whole.OrderBy(s => s.Transform.LocalPosition.Length()).First().Transform.Position).Y;
        scaling.Sweep(new Vector2(right, y), new Vector2(left, y), 400);
        Assert.Equal("Scrape from left to right", Said);

        // The next fish of the run: told already.
        scaling.Hub.Tap(scaling.OpenDialog().nextFishButton!);
        scaling.Hub.T.Step();
        scaling.WaitUntilScalesListen();
        // The earlier coordinates still fit because the second fish is also a sardine, with the
        // same layout and resting place.
        scaling.Sweep(new Vector2(right, y), new Vector2(left, y), 400);
        Assert.Equal(string.Empty, Said);
    }

    public void Dispose() => scaling.Dispose();
}
