/*
 * Walks the game's screens as a player would and measures every visible label against its box, in
 * English and in Chinese. Prepare gives the world the shipped font's advances and the language
 * before anything is measured. Each test then opens a screen, steps the world and calls Check,
 * which adds misfits to a shared StringBuilder. The assertion comes last, so one run lists the
 * misfits of all its screens. Panels have to be opened in the order written, because Check skips
 * what is hidden.
 */
using System.Text;
using FishGame.Common;
using FishGame.Desktop.Text;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Tests.Scaling;
using FishGame.Tests.Scenes;
using FishGame.Tests.Shell;
using FishGame.Tests.Journal;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Desktop;

/// <summary>
/// Every text every scene shows, laid out in both languages with the shipped font's own advances
/// (read as the window reads them), must fit its box: no line wider than its label, no label
/// taller than its box (the privacy guide scrolls, so its height is free). Panels that open on a
/// press are opened, and each text size step is tried.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Loaded on first use and then shared by all the tests, so the font file is read once.
    /// </summary>
    private static readonly Lazy<FontAdvances> Font = new(() => FontAdvances.Load(
        System.IO.Path.Combine(ContentPaths.Root, "fonts", "GameFont.otf"), System.IO.Path.Combine(ContentPaths.Root, "fonts", "charset.txt")));

    public static TheoryData<string> Languages => new() { GameSettings.English, GameSettings.Chinese };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_agreement_and_the_health_notice_fit(string language)
    {
        using var agreement = new AgreementFixture();
        var world = Prepare(agreement.World, language, agreement.Test);
        var problems = new StringBuilder();
        Check(world, "agreement", problems);
        agreement.Screen.Onclick_Agree();
        agreement.Test.Step(2);
        // Makes sure the press led on to the notice; otherwise the agreement might be measured
        // twice and the notice never.
        Assert.True(agreement.HealthShown);
        Check(world, "health notice", problems);
        Assert.True(problems.Length == 0, problems.ToString());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_title_the_HUD_the_journal_the_shop_the_tips_and_the_pause_panel_fit(string language)
    {
        using var hub = new HubFixture();
        var world = Prepare(hub.World, language, hub.T);
        var problems = new StringBuilder();
        Check(world, "title", problems);

        hub.StartGame();
        hub.T.Step(2);
        Check(world, "HUD", problems);

        hub.Catch("Anglerfish");
        // Proves that the banner is up at this moment, since a hidden one would be skipped and
        // pass unmeasured.
        Assert.NotNull(hub.Banner().Showing);
        Check(world, "first-catch banner", problems);
        // Noted before the journal opens, so that its page is measured with a finished fish and a
        // five-digit figure.
        FishGame.Game.Journal.FishJournal.Instance!.NoteFinished(hub.Data.FindFish("Anglerfish")!.Fish, 99999);
        hub.Tap(hub.JournalButton());
        hub.T.Step(2);
        Check(world, "journal", problems);
        // Closes the journal before the shop is opened. The shop is left in the same way, so that
        // the later Escape finds no panel open and brings up the pause menu.
        hub.PressKey(Key.Escape);

        hub.Tap(hub.Hud.shopButton!);
        hub.PressKey(Key.L);
        hub.T.Step(2);
        Check(world, "shop with the refusal tips", problems);
        hub.PressKey(Key.Escape);

        var pause = hub.Find<PauseMenu>();
        hub.PressKey(Key.Escape);
        // The empty action measures the panel as it opens. The others build on one another: the
        // larger text sizes are measured with fullscreen and reduced motion already switched.
        foreach (var step in new Action[] { () => { }, pause.ToggleFullscreen, pause.ToggleReduceMotion, pause.NextTextSize, pause.NextTextSize })
        {
            step();
            hub.T.Step(2);
            Check(world, "pause panel", problems);
        }

        Assert.True(problems.Length == 0, problems.ToString());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_scaling_screen_its_warnings_its_dialog_and_its_pause_panel_fit(string language)
    {
        using var scaling = new ScalingFixture("Sardine");
        var world = Prepare(scaling.World, language, scaling.Hub.T);
        var problems = new StringBuilder();

        // The warnings show while scraping too fast or with a full list; show them all at once.
        foreach (var name in new[] { "Too Fast", "Scaled List Full" })
        {
            // First throws when no object has the name, so a renamed warning fails the test
            // instead of going unmeasured.
            world.Objects.First(o => o.Name == name).SetActive(true);
        }

        scaling.Hub.T.Step(2);
        Check(world, "scaling", problems);

        scaling.OpenDialog();
        scaling.Hub.T.Step(2);
        Check(world, "finishing dialog", problems);

        // The finishing dialog is still open, so two presses are needed: one to leave it, one to
        // open the pause panel.
        scaling.Hub.PressKey(Key.Escape);
        scaling.Hub.PressKey(Key.Escape);
        scaling.Hub.T.Step(2);
        Check(world, "scaling pause panel", problems);
        Assert.True(problems.Length == 0, problems.ToString());
    }

    private static World Prepare(World world, string language, TestWorld test)
    {
        // The measurer is set before the language and the two steps, so that the labels are laid
        // out with the real advances by the time Check reads them.
        world.SetService<ITextMeasurer>(Font.Value);
        world.Service<GameSettings>().SetLanguage(language);
        test.Step(2);
        return world;
    }

    /// <summary>Every shown label with a text, against its own box.</summary>
    private static void Check(World world, string screen, StringBuilder problems)
    {
        var labels = new List<TextLabel>();
        world.FindAll(labels);
        var views = new List<ScrollView>();
        world.FindAll(views);
        foreach (var label in labels)
        {
            // Three kinds of label are passed over: those hidden by themselves or by a parent,
            // those with no text, and those without a UIRect, which have no box to compare with.
            if (!label.SceneObject.ActiveInHierarchy || label.PlainText.Length == 0 || label.GetComponent<UIRect>() is not { } layout)
            {
                continue;
            }

            var box = layout.Rect;
            float widest = 0;
            foreach (var line in label.Lines)
            {
                // A label is as wide as its widest line; with no lines the width stays 0 and
                // passes.
                widest = Math.Max(widest, line.Width);
            }

            // A scroll view sized to this very label lets it grow downwards, so only its height is
            // excused; its width is still checked.
            bool scrolls = views.Exists(v => ReferenceEquals(v.SizeToLabel, label));
            // Line breaks are written as \n so that each problem stays on one line of the report.
            string where = screen + ": " + PathOf(label) + " \"" + label.PlainText.Replace("\n", "\\n") + "\"";
            // One pixel is allowed for rounding: in a 200 px box a line of 200.8 passes and one of
            // 201.5 is reported.
            if (widest > box.Width + 1)
            {
                problems.Append(where).Append(" is ").Append(widest.ToString("0")).Append(" px wide in a ").Append(box.Width.ToString("0")).Append(" px box\n");
            }

            if (!scrolls && label.TextHeight > box.Height + 1)
            {
                problems.Append(where).Append(" is ").Append(label.TextHeight.ToString("0")).Append(" px tall in a ").Append(box.Height.ToString("0")).Append(" px box\n");
            }
        }
    }

    private static string PathOf(Component component)
    {
        var names = new List<string>();
        // Climbs from the label to the root and puts each name in front, so the path reads from
        // the root down and tells apart labels with the same name.
        for (var t = component.Transform; t != null; t = t.Parent)
        {
            names.Insert(0, t.SceneObject.Name);
        }

        return string.Join("/", names);
    }
}
