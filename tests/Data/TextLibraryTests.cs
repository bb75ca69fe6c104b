/*
 * Loads the shipped texts into a test world, or starts the whole hub, and checks which text comes
 * back for a key. The library belongs to its world, and the language set on it decides the answer;
 * null stands for no language picked. The hub tests read the labels themselves, so they also cover
 * the way from the library to the screen.
 */
using FishGame.Game.Data;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;
using FishGame.Tests.Scenes;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Data;

/// <summary>The texts file: a text per key and language, the shipped defaults, a run-time language switch.</summary>
public sealed class TextLibraryTests
{
    /// <summary>
    /// With null, an entry shows its own default, which differs by key: Chinese for the agreement,
    /// English for the shop title and both, on two lines, for the tips.
    /// </summary>
    [Theory]
    [InlineData(TextKeys.AgreementAccept, null, "同意")]
    [InlineData(TextKeys.AgreementAccept, "en", "Accept")]
    [InlineData(TextKeys.AgreementAccept, "zh", "同意")]
    [InlineData(TextKeys.HudTips, null, "金钱不足\nNot enough money!")]
    [InlineData(TextKeys.HudTips, "zh", "金钱不足")]
    [InlineData(TextKeys.ShopTitle, null, "Tackle Shop")]
    [InlineData(TextKeys.ShopTitle, "zh", "渔具店")]
    public void Until_a_language_is_picked_each_entry_shows_its_default(string key, string? language, string expected)
    {
        using var t = new TestWorld();
        var texts = GameDataLoader.LoadTexts(t.World);

        texts.SetLanguage(language);

        Assert.Equal(expected, texts.Get(key));
        Assert.Same(texts, TextLibrary.Of(t.World));
    }

    [Fact]
    public void An_unknown_language_or_key_is_refused_by_name()
    {
        using var t = new TestWorld();
        var texts = GameDataLoader.LoadTexts(t.World);

        // The quotes are part of the check, so the message must name the refused value itself.
        Assert.Contains("'fr'", Assert.Throws<ArgumentException>(() => texts.SetLanguage("fr")).Message, StringComparison.Ordinal);
        Assert.Contains("'hud.nothing'", Assert.Throws<KeyNotFoundException>(() => texts.Get("hud.nothing")).Message, StringComparison.Ordinal);
        // The refused language leaves the setting as it was after loading.
        Assert.Null(texts.Language);
    }

    [Fact]
    public void Lookups_allocate_nothing()
    {
        using var t = new TestWorld();
        var texts = GameDataLoader.LoadTexts(t.World);
        // A first lookup before counting keeps one-time costs out of the measurement.
        texts.Get(TextKeys.HudMoney);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int length = 0;
        for (int i = 0; i < 1000; i++)
        {
            // The counter runs from 0 to 999, so both the singular and the plural text are looked
            // up. Adding up the lengths uses each result.
            length += texts.Get(TextKeys.HudMoney).Length + texts.Plural(TextKeys.HaulCountOne, TextKeys.HaulCountOther, i).Length;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(length > 0);
    }

    [Fact]
    public void The_hub_shows_its_captions_in_the_language_picked_while_it_runs()
    {
        using var hub = new HubFixture();
        var title = hub.Object("Shop Panel").Transform.Find("Title")!.SceneObject.GetComponent<TextLabel>()!;
        var help = hub.Object("Controls Help").Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;
        Assert.Equal("Tackle Shop", title.Text);
        Assert.Equal("Space/Enter: start   ← → walk   Space/E: use a zone   J/K/L: buy", help.Text);

        // The switch comes while the hub already runs, with no reload. The shop object is
        // activated only after a step in the new language, and the labels are compared after one
        // more step.
        GameDataLoader.Texts(hub.T.World).SetLanguage("zh");
        hub.T.Step();
        hub.Shop.SceneObject.SetActive(true);
        hub.T.Step();

        Assert.Equal("渔具店", title.Text);
        Assert.Equal("Space/Enter：开始   ← → 行走   Space/E：使用区域   J/K/L：购买", help.Text);
    }

    [Fact]
    public void The_pause_panel_lists_the_bound_keys()
    {
        using var hub = new HubFixture();
        var table = hub.Object("Controls Table").Transform.Find("Text")!.SceneObject.GetComponent<TextLabel>()!;

        // The lines are compared as one text, so a changed binding, wording or order of rows fails
        // here.
        Assert.Equal(
            "← →  walk the boat, steer the hook\n" +
            "Space / E  fish, scale or feed at a zone\n" +
            "J / K / L  buy hook / rod / knife\n" +
            "Esc  pause, close the shop\n" +
            "Alt+Enter  fullscreen",
            table.Text);
    }
}
