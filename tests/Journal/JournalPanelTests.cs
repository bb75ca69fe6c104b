/*
 * Tests the journal screen in a running hub: how it opens and closes, how it shares the screen and
 * the held time with the pause panel, and what its cards show. Input goes in as keys, pad buttons
 * or taps, each followed by at least one step, and the tests then read the panel, the focused
 * control and the clock. Menus stack, so one press of Escape or X must act on the topmost one
 * alone. The last tests swap language and content to check that the cards follow the data.
 */
using FishGame.Common;
using FishGame.Game.Hub;
using FishGame.Game.Journal;
using FishGame.Platform;
using FishGame.Platform.Display;
using FishGame.Platform.UI;
using FishGame.Tests.Data;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Journal;

/// <summary>The journal screen: reached from the HUD by pointer, Tab or the controller, a card per kind of the data, closed every way a menu closes, with time held.</summary>
public sealed class JournalPanelTests
{
    private static UISystem Ui(World world) => world.GetSystem<UISystem>()!;

    /// <summary>
    /// Focus is reported by the name of the scene object; with nothing focused it gives a fixed
    /// text, so a failed check stays readable.
    /// </summary>
    private static string FocusedName(World world) => Ui(world).Focused is Component c ? c.SceneObject.Name : "(none)";

    /// <summary>
    /// Press and release are queued together and still count as one press for the step that
    /// follows. Nothing is left held for the next call.
    /// </summary>
    private static void Pad(HubFixture hub, PadButton button)
    {
        hub.World.Input.QueuePadDown(button);
        hub.World.Input.QueuePadUp(button);
        hub.T.Step();
    }

    [Fact]
    public void Tab_reaches_the_journal_button_after_shop_and_exit_and_Enter_opens_it_with_time_held_and_close_focused()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        // The three presses land on the shop, exit and journal buttons in turn; a new HUD button
        // ahead of the journal would change the count needed.
        hub.PressKey(Key.Tab);
        hub.PressKey(Key.Tab);
        hub.PressKey(Key.Tab);
        Assert.Equal("Journal Button", FocusedName(hub.World));
        hub.PressKey(Key.Enter);

        var journal = hub.Panel();
        Assert.True(journal.IsOpen);
        Assert.True(hub.World.Time.Paused);
        Assert.Equal("Close Button", FocusedName(hub.World));
        Assert.True(Ui(hub.World).KeysCaptured);

