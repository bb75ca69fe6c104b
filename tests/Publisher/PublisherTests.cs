/*
 * Checks that the publisher services of a world record and log the requests made of them, and that
 * toasts run out on real time. The first test makes a series of calls and compares the recorded
 * list as a whole, so the order counts as well as the arguments. The second steps the world and
 * watches which toasts are still active. Each test has its own TestWorld, so no request carries
 * over.
 */
using FishGame.Platform;
using FishGame.Platform.Publisher;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Publisher;

public class PublisherTests
{
    [Fact]
    public void Requests_are_recorded_with_copies_of_their_arguments_and_logged()
    {
        using var test = new TestWorld();
        var services = test.World.Service<PublisherServices>();
        // Both lookups must give the same instance, or requests made through one reference would
        // be missing from the other's record.
        Assert.Same(services, test.World.Service<PublisherServices>());
        Assert.Same(services, test.World.GetService<PublisherServices>());
        var ads = services.Ads;

        var args = new List<string> { string.Empty };
        ads.ShowTreasureBoxAd(args);
        // The list is changed after the call to prove that the record holds a copy: the first
        // entry must stay [""].
        args.Add("changed later");
        ads.ShowInterstitialAd([]);
        int rewards = 0;
        // No step is run before the count is checked, so the reward must come without waiting for
        // a frame, and just once.
        ads.ShowRewardedVideoAd(["event-7"], () => rewards++);
        ads.OpenPrivacyPolicy();
        ads.OpenCustomerService();
        ads.ShowMoreGames();
        ads.CleanPackageData();
        ads.SetCurrentStoreChannel(102);
        ads.Initialise();
        services.Compliance.ShowLoadingPanel(false);
        services.Compliance.ShowLogCanvas(false);

        Assert.Equal(
            [
                "AdService.ShowTreasureBoxAd([\"\"])",
                "AdService.ShowInterstitialAd([])",
                "AdService.ShowRewardedVideoAd([\"event-7\"])",
                "AdService.OpenPrivacyPolicy([])",
                "AdService.OpenCustomerService([])",
                "AdService.ShowMoreGames([])",
                "AdService.CleanPackageData([])",
                "AdService.SetCurrentStoreChannel([\"102\"])",
                "AdService.Initialise([])",
            ],
            ads.Requests.Select(r => r.ToString()));
        Assert.Equal(1, rewards);
        Assert.Equal(102, ads.CurrentStoreChannel);
        Assert.Equal("desktop", ads.GetStoreChannelCode());
        // Arguments are recorded as text, and a bool as lower-case "false" rather than .NET's
        // "False".
        Assert.Equal(["false"], services.Compliance.Requests[0].Arguments);
        Assert.True(test.Capture.Contains(LogLevel.Information, "AdService.ShowTreasureBoxAd([\"\"])"));
        Assert.True(test.Capture.Contains(LogLevel.Information, "AdService.CleanPackageData([])"));
        Assert.True(test.Capture.Contains(LogLevel.Information, "ComplianceService.ShowLogCanvas([\"false\"])"));
    }

    [Fact]
    public void Toasts_last_their_seconds_of_real_time_even_when_game_time_stands_still()
    {
        using var test = new TestWorld();
        var toasts = test.World.Service<PublisherServices>().Toasts;
        // Game time is stopped here, and TotalTime is still 0 at the end, so only real time can
        // make the toasts expire.
        test.World.Time.TimeScale = 0;

        toasts.Show("first", 1f);
        // Thirty steps are half a second, so "first" has 0.5 s left when "second" starts its full
        // second. Thirty steps later only "second" remains, and after thirty more none.
        test.Step(30);
        toasts.Show("<color=#FF0000FF>second</color>", 1f, new Color(0, 0, 0, 0.5f));
        Assert.Equal(["first", "second"], toasts.Active.Select(t => t.Text.PlainText));
        Assert.Equal(new Color(0, 0, 0, 0.5f), toasts.Active[1].Background);
        Assert.Equal(0.5f, toasts.RemainingOf(toasts.Active[0]), 3);

        test.Step(30);
        Assert.Equal(["second"], toasts.Active.Select(t => t.Text.PlainText));
        test.Step(30);
        Assert.Empty(toasts.Active);
        Assert.Equal(0, test.World.Time.TotalTime);
        // The record of requests outlives the toasts: both calls still count after the active list
        // is empty.
        Assert.Equal(2, toasts.CountOf("Show"));
    }
}
