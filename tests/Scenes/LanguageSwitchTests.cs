/*
 * Switches the language through the buttons a player uses and reads the labels on screen before
 * and after. The first test goes from English to Chinese and back in the pause panel; the second
 * goes from English to Chinese on the agreement screen. Both keep hold of the same label objects
 * throughout, so they show that existing texts are rewritten in place and not merely right when
 * next built.
 */
using FishGame.Common;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Shell;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The pause panel and the agreement screen switch the language at once, for every text on screen.</summary>
public sealed class LanguageSwitchTests
{
    [Fact]
    public void The_pause_panels_language_button_switches_every_text_at_once_and_back()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.PressKey(Key.Escape);
        var title = hub.Object("Pause Panel").Transform.Find("Title")!.SceneObject.GetComponent<TextLabel>()!;
        // A label outside the panel, which shows that the switch reaches the rest of the hub's
        // screen as well.
        var shop = hub.Hud.shopButton!.Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
        Assert.Equal("Paused", title.Text);

        hub.Tap(hub.Object("Language Button").GetComponent<Button>()!);
        Assert.Equal("已暂停", title.Text);
        Assert.Equal("   商店", shop.Text);
        Assert.Equal("语言：中文", hub.Object("Language Button").GetComponentInChildren<TextLabel>()!.Text);
        Assert.Equal("zh", hub.World.Service<GameSettings>().Language);

        hub.Tap(hub.Object("Language Button").GetComponent<Button>()!);
        Assert.Equal("Paused", title.Text);
    }

    [Fact]
    public void The_agreement_screen_shows_the_whole_guide_in_the_picked_language_and_switches_it_there()
    {
        // The language is fixed up front because the first assertions expect the English text.
        using var agreement = new AgreementFixture(language: GameSettings.English);
        var guide = agreement.Screen.c_privacyText!;
        Assert.StartsWith("Effective date: 28 April 2023\r\n\r\n", guide.Text, StringComparison.Ordinal);
        Assert.Contains("Welcome to the Hook & Scale game studio's desktop game Hook & Scale", guide.Text, StringComparison.Ordinal);
        Assert.EndsWith("within fifteen days of verifying your identity as a user.\r\n", guide.Text, StringComparison.Ordinal);
        Assert.Contains("Copyright holder: ", agreement.Screen.c_companyText!.Text, StringComparison.Ordinal);

        var language = agreement.World.Objects.First(o => o.Name == "Language Button").GetComponent<Button>()!;
        // The click event is raised directly, with no pointer involved, and a frame is run before
        // the texts are read.
        language.OnClick.Raise();
        agreement.Test.Step();

        // The Chinese guide is the one composed exactly as the agreement's data says.
        Assert.StartsWith("生效日期：2023年4月28日\r\n\r\n发布日期：2023年4月28日\r\n\r\n更新日期：2023年4月28日\r\n\r\n欢迎您选择由", guide.Text, StringComparison.Ordinal);
        Assert.EndsWith("与我们联系。\r\n\r\n我们将尽快审核所涉问题，并在验证您的用户身份后的十五天内予以回复。\r\n", guide.Text, StringComparison.Ordinal);
        Assert.StartsWith("著作权人：", agreement.Screen.c_companyText!.Text, StringComparison.Ordinal);
        Assert.Equal(agreement.Screen.PrivacyContent, guide.Text);
        // This button names the language it would switch to, so it reads English while Chinese is
        // shown; the pause panel's button names the current one.
        Assert.Equal("English", language.GetComponentInChildren<TextLabel>()!.Text);
    }
}