        // The arrows belong to the screen: the boat stays where it is.
        float x = hub.Boat.Transform.Position.X;
        // Left is also the boat's steering key, so an uncaptured press would show up as a change
        // in the boat's position.
        hub.PressKey(Key.Left);
        hub.PressKey(Key.Down);
        Assert.Equal(x, hub.Boat.Transform.Position.X);
        Assert.True(journal.IsOpen);
        Assert.Equal("Close Button", FocusedName(hub.World));
    }

    /// <summary>
    /// The names are matched by the switch in the test below. Space on Close has no case of its own
    /// and falls to the default, so a new name needs a case or it will press Space.
    /// </summary>
    public static TheoryData<string> WaysToClose => new() { "Escape", "B", "X", "Close Button", "Enter on Close", "Space on Close" };

    [Theory]
    [MemberData(nameof(WaysToClose))]
    public void Each_way_to_close_gives_time_back_without_opening_the_pause_panel(string how)
    {
        using var hub = new HubFixture();
        hub.StartGame();
        // Opened with X, the journal is then also closed with X in one of the cases: the same
        // button works both ways.
        Pad(hub, PadButton.X);
        var journal = hub.Panel();
        Assert.True(journal.IsOpen);

        switch (how)
        {
            case "Escape":
                hub.PressKey(Key.Escape);
                break;
            case "B":
                Pad(hub, PadButton.B);
                break;
            case "X":
                Pad(hub, PadButton.X);
                break;
            case "Close Button":
                hub.Tap(hub.Object("Close Button").GetComponent<Button>()!);
                break;
            case "Enter on Close":
                // No focusing is needed first, as the close button takes the focus when the
                // journal opens. Space relies on the same thing.
                hub.PressKey(Key.Enter);
                break;
            default:
                hub.PressKey(Key.Space);
                break;
        }

        // A further step gives a leftover Escape or B the chance to reach the pause menu, which
        // must stay closed.
        hub.T.Step();
        Assert.False(journal.IsOpen);
        Assert.False(hub.Find<PauseMenu>().IsOpen);
        Assert.False(hub.World.Time.Paused);

        // The next Esc pauses as usual.
        hub.PressKey(Key.Escape);
        // Shows that closing the journal did not leave Escape captured or the pause menu blocked.
        Assert.True(hub.Find<PauseMenu>().IsOpen);
    }

    [Fact]
    public void X_opens_the_journal_only_where_the_HUD_offers_it()
    {
        using var hub = new HubFixture();
        // The game has not been started yet, so the HUD does not offer the journal and X must do
        // nothing.
        hub.T.Step();
        Pad(hub, PadButton.X);
        Assert.False(hub.Panel().IsOpen);

        hub.StartGame();
        // Escape pauses the running game; X is then tried under the pause panel and must not open
        // the journal there.
        hub.PressKey(Key.Escape);
        Pad(hub, PadButton.X);
        Assert.False(hub.Panel().IsOpen);
        // Closes the pause panel again, so the last press shows that X works once the HUD is back.
        hub.PressKey(Key.Escape);

        Pad(hub, PadButton.X);
        Assert.True(hub.Panel().IsOpen);
    }

    [Fact]
    public void A_pause_panel_that_opens_over_the_journal_and_is_resumed_leaves_time_held_until_the_journal_closes()
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.Tap(hub.JournalButton());
        var pause = hub.Find<PauseMenu>();
        // Losing the window's focus brings up the pause panel by itself, here on top of the open
        // journal.
        hub.World.Service<WindowState>().HasFocus = false;
        hub.T.Step();
        Assert.True(pause.IsOpen);
        hub.World.Service<WindowState>().HasFocus = true;
        // With the pause panel on top, X must not reach through and close the journal beneath it.
        Pad(hub, PadButton.X);
        Assert.True(hub.Panel().IsOpen);

        // The first Escape resumes from the pause panel only. Time has to stay held because the
        // journal is still open, and three more steps check that it is not let go late.
        hub.PressKey(Key.Escape);
        Assert.False(pause.IsOpen);
        hub.T.Step(3);
        Assert.True(hub.Panel().IsOpen);
        Assert.True(hub.World.Time.Paused);

        // The second Escape reaches the journal, and with the last holder gone time runs again.
        hub.PressKey(Key.Escape);
        Assert.False(hub.Panel().IsOpen);
        Assert.False(hub.World.Time.Paused);
    }

    /// <summary>
    /// Found counts kinds, not fish: two tuna make 1 of 9, while the card itself says 2 caught.
    /// Both rows run the same steps and differ only in the expected words.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.English, "Tuna", "Caught: 2", "Best value: 88", "Kinds found: 1 / 9")]
    [InlineData(GameSettings.Chinese, "金枪鱼", "钓到：2 条", "最高价值：88", "已发现：1 / 9")]
    public void Every_kind_of_the_data_has_a_card_unknown_until_caught_in_the_shown_language(string language, string tuna, string caught, string best, string found)
    {
        using var hub = new HubFixture();
        hub.StartGame();
        hub.Catch("Tuna", "Tuna");
        // The value is noted directly on the journal, without going through the scaling scene.
        JournalFixture.Journal.NoteFinished(hub.Data.FindFish("Tuna")!.Fish, 88);
        hub.World.Service<GameSettings>().SetLanguage(language);
        hub.Tap(hub.JournalButton());

        var cards = hub.Panel().cards;
        // Cards follow the order of the data, including kinds not yet caught.
        Assert.Equal(hub.Data.Fish.Select(k => k.Fish.fishName), cards.Select(c => c.Kind.Fish.fishName));
        foreach (var card in cards)
        {
            bool isTuna = card.Kind.Fish.fishName == "Tuna";
            Assert.True(card.Root.ActiveInHierarchy);
            Assert.Equal(isTuna ? tuna : "???", card.Name.Text);
            // An uncaught kind uses the same sprite as a caught one and is hidden by its tint
            // alone, with question marks for the name.
            Assert.Equal(isTuna ? Color.White : JournalCard.Silhouette, card.Picture.Color);
            Assert.Same(hub.World.Sprites.Get(card.Kind.SwimSpriteName), card.Picture.Sprite);
            if (isTuna)
            {
                Assert.Equal((caught, best), (card.Caught.Text, card.Best.Text));
            }
        }

        Assert.Equal(found, hub.Panel().foundText!.Text);

        // A language switched while it shows is followed at once.
        hub.World.Service<GameSettings>().ToggleLanguage();
        // The panel is not closed and reopened; one step is all it gets to redraw in the other
        // language.
        hub.T.Step();
        Assert.NotEqual(tuna, cards.Single(c => c.Kind.Fish.fishName == "Tuna").Name.Text);
    }

    [Fact]
    public void Thirteen_kinds_lay_out_twelve_to_a_page_inside_the_screen_and_the_arrows_reach_the_next_page()
    {
        // The nine shipped kinds and four more.
        using var content = new ContentCopy();
        // The copied content is changed before the hub is built from it, since the hub takes its
        // root at construction.
        AddKinds(content, 4);
        using var hub = new HubFixture(contentRoot: content.Root);
        Assert.Equal(13, hub.Data.Fish.Count);
        hub.StartGame();
        // Extra4 is the last kind in the data, so its card lands on the second page and is the one
        // checked there.
        hub.Catch("Extra4");
        hub.Tap(hub.JournalButton());
        hub.T.Step();

        var journal = hub.Panel();
        var screen = new Rect2D(0, 0, 1280, 720);
        // There are cards for all thirteen kinds, but only those on the current page are active,
        // so the inactive one is filtered out before measuring.
        var shown = journal.cards.Where(c => c.Root.ActiveInHierarchy).Select(c => c.Root.GetComponent<UIRect>()!.Rect).ToList();
        Assert.Equal(12, shown.Count);
        Assert.All(shown, r => Assert.True(Inside(screen, r), r.ToString()));
        // A card overlaps itself, so exactly one match means that it overlaps no other.
        Assert.All(shown, r => Assert.Single(shown, o => Overlap(r, o)));
        Assert.True(Inside(screen, hub.Object("Journal Panel").GetComponent<UIRect>()!.Rect));
        Assert.Equal("Page 1 / 2", journal.pageText!.Text);

        // The first page has nothing before it, and the previous button is left out of the focus
        // order there.
        Assert.Equal(["Close Button", "Next Page Button"], Ui(hub.World).FocusOrder.Select(f => ((Component)f).SceneObject.Name));
        hub.PressKey(Key.Right);
        Assert.Equal("Next Page Button", FocusedName(hub.World));
        hub.PressKey(Key.Enter);
        // The page number counts from 0 while the text counts from 1, so page 1 here reads as Page
        // 2 / 2.
        Assert.Equal(1, journal.Page);
        // Twelve of the thirteen cards fill the first page, which leaves one for this page.
        var last = Assert.Single(journal.cards, c => c.Root.ActiveInHierarchy);
        Assert.Equal(("Extra4", "Extra4", "Caught: 1"), (last.Kind.Fish.fishName, last.Name.Text, last.Caught.Text));
        Assert.Equal("Page 2 / 2", journal.pageText.Text);
        hub.Tap(hub.Object("Previous Page Button").GetComponent<Button>()!);
        Assert.Equal(0, journal.Page);
    }

    /// <summary>
    /// Edges may touch: a card that ends exactly at the screen's border is still inside.
    /// </summary>
    private static bool Inside(Rect2D outer, Rect2D inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// The comparisons are strict, so cards that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect2D a, Rect2D b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    // More kinds in the data alone, each drawn like a shipped one.
    private static void AddKinds(ContentCopy content, int count)
    {
        string[] looks = ["sardine", "clownfish", "pufferfish", "tuna", "anglerfish"];
        var fish = new System.Text.StringBuilder();
        var texts = new System.Text.StringBuilder();
        for (int i = 1; i <= count; i++)
        {
            // Counting starts at 1, so Extra1 looks like a clownfish and Extra4 like an
            // anglerfish; from Extra5 on the looks repeat, starting with the sardine.
            string look = looks[i % looks.Length];
            // Each entry begins with a comma because it is added after the last shipped fish.
            fish.Append(",\n{ \"fishName\": \"Extra").Append(i).Append("\", \"sprite\": \"world/fish_").Append(look).Append("\", \"swimSprite\": \"world/fish_").Append(look)
                .Append("_side\", \"MaxHealth\": 1, \"moveSpeed\": 2, \"rotationSpeed\": 200, \"camSize\": 5, \"scaleValue\": 1, \"scaleDurability\": 1, \"scalingPrefab\": \"ScalingFish_Extra").Append(i)
                .Append("\", \"helpText\": \"More.\" }");
            // A kind gets a singular and a plural text in both languages. Here the comma comes
            // last, as these lines go in front of the shipped texts.
            texts.Append("\n    \"fish.Extra").Append(i).Append(".one\": {\"en\": \"extra\", \"zh\": \"鱼\"},\n    \"fish.Extra").Append(i).Append(".other\": {\"en\": \"extras\", \"zh\": \"鱼\"},");
        }

        // The end of the fish list is matched and written back after the new entries, so the file
        // must keep exactly this closing layout for the edit to find it.
        content.Edit("fish.json", "\n  ]\n}", fish + "\n  ]\n}");
        content.Edit("texts.json", "\"texts\": {", "\"texts\": {" + texts);
    }
}
