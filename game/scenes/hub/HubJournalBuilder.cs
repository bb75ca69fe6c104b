/*
 * Builds the fish journal: the first-catch banner, the journal screen and the HUD button that
 * opens it. Build nests the screen as a root carrying JournalPanel, a veil inside it, and a panel
 * with the cards and buttons; the buttons call back into JournalPanel. Card and BuildBanner lay
 * out their widgets and hand them to JournalCard and FirstCatchBanner. The fish data must be
 * complete beforehand, because the panel's height and the number of cards are taken from it once,
 * here.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Journal;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;

namespace FishGame.Game.Scenes.Hub;

internal static class HubJournalBuilder
{
    /// <summary>
    /// Colours the best value on the cards; the banner's title has the same numbers written out
    /// separately, so a change here does not reach it.
    /// </summary>
    private static readonly Color BestColor = new(1f, 0.86f, 0.3f, 1);

    /// <summary>
    /// The journal: its button on the HUD (under the shop button, after it in Tab's order), the
    /// first-catch banner above the sea, and the journal screen (inactive until opened) with a
    /// card per fish kind of the data, twelve to a page.
    /// </summary>
    internal static JournalPanel Build(World world, Transform canvas, InGameButton hud, GameDatabase data)
    {
        BuildBanner(world, canvas);

        var root = UiKit.Fill(world, "Journal", canvas);
        var journal = root.SceneObject.AddComponent<JournalPanel>();
        journal.cardsPerPage = JournalLayout.CardsPerPage;

        var veil = UiKit.Image(world, "Journal Veil", root.Transform, "world/white", UiKit.Center, Vector2.Zero, new Vector2(1280, 720), new Color(0.02f, 0.05f, 0.12f, 0.6f));
        // As a raycast target the veil catches pointer hits over its whole area, keeping them from
        // what lies beneath.
        veil.RaycastTarget = true;
        // JournalPanel sits on the root above the veil, so hiding the veil does not switch the
        // component off with it.
        journal.panel = veil.SceneObject;
        var scope = veil.SceneObject.AddComponent<FocusScope>();

        // The height follows the number of fish kinds, so adding kinds to the data can change the
        // panel's size without an edit here.
        var panel = UiKit.Image(world, "Journal Panel", veil.Transform, "ui/panel", UiKit.Center, Vector2.Zero, new Vector2(JournalLayout.PanelWidth, JournalLayout.PanelHeight(data.Fish.Count)));
        panel.RaycastTarget = true;
        var at = panel.Transform;
        ShownText.On(UiKit.Label(world, "Title", at, string.Empty, 40, UiKit.TopLeft, new Vector2(40, 20), new Vector2(520, 56), TextAlignment.MiddleLeft), TextKeys.JournalTitle);
        journal.foundText = UiKit.Label(world, "Found", at, string.Empty, 28, UiKit.TopRight, new Vector2(-40, 26), new Vector2(440, 44), TextAlignment.MiddleRight);

        // Each kind gets its card now, whichever page it belongs to, and the cards keep the order
        // of data.Fish. JournalPanel holds them all, with cardsPerPage to divide them.
        for (int i = 0; i < data.Fish.Count; i++)
        {
            journal.cards.Add(Card(world, at, data.Fish[i], JournalLayout.CardPosition(i)));
        }

        var close = UiKit.Button(world, "Close Button", at, "ui/button_red", UiKit.BottomCenter, new Vector2(0, -18), new Vector2(240, 72), ShownText.Get(world, TextKeys.JournalClose), 34, journal.Close);
        ShownText.On(close, TextKeys.JournalClose);
        // The scope was added to the veil before any button existed, so its First can be set only
        // now.
        scope.First = close;
        // Close is 240 wide and spans -120 to 120 around the centre. The page buttons, 90 wide and
        // centred at -190 and 190, begin 145 from it, which leaves 25 on either side.
        journal.previousButton = UiKit.Button(world, "Previous Page Button", at, "ui/button", UiKit.BottomCenter, new Vector2(-190, -18), new Vector2(90, 72), ShownText.Get(world, TextKeys.JournalPrevious), 36, journal.PreviousPage);
        journal.nextButton = UiKit.Button(world, "Next Page Button", at, "ui/button", UiKit.BottomCenter, new Vector2(190, -18), new Vector2(90, 72), ShownText.Get(world, TextKeys.JournalNext), 36, journal.NextPage);
        journal.pageText = UiKit.Label(world, "Page", at, string.Empty, 26, UiKit.BottomLeft, new Vector2(40, -30), new Vector2(300, 48), TextAlignment.MiddleLeft);
        veil.SceneObject.AddComponent<TextScaling>();

        // Parented to the HUD and not to the journal root, since it has to be reachable while the
        // journal is closed.
        journal.openButton = UiKit.Button(world, "Journal Button", hud.Transform, "ui/button", UiKit.TopRight, new Vector2(-196, 108), new Vector2(176, 76), ShownText.Get(world, TextKeys.JournalButton), 30, journal.Open);
        ShownText.On(journal.openButton, TextKeys.JournalButton);
        UiKit.Image(world, "Icon", journal.openButton.Transform, "ui/icon_journal", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(52, 52), null, new Vector2(0, 0.5f));
        return journal;
    }

    /// <summary>A card: the kind's swimming picture on a light square, its name, its catches and its best value.</summary>
    private static JournalCard Card(World world, Transform panel, FishKind kind, Vector2 position)
    {
        var back = UiKit.Image(world, "Card " + kind.Fish.fishName, panel, "ui/panel_dark", UiKit.TopLeft, position, JournalLayout.CardSize, new Color(1, 1, 1, 0.9f));
        var at = back.Transform;
        // Used as both anchor and pivot, so a picture's offset is measured to its left edge and it
        // stays centred vertically in the card.
        var left = new Vector2(0, 0.5f);
        UiKit.Image(world, "Picture Back", at, "ui/panel", left, new Vector2(8, 0), new Vector2(100, 100), null, left);
        // Centred on the square behind it: (100 - 92) / 2 = 4, added to the square's 8, gives 12.
        var picture = UiKit.Image(world, "Picture", at, kind.SwimSpriteName, left, new Vector2(12, 0), new Vector2(92, 84), null, left);
        // Kinds differ in shape, so the picture keeps its proportions within 92 by 84 and is not
        // stretched to fill it.
        picture.PreserveAspect = true;
        var name = UiKit.Label(world, "Name", at, string.Empty, 30, UiKit.TopLeft, new Vector2(120, 6), new Vector2(240, 40), TextAlignment.MiddleLeft, UiKit.Cream);
        var caught = UiKit.Label(world, "Caught", at, string.Empty, 22, UiKit.TopLeft, new Vector2(120, 50), new Vector2(240, 28), TextAlignment.MiddleLeft, UiKit.Cream);
        var best = UiKit.Label(world, "Best", at, string.Empty, 22, UiKit.TopLeft, new Vector2(120, 80), new Vector2(240, 28), TextAlignment.MiddleLeft, BestColor);
        // The name, catches and best value are still empty; JournalCard receives the labels along
        // with the kind they describe.
        return new JournalCard(kind, back.SceneObject, picture, name, caught, best);
    }

    /// <summary>The first-catch banner: a dark strip with the kind's picture, the line and a note, hidden until a first catch.</summary>
    private static void BuildBanner(World world, Transform canvas)
    {
        // Just below the HUD's panel, above the hook the camera follows.
        var back = UiKit.Image(world, "First Catch Banner", canvas, "ui/panel_dark", UiKit.TopCenter, new Vector2(0, 244), new Vector2(560, 96), new Color(1, 1, 1, 0.95f));
        var at = back.Transform;
        var left = new Vector2(0, 0.5f);
        UiKit.Image(world, "Picture Back", at, "ui/panel", left, new Vector2(10, 0), new Vector2(80, 80), null, left);
        var picture = UiKit.Image(world, "Picture", at, "world/white", left, new Vector2(14, 0), new Vector2(72, 64), null, left);
        picture.PreserveAspect = true;
        var title = UiKit.Label(world, "Text", at, string.Empty, 34, UiKit.TopLeft, new Vector2(106, 6), new Vector2(436, 46), TextAlignment.MiddleLeft, new Color(1f, 0.86f, 0.3f, 1));
        var note = UiKit.Label(world, "Note", at, string.Empty, 24, UiKit.TopLeft, new Vector2(106, 52), new Vector2(436, 34), TextAlignment.MiddleLeft, UiKit.Cream);
        // The note has the same wording for any kind and is bound to its key here, while the title
        // is left empty for the banner component.
        ShownText.On(note, TextKeys.JournalFirstCatchNote);

        // The component gets an object of its own, apart from the strip, so it stays active while
        // the strip is hidden. Its audio source is not set here: HubFeedbackSoundsBuilder finds
        // the banner and assigns it, and so has to run later.
        var banner = world.CreateObject("First Catch").AddComponent<FirstCatchBanner>();
        banner.back = back.SceneObject.GetComponent<UIRect>();
        banner.picture = picture;
        banner.title = title;
        banner.note = note;
        banner.clip = world.Resources.Load<AudioClip>("Audio/perfect");
    }
}
