using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Saving;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Goal;

/// <summary>
/// The run summary of the hub: shown once the goal is met (a moment after the final customer pays,
/// so its money bag is seen flying), with the time played, fish caught, perfect fish, money earned
/// and the best fish with its picture. Play on keeps playing the same run; Title goes back to the
/// title overlay. Either closes it for good. Game time stands still while it shows.
/// </summary>
public sealed class RunSummary : Component
{
    /// <summary>Game seconds between the goal being met and the summary showing.</summary>
    public float openDelay = 1.5f;

    /// <summary>The veil with the panel; what shows. Authored.</summary>
    public SceneObject? panel;

    public TextLabel? servedText;

    public TextLabel? timeText;

    public TextLabel? caughtText;

    public TextLabel? perfectText;

    public TextLabel? earnedText;

    public TextLabel? bestText;

    public Image? bestImage;

    private TextLibrary texts = null!; // found at creation
    private int shownTexts = -1;
    private float dueFor;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    public void PlayOn() => Close();

    public void ToTitle()
    {
        Close();
        MainMenu.Instance?.GoToMainMenu();
    }

    /// <summary>Esc or B while it shows plays on; true when it took the press.</summary>
    public bool CloseByBack()
    {
        if (!IsOpen)
        {
            return false;
        }

        PlayOn();
        return true;
    }

    public void Open()
    {
        if (IsOpen || panel == null)
        {
            return;
        }

        panel.SetActive(true);
        Time.Paused = true;
        Show();
        Log.Info("Run summary shown");
    }

    protected override void OnCreate() => texts = GameDataLoader.Texts(World);

    protected override void OnStart()
    {
        if (!IsOpen)
        {
            panel?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (IsOpen)
        {
            // The pause panel resumes time when it closes; the summary still holds it.
            Time.Paused = true;
            if (texts.Version != shownTexts)
            {
                Show();
            }

            return;
        }

        bool due = RunGoal.Instance is { SummaryDue: true } && PlayerStats.Instance is { inGame: true };
        dueFor = due ? dueFor + Time.DeltaTime : 0;
        if (due && dueFor >= openDelay)
        {
            Open();
        }
    }

    protected override void OnDestroyed()
    {
        if (IsOpen)
        {
            Time.Paused = false;
        }
    }

    private void Close()
    {
        RunGoal.Instance?.CloseSummary();
        if (panel != null)
        {
            panel.SetActive(false);
        }

        Time.Paused = false;
        RunKeeper.Instance?.SaveNow();
    }

    // Written when it opens and when the language changes, never per frame.
    private void Show()
    {
        shownTexts = texts.Version;
        var record = RunGoal.Instance?.Record ?? new RunRecord();
        int seconds = (int)record.PlaySeconds;
        var final = World.GetService<GameDatabase>()?.FinalCustomer;
        Set(servedText, texts.Format(GoalTextKeys.SummaryServed, final != null ? DataNames.Customer(texts, final.customer_name) : string.Empty));
        Set(timeText, texts.Format(GoalTextKeys.SummaryTime, seconds / 60, seconds % 60));
        Set(caughtText, texts.Format(GoalTextKeys.SummaryCaught, record.FishCaught));
        Set(perfectText, texts.Format(GoalTextKeys.SummaryPerfect, record.PerfectFish));
        Set(earnedText, texts.Format(GoalTextKeys.SummaryEarned, record.MoneyEarned));
        var best = record.BestFish.Length > 0 ? World.GetService<GameDatabase>()?.FindFish(record.BestFish) : null;
        Set(bestText, best != null
            ? texts.Format(GoalTextKeys.SummaryBest, DataNames.Fish(texts, record.BestFish), record.BestValue)
            : texts.Get(GoalTextKeys.SummaryBestNone));
        if (bestImage != null)
        {
            bestImage.Sprite = best != null ? World.Sprites.Get(best.SwimSpriteName) : null;
            bestImage.Enabled = best != null;
        }
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
