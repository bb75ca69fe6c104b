/*
 * Covers the agreement screen from the first question to the hand-over to the next scene.
 * Depending on the stored answer the screen opens on the agreement or on the health notice, and
 * after the notice it activates the scene at build index 1. The other tests check how the privacy
 * text is put together and how the company is shown as text or as a picture. Tests that need the
 * notice at once start with a stored 1.
 */
using FishGame.Game.Scenes;
using FishGame.Shell;
using Xunit;

namespace FishGame.Tests.Shell;

/// <summary>
/// Each test builds its own AgreementFixture with its own preference store, so an accepted
/// agreement never carries over to another test.
/// </summary>
public sealed class AgreementHealthTests
{
    /// <summary>
    /// Any stored value other than exactly 1 counts as not accepted, and so does no value at all;
    /// one of the two panels is shown, never both.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void Only_a_stored_1_skips_the_agreement(int? stored, bool agreementShown)
    {
        using var test = new AgreementFixture(stored);

        Assert.Equal(agreementShown, test.AgreementShown);
        Assert.Equal(!agreementShown, test.HealthShown);
    }

    /// <summary>
    /// Declines first to prove that a refusal writes nothing, then accepts. The save count matters
    /// because setting the value alone would not show that it was saved.
    /// </summary>
    [Fact]
    public void Accepting_stores_1_hides_the_agreement_and_shows_the_health_notice()
    {
        using var test = new AgreementFixture();
        test.Test.Step(30);
        test.Screen.Onclick_Decline();
        test.Test.Step(30);
        Assert.True(test.AgreementShown);
        Assert.False(test.Preferences.HasKey(AgreementHealth.key_agre));

        test.Screen.Onclick_Agree();

        Assert.Equal(1, test.Preferences.GetInt(AgreementHealth.key_agre));
        Assert.True(test.Preferences.SaveCount > 0);
        Assert.False(test.AgreementShown);
        Assert.True(test.HealthShown);
        Assert.Equal(AgreementScene.Name, test.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Declining_keeps_the_agreement_and_says_why_in_a_toast()
    {
        using var test = new AgreementFixture();
        test.Test.Step(30);
        var decline = test.World.Objects.First(o => o.Name == "Decline Button").GetComponent<FishGame.Platform.UI.Button>()!;
        // The click goes through the button's own event, so the wiring from button to handler is
        // tested along with the handler.
        decline.OnClick.Raise();
        test.Test.Step();

        Assert.True(test.AgreementShown);
        var toasts = test.World.Service<FishGame.Platform.Publisher.PublisherServices>().Toasts.Active;
        Assert.Contains(toasts, t => t.Text.PlainText == "点击“同意”后开始游戏");
    }

    [Theory]
    [InlineData(0, 180)] // loaded at once: held until the notice's 3 s are over
    [InlineData(300, 301)] // loading outlasts the notice: active as soon as it is done
    public void Build_index_1_becomes_active_only_after_3_seconds_and_its_load(int loadFrames, int activeAfterFrames)
    {
        using var test = new AgreementFixture(storedAgreement: 1);
        test.World.Scenes.BackgroundLoadFrames = loadFrames;

        int frames = test.Test.StepUntil(() => test.World.Scenes.ActiveSceneName == AgreementFixture.NextScene, maxFrames: 600);

        // One frame either way is allowed: 179 to 181 when the load is immediate, 300 to 302 when
        // it takes 300 frames. The later of the two waits decides, and they are not added up.
        Assert.InRange(frames, activeAfterFrames - 1, activeAfterFrames + 1);
        Assert.True(test.World.Time.TotalTime >= AgreementHealth.HealthNoticeSeconds);
        Assert.False(test.HealthShown);
    }

    [Fact]
    public void Time_scale_0_holds_the_health_notice()
    {
        using var test = new AgreementFixture(storedAgreement: 1);
        test.World.Time.TimeScale = 0;
        // At normal speed the notice is over after about 180 steps, so 400 steps without a change
        // show that it counts scaled time.
        test.Test.Step(400);

        Assert.True(test.HealthShown);
        Assert.Equal(AgreementScene.Name, test.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The screen object has to outlive its scene, because the label in the next scene shows the
    /// text that this object holds.
    /// </summary>
    [Fact]
    public void The_screen_stays_alive_hidden_and_a_later_scene_label_shows_the_same_privacy_text()
    {
        using var test = new AgreementFixture(storedAgreement: 1);
        test.Test.StepUntil(() => test.World.Scenes.ActiveSceneName == AgreementFixture.NextScene);
        test.Test.Step(2);

        var screen = test.Screen;
        Assert.False(screen.m_agreeGo!.ActiveSelf);
        Assert.False(screen.m_healthGo!.ActiveSelf);
        Assert.Same(screen, AgreementHealth.GetInstance(test.World));
        Assert.NotEmpty(screen.PrivacyContent);
        Assert.Equal(screen.c_privacyText!.Text, test.Label!.Text);
        Assert.Equal(screen.PrivacyContent, test.Label.Text);
    }

    [Fact]
    public void The_privacy_text_is_dates_company_body_contact_and_closing_with_crlf_breaks()
    {
        using var test = new AgreementFixture();
        var data = test.Screen.AgreementDataSo!;
        string text = test.Screen.PrivacyContent;

        Assert.StartsWith("生效日期：2023年4月28日\r\n\r\n发布日期：2023年4月28日\r\n\r\n更新日期：2023年4月28日\r\n\r\n欢迎您选择由" + data.privacyCompanyName + data.privacyBody + data.contact, text);
        Assert.EndsWith(data.contact + "与我们联系。\r\n\r\n我们将尽快审核所涉问题，并在验证您的用户身份后的十五天内予以回复。\r\n", text);
        for (int i = 0; i < text.Length; i++)
        {
            // A line feed is accepted only straight after a carriage return; testing for index 0
            // first keeps the look-back from reading before the start.
            Assert.False(text[i] == '\n' && (i == 0 || text[i - 1] != '\r'), "a bare line feed at " + i);
        }

        int at = 0;
        foreach (var section in new[] { "一、", "二、", "三、", "四、", "五、", "六、", "七、", "八、", "九、", "十、" })
        {
            // Each search starts at the previous hit, so the headings must appear in this order. A
            // missing one gives -1, which fails the check just like a misplaced one.
            int found = text.IndexOf("\r\n" + section, at, StringComparison.Ordinal);
            Assert.True(found > at, "section " + section + " missing or out of order");
            at = found;
        }

        Assert.Contains("1001", data.privacyBody, StringComparison.Ordinal);
        Assert.Equal(text, test.Screen.c_privacyText!.Text);
    }

    [Fact]
    public void The_text_form_hides_the_picture_and_prefixes_both_labels()
    {
        // One-letter values make the whole text short enough to compare exactly: ACB in the
        // expected result shows the order company, body, contact.
        var data = new AgreementDataSO { privacyCompanyName = "A", contact = "B", copyrightType = ECopyrightType.text, companyName = "鱼厂", registrationNum = "123", privacyBody = "C" };
        using var test = new AgreementFixture(data: data);

        Assert.False(test.Screen.companyImage!.SceneObject.ActiveSelf);
        Assert.Equal("著作权人：鱼厂", test.Screen.c_companyText!.Text);
        Assert.Equal("登记号：123", test.Screen.c_codeText!.Text);
        Assert.Equal("生效日期：2023年4月28日\r\n\r\n发布日期：2023年4月28日\r\n\r\n更新日期：2023年4月28日\r\n\r\n欢迎您选择由ACB与我们联系。\r\n\r\n我们将尽快审核所涉问题，并在验证您的用户身份后的十五天内予以回复。\r\n", test.Screen.PrivacyContent);
    }

    [Fact]
    public void The_picture_form_shows_the_picture_and_leaves_the_labels_as_authored()
    {
        // The data must exist before the fixture is built, so the sprite comes from a separate
        // world, which stays alive until the test ends.
        using var probe = new FishGame.Tests.Support.TestWorld();
        var sprite = probe.World.Sprites.Get("ui/title_logo");
        var data = new AgreementDataSO { privacyCompanyName = "A", contact = "B", copyrightType = ECopyrightType.picture, companyName = "X", registrationNum = "Y", companySprite = sprite, privacyBody = "C" };
        using var test = new AgreementFixture(data: data);

        Assert.True(test.Screen.companyImage!.SceneObject.ActiveSelf);
        Assert.Same(sprite, test.Screen.companyImage.Sprite);
        // Company name and number are filled in with X and Y, so empty labels prove that the
        // picture form ignores them.
        Assert.Equal(string.Empty, test.Screen.c_companyText!.Text);
        Assert.Equal(string.Empty, test.Screen.c_codeText!.Text);
    }
}
