/*
 * Checks how GameSettings chooses a language and how that choice reaches the loaded texts. Each
 * test builds a world through WorldWith, which sets the preference store and the locale as
 * services and then loads the texts. Two worlds built over one store act as two launches of the
 * game.
 */
using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Platform.Texts;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Common;

/// <summary>The language: the system locale's until the player picks one, kept in the preference store, applied to every text at once.</summary>
public sealed class LanguageSettingTests
{
    /// <summary>
    /// A non-empty LC_ALL decides alone; when it is null or empty, LANG decides. C with zh_CN.UTF-8
    /// therefore gives en, while an empty LC_ALL with the same LANG gives zh.
    /// </summary>
    [Theory]
    [InlineData(null, null, "en")]
    [InlineData(null, "C.UTF-8", "en")]
    [InlineData(null, "en_GB.UTF-8", "en")]
    [InlineData(null, "zh_CN.UTF-8", "zh")]
    [InlineData(null, "zh_TW", "zh")]
    [InlineData("", "zh_CN.UTF-8", "zh")]
    [InlineData("zh_CN.UTF-8", "en_US.UTF-8", "zh")]
    [InlineData("C", "zh_CN.UTF-8", "en")] // LC_ALL wins over LANG
    [InlineData("fr_FR.UTF-8", null, "en")]
    public void A_first_launch_takes_the_language_from_the_locale(string? lcAll, string? lang, string expected)
    {
        using var t = WorldWith(new MemoryPreferenceStore(), new SystemLocale(lcAll, lang));
        var settings = t.World.Service<GameSettings>();
        Assert.Equal(expected, settings.Language);
        Assert.Equal(expected, TextLibrary.Of(t.World)!.Language);
    }

    [Fact]
    public void A_picked_language_is_kept_and_shown_at_once_and_beats_the_locale_next_time()
    {
        var store = new MemoryPreferenceStore();
        using (var first = WorldWith(store, new SystemLocale(null, "en_US.UTF-8")))
        {
            var texts = TextLibrary.Of(first.World)!;
            Assert.Equal("Paused", texts.Get(TextKeys.PauseTitle));
            first.World.Service<GameSettings>().ToggleLanguage();
            Assert.Equal("已暂停", texts.Get(TextKeys.PauseTitle));
        }

        // The toggle went from en to zh, so zh is stored as 1. The default of -1 would come back
        // if nothing had been written.
        Assert.Equal(1, store.GetInt(GameSettings.LanguageKey, -1));
        using var second = WorldWith(store, new SystemLocale(null, "en_US.UTF-8"));
        Assert.Equal("zh", second.World.Service<GameSettings>().Language);
        Assert.DoesNotContain(second.Capture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_bad_stored_language_falls_back_to_the_locale_with_one_warning(int stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameSettings.LanguageKey, stored);
        using var t = WorldWith(store, new SystemLocale(null, "zh_CN.UTF-8"));
        Assert.Equal("zh", t.World.Service<GameSettings>().Language);
        // Assert.Single fails on no warning as well as on two.
        var warning = Assert.Single(t.Capture.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(GameSettings.LanguageKey, warning.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The caller disposes the returned world. The store stays with the test, so it can outlive one
    /// world and serve the next.
    /// </summary>
    private static TestWorld WorldWith(IPreferenceStore store, SystemLocale locale)
    {
        var t = new TestWorld();
        t.World.SetService(store);
        t.World.SetService(locale);
        GameDataLoader.LoadTexts(t.World);
        return t;
    }
}
