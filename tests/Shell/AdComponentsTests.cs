/*
 * Checks the components and helpers that ask for ads, toasts and panels. Nothing is really shown:
 * the publisher services record each request, and the tests compare that record by name, arguments
 * and order. Components are set off by raising a button's click, by switching an object on, or by
 * running a step, while the AdEventUtils helpers are called directly with the world.
 */
using FishGame.Platform;
using FishGame.Platform.Publisher;
using FishGame.Platform.UI;
using FishGame.Shell;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Shell;

/// <summary>The ad components, the game-scene start and the ad toolbox.</summary>
public sealed class AdComponentsTests : IDisposable
{
    private readonly TestWorld test = new();

    private PublisherServices Services => test.World.Service<PublisherServices>();

    [Fact]
    public void Button_components_ask_on_click_and_let_go_of_the_button_when_destroyed()
    {
        var interstitial = Clickable<ADBtn>("Ad");
        var black = Clickable<BlackADBtn>("Black");
        var box = Clickable<BoxBtn>("Box");
        // This one has no Button beside it: adding the component must not throw, and it must leave
        // no request in the list below.
        test.World.CreateObject("No Button").AddComponent<BoxBtn>();

        interstitial.OnClick.Raise();
        black.OnClick.Raise();
        box.OnClick.Raise();
        // The three entries follow the click order. The box passes a single empty string where the
        // other two pass no arguments at all.
        Assert.Equal(["AdService.ShowInterstitialAd([])", "AdService.ShowInterstitialAd([])", "AdService.ShowTreasureBoxAd([\"\"])"], Requests());

        // The Button reference is kept after its object is destroyed, so the handler count can
        // still be read; zero proves that the component unsubscribed.
        test.World.Destroy(box.SceneObject.GetComponent<BoxBtn>()!.SceneObject);
        test.Step();
        Assert.Equal(0, box.OnClick.Count);
    }

    [Fact]
    public void Show_components_ask_every_time_they_are_enabled()
    {
        var obj = test.World.CreateObject("Shows");
        obj.AddComponent<ShowBox>();
        obj.AddComponent<ShowAD>();
        obj.AddComponent<ShowBlackAd>();
        // The components were already enabled once when added to the active object, so switching
        // it off and on makes two rounds. That gives 2 treasure boxes from one component and 4
        // interstitials from two.
        obj.SetActive(false);
        obj.SetActive(true);

        Assert.Equal(2, Services.Ads.CountOf(nameof(AdService.ShowTreasureBoxAd)));
        Assert.Equal(4, Services.Ads.CountOf(nameof(AdService.ShowInterstitialAd)));
        Assert.All(Services.Ads.Requests.Where(r => r.Name == nameof(AdService.ShowTreasureBoxAd)), r => Assert.Equal([string.Empty], r.Arguments));
    }

    [Fact]
    public void A_game_scene_hides_the_loading_panel_then_the_log_canvas()
    {
        Services.Compliance.ShowLoadingPanel(true);
        Services.Compliance.ShowLogCanvas(true);
        test.World.CreateObject("GameScene").AddComponent<GameScene>();
        test.Step();

        Assert.False(Services.Compliance.LoadingPanelVisible);
        Assert.False(Services.Compliance.LogCanvasVisible);
        // The first two requests are the test's own calls that showed the panels, so they are
        // skipped to leave what GameScene asked for, in order.
        Assert.Equal(["ShowLoadingPanel", "ShowLogCanvas"], Services.Compliance.Requests.Skip(2).Select(r => r.Name));
    }

    /// <summary>
    /// Missing and empty arguments must both become one empty string for a rewarded video, while
    /// the treasure box call keeps its empty list.
    /// </summary>
    [Fact]
    public void Rewarded_videos_get_one_empty_string_for_no_arguments_and_events_their_identifier()
    {
        AdEventUtils.BaoXiangReward(test.World);
        AdEventUtils.BaoXiangReward(test.World, []);
        AdEventUtils.BaoXiangReward(test.World, ["a", "b"]);
        AdEventUtils.PostEvent(test.World, new AdEvent("double-coins"));
        AdEventUtils.BaoXiang(test.World);

        Assert.Equal(
            [
                "AdService.ShowRewardedVideoAd([\"\"])", "AdService.ShowRewardedVideoAd([\"\"])",
                "AdService.ShowRewardedVideoAd([\"a\", \"b\"])", "AdService.ShowRewardedVideoAd([\"double-coins\"])",
                "AdService.ShowTreasureBoxAd([])",
            ],
            Requests());
    }

    /// <summary>
    /// Each channel is multiplied by 255 and cut, not rounded: 0.5 gives 127.5, then 127, which is
    /// 7F.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, "FFFFFFFF")]
    [InlineData(0.5f, 0f, 1f, 0.5f, "7F00FF7F")]
    [InlineData(2f, -0.01f, 0f, 1f, "FEFE00FF")] // 510 keeps its low byte FE; -2.55 truncates to -2, low byte FE
    public void Hex_colours_truncate_and_wrap(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, AdEventUtils.ToHexString(new Color(r, g, b, a)));

    [Fact]
    public void Rich_text_helpers_wrap_the_text_in_their_tags()
    {
        Assert.Equal("<size=30>hi</size>", AdEventUtils.SetSize("hi", 30));
        // An alpha of 0.502 gives 128.01, cut to 128, which is 80; a plain 0.5 would end in 7F.
        Assert.Equal("<color=#FF000080>hit</color>", AdEventUtils.SetColor("hit", new Color(1, 0, 0, 0.502f)));
        Assert.Equal(16, AdEventUtils.Hex.Length);
        Assert.Equal("A", AdEventUtils.Hex[10]);
        // Log hands back the value it was given, so a call can be wrapped around an expression
        // without changing it.
        Assert.Equal(7, AdEventUtils.Log(test.World, 7));
        Assert.True(test.Capture.Contains(LogLevel.Information, "7"));
    }

    [Fact]
    public void Notify_shows_a_toast_for_its_seconds()
    {
        AdEventUtils.Notify(test.World, "你好", 2f);
        AdEventUtils.Notify(test.World, "<color=#FF0000FF>红</color>", new Color(0, 0, 0, 0.8f), 1f);

        // No step runs between the calls and this read, so neither toast has had time to expire.
        // The colour tag must be gone from the plain text, and the colour argument must produce a
        // background.
        var toasts = Services.Toasts.Active;
        Assert.Equal(2, toasts.Count);
        Assert.Equal("你好", toasts[0].Text.PlainText);
        Assert.Equal("红", toasts[1].Text.PlainText);
        Assert.NotNull(toasts[1].Background);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The Button is added before T, so it is already there whenever T looks for it on its own
    /// object.
    /// </summary>
    private Button Clickable<T>(string name)
        where T : Component, new()
    {
        var obj = test.World.CreateObject(name);
        obj.AddComponent<UIRect>();
        var button = obj.AddComponent<Button>();
        obj.AddComponent<T>();
        return button;
    }

    private List<string> Requests() => Services.Ads.Requests.Select(r => r.ToString()).ToList();
}
