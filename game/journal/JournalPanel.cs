using FishGame.Game.Data;
using FishGame.Game.Input;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Journal;

/// <summary>
/// The journal screen: a card per fish kind of the data, in the data's order, a page at a time;
/// an uncaught kind is a dark shape named "???". The HUD's journal button or the controller's X
/// opens it; its Close button, X, Esc or B closes it (Esc and B through the pause panel, which
/// asks <see cref="CloseIfOpen"/> first). Game time stands still while it is open, also after a
/// pause panel opened over it is resumed. Sits on an object that stays active; <see cref="panel"/> is what shows.
/// </summary>
public sealed class JournalPanel : Component
{
    /// <summary>The veil with the panel, shown while open. Authored.</summary>
    public SceneObject? panel;

    /// <summary>The HUD's journal button: X opens the journal only where the HUD offers it. Authored.</summary>
    public Button? openButton;

    public TextLabel? foundText;

    public TextLabel? pageText;

    public Button? previousButton;

    public Button? nextButton;

    /// <summary>Cards a page holds.</summary>
    public int cardsPerPage = 12;

    /// <summary>One per kind, in the data's order. Made by the scene.</summary>
    public List<JournalCard> cards = [];

    private TextLibrary texts = null!; // found at creation
    private int shownJournal = -1;
    private int shownTexts = -1;
    private int page;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    public int Page => page;

    public int PageCount => Math.Max(1, (cards.Count + cardsPerPage - 1) / cardsPerPage);

    public void Open()
    {
        if (IsOpen || panel == null)
        {
            return;
        }

        Time.Paused = true;
        panel.SetActive(true);
        page = 0;
        Refresh();
        Log.Info("Journal opened");
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        panel!.SetActive(false);
        Time.Paused = false;
        Log.Info("Journal closed");
    }

    /// <summary>Closes the journal when it is open; true when it was, which takes the Esc press.</summary>
    public bool CloseIfOpen()
    {
        if (!IsOpen)
        {
            return false;
        }

        Close();
        return true;
    }

    public void NextPage() => ShowPage(page + 1);

    public void PreviousPage() => ShowPage(page - 1);

    protected override void OnCreate() => texts = GameDataLoader.Texts(World);

    protected override void OnStart() => panel?.SetActive(false);

    protected override void OnUpdate()
    {
        bool toggle = InputBindings.WentDown(World.Input, GameAction.OpenJournal);
        if (IsOpen)
        {
            // Not from under a pause panel opened over it.
            if (toggle && HasFocus())
            {
                Close();
                return;
            }

            int journal = FishJournal.Instance?.Version ?? 0;
            if (journal != shownJournal || texts.Version != shownTexts)
            {
                Refresh();
            }
        }
        else if (toggle && !Time.Paused && openButton != null && openButton.Interactable && openButton.IsActiveAndEnabled)
        {
            Open();
        }
    }

    // A pause panel resumed over the journal gave time back; the journal still holds it.
    protected override void OnLateUpdate()
    {
        if (IsOpen)
        {
            Time.Paused = true;
        }
    }

    protected override void OnDestroyed()
    {
        if (IsOpen)
        {
            Time.Paused = false;
        }
    }

    private bool HasFocus() =>
        World.GetSystem<UISystem>() is not { } ui || ui.ActiveScope == null || ReferenceEquals(ui.ActiveScope.SceneObject, panel);

    private void ShowPage(int wanted)
    {
        int clamped = Math.Clamp(wanted, 0, PageCount - 1);
        if (clamped != page)
        {
            page = clamped;
            Refresh();
        }
    }

    // Texts change only when the journal, the language or the page does, never per frame.
    private void Refresh()
    {
        var journal = FishJournal.Instance;
        shownJournal = journal?.Version ?? 0;
        shownTexts = texts.Version;
        int found = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var entry = journal?.Find(card.Kind.Fish.fishName);
            found += entry is { Found: true } ? 1 : 0;
            card.Root.SetActive(i / cardsPerPage == page);
            ShowCard(card, entry);
        }

        if (foundText != null)
        {
            foundText.Text = texts.Format(TextKeys.JournalFound, found, cards.Count);
        }

        bool paged = PageCount > 1;
        previousButton?.SceneObject.SetActive(paged);
        nextButton?.SceneObject.SetActive(paged);
        if (previousButton != null)
        {
            previousButton.Interactable = page > 0;
        }

        if (nextButton != null)
        {
            nextButton.Interactable = page < PageCount - 1;
        }

        if (pageText != null)
        {
            pageText.SceneObject.SetActive(paged);
            pageText.Text = texts.Format(TextKeys.JournalPage, page + 1, PageCount);
        }
    }

    private void ShowCard(JournalCard card, JournalEntry? entry)
    {
        bool found = entry is { Found: true };
        card.Picture.Color = found ? Color.White : JournalCard.Silhouette;
        card.Name.Text = found ? DataNames.Fish(texts, card.Kind.Fish.fishName) : texts.Get(TextKeys.JournalUnknown);
        card.Caught.Text = texts.Format(TextKeys.JournalCaught, entry?.Caught ?? 0);
        card.Best.Text = entry is { BestValue: > 0 } ? texts.Format(TextKeys.JournalBest, entry.BestValue) : texts.Get(TextKeys.JournalBestNone);
    }
}
