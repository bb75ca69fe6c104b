/*
 * Checks how the store channel held by AutoTester decides which of APKManager's four button
 * holders stay visible, and which ad-service requests follow. The constructor builds the row
 * inactive, and a test that sets the channel fields does so before activating it, because
 * activation applies the channel. Results are read from the holders' own active flags, the
 * requests recorded by the ad service and the captured log. xUnit creates a new instance for each
 * test, so neither the world nor the click list carries over.
 */
using FishGame.Platform;
using FishGame.Platform.Publisher;
using FishGame.Platform.UI;
using FishGame.Shell;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Shell;

/// <summary>The store-channel setter and the four service buttons it drives.</summary>
public sealed class ServiceButtonsTests : IDisposable
{
    private readonly TestWorld test = new();
    /// <summary>
    /// Collects the name of each button whose authored handler runs. An empty list after clicking
    /// all four shows that the manager's own handlers took their place.
    /// </summary>
    private readonly List<string> authoredClicks = [];
    private readonly AutoTester tester;
    private readonly APKManager manager;

    public ServiceButtonsTests()
    {
        tester = test.World.CreateObject("AutoTester").AddComponent<AutoTester>();
        var row = test.World.CreateObject("Row");
        // Deactivated before the manager is added, so the four holders can be assigned before
        // activation makes the manager use them.
        row.SetActive(false);
        manager = row.AddComponent<APKManager>();
        manager.privacy = ButtonHolder("Privacy", row);
        manager.service = ButtonHolder("Service", row);
        manager.more = ButtonHolder("More", row);
        manager.clean = ButtonHolder("Clean", row);
    }

    private AdService Ads => test.World.Service<PublisherServices>().Ads;

    /// <summary>
    /// The flag is exercised on channel 100: without it privacy and clean stay visible, with it
    /// clean goes too. Channels 104 and 0 hide nothing, so all four names come back.
    /// </summary>
    [Theory]
    [InlineData(100, false, "privacy clean")]
    [InlineData(100, true, "privacy")]
    [InlineData(102, false, "privacy service more")]
    [InlineData(103, false, "privacy service")]
    [InlineData(106, false, "privacy")]
    [InlineData(104, false, "privacy service more clean")]
    [InlineData(0, false, "privacy service more clean")]
    public void Each_channel_shows_its_buttons(int channel, bool honor, string shown)
    {
        tester.platform = channel;
        tester.isRongYao = honor;
        manager.SceneObject.SetActive(true);
        test.Step();

        Assert.Equal(shown, Shown());
        Assert.Equal(channel, Ads.CurrentStoreChannel);
    }

    /// <summary>
    /// A channel with a name is logged by that name and one without falls back to its digits: 117
    /// gives W4399, while 118 gives 118.
    /// </summary>
    [Theory]
    [InlineData(104, "Google")]
    [InlineData(117, "W4399")]
    [InlineData(118, "118")] // one past the last name
    [InlineData(99, "99")]
    [InlineData(0, "0")]
    [InlineData(250, "250")]
    public void A_channel_without_a_rule_logs_its_printed_name(int channel, string printed)
    {
        tester.platform = channel;
        manager.SceneObject.SetActive(true);

        Assert.True(test.Capture.Contains(LogLevel.Information, "不支持自动设置的平台 :" + printed));
    }

    [Fact]
    public void SetData_sets_the_channel_initialises_and_refreshes_the_buttons()
    {
        manager.SceneObject.SetActive(true);
        test.Step();
        // Drops whatever activation requested, so the ordered list below holds the calls made by
        // SetData alone.
        Ads.ClearRequests();

        tester.SetData(100, isRongYao: true);

        Assert.Equal(["SetCurrentStoreChannel", "Initialise"], Ads.Requests.Select(r => r.Name));
        Assert.Equal("100", Ads.Requests[0].Arguments[0]);
        Assert.Equal("privacy", Shown());
    }

    [Fact]
    public void A_service_button_makes_only_its_own_request_and_drops_authored_handlers()
    {
        manager.SceneObject.SetActive(true);
        Ads.ClearRequests();

        foreach (var holder in new[] { manager.privacy!, manager.service!, manager.more!, manager.clean! })
        {
            // Inactive objects are included because the channel in force may have hidden a holder,
            // and its button must still be found.
            holder.GetComponentInChildren<Button>(includeInactive: true)!.OnClick.Raise();
        }

        Assert.Empty(authoredClicks);
        Assert.Equal(
            ["AdService.OpenPrivacyPolicy([])", "AdService.OpenCustomerService([])", "AdService.ShowMoreGames([])", "AdService.CleanPackageData([])"],
            Ads.Requests.Select(r => r.ToString()));
    }

    [Fact]
    public void Without_a_store_channel_setter_the_buttons_stay_as_authored()
    {
        // The setter is destroyed and the world stepped before the row wakes, so activation finds
        // no AutoTester and leaves all four holders as they were.
        test.World.Destroy(tester.SceneObject);
        test.Step();
        manager.SceneObject.SetActive(true);

        Assert.Equal("privacy service more clean", Shown());
        Assert.Single(test.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no AutoTester", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_an_older_setter_keeps_the_newer_ones_registration()
    {
        // The latest setter takes over Instance at once. Destroying the older one must not clear
        // it; destroying the registered one must.
        var newer = test.World.CreateObject("AutoTester 2").AddComponent<AutoTester>();
        Assert.Same(newer, AutoTester.Instance);

        test.World.Destroy(tester.SceneObject);
        test.Step();

        Assert.Same(newer, AutoTester.Instance);
        test.World.Destroy(newer.SceneObject);
        test.Step();
        Assert.Null(AutoTester.Instance);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Builds a holder with a child button, the nesting the manager expects. The authored handler
    /// records the holder's name, so a click that still reaches it can be traced.
    /// </summary>
    private SceneObject ButtonHolder(string name, SceneObject row)
    {
        var holder = test.World.CreateObject(name, row.Transform);
        var child = test.World.CreateObject("Button", holder.Transform);
        child.AddComponent<UIRect>();
        var button = child.AddComponent<Button>();
        button.OnClick.AddAuthored(() => authoredClicks.Add(name));
        return holder;
    }

    /// <summary>
    /// Joins the visible holders' names in a fixed order, so a channel that hides service and more
    /// reads "privacy clean". ActiveSelf ignores the parent, so the row's own state does not affect
    /// the result.
    /// </summary>
    private string Shown()
    {
        var names = new List<string>();
        if (manager.privacy!.ActiveSelf) names.Add("privacy");
        if (manager.service!.ActiveSelf) names.Add("service");
        if (manager.more!.ActiveSelf) names.Add("more");
        if (manager.clean!.ActiveSelf) names.Add("clean");
        return string.Join(' ', names);
    }
}
