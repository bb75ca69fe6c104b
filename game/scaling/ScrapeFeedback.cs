using System.Globalization;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Scaling;

/// <summary>
/// What scraping sounds and says, under the "刮鱼鳞" clip (which keeps its own 2.5 s rule): a
/// soft tick for each scale that comes off, climbing a five-note run while the streak lasts so a
/// fast row ripples; a crack for a broken scale, which ends the streak; a warning tone when
/// "Too fast!" shows (at most once a second); "Perfect!" with the fish's bonus when the last
/// scale comes off and none broke; and, the first time in a run the knife meets scales going
/// right to left, "Scrape from left to right". Reads the scene manager's counters each frame.
/// </summary>
public sealed class ScrapeFeedback : Component
{
    public const int MaxShownStreak = 999;

    public AudioSource? source;

    public AudioClip?[] ticks = [];

    public AudioClip? crack;

    public AudioClip? tooFastTone;

    public AudioClip? perfectClip;

    public TextLabel? streakText;

    public UIGraphic? streakBack;

    public PointerSpeedGauge? gauge;

    public float warningInterval = 1f;

    private ScalingSceneManager? manager;
    private Notice? notice;
    private string[] streakLines = [];
    private int removedSeen;
    private int brokenSeen;
    private int backwardsSeen;
    private bool wasTooFast;
    private float sinceWarning = float.PositiveInfinity;

    /// <summary>Scales in a row without a break on this fish.</summary>
    public int Streak { get; private set; }

    public int BestStreak { get; private set; }

    public bool Perfect { get; private set; }

    protected override void OnCreate()
    {
        // Made once, so a growing streak never builds a string in the frame.
        var texts = TextLibrary.Of(World);
        streakLines = new string[MaxShownStreak + 1];
        for (int i = 0; i <= MaxShownStreak; i++)
        {
            streakLines[i] = texts != null ? texts.Format(TextKeys.ScalingStreak, i) : i.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnStart()
    {
        manager = World.FindFirstActive<ScalingSceneManager>();
        notice = Notice.Of(World);
        ShowStreak();
    }

    protected override void OnUpdate()
    {
        if (manager == null || Time.Paused)
        {
            return;
        }

        if (manager.ScalesBroken != brokenSeen)
        {
            brokenSeen = manager.ScalesBroken;
            Streak = 0;
            source?.PlayOneShot(crack);
            ShowStreak();
        }

        if (manager.ScalesRemoved != removedSeen)
        {
            int came = manager.ScalesRemoved - removedSeen;
            removedSeen = manager.ScalesRemoved;
            Streak += came;
            BestStreak = Math.Max(BestStreak, Streak);

            // One tick a frame, however many scales came off in it.
            if (ticks.Length > 0)
            {
                source?.PlayOneShot(ticks[(Streak - 1) % ticks.Length], 0.8f);
            }

            ShowStreak();
            CheckPerfect();
        }

        WarnWhenTooFast();
        TellDirection();
    }

    private void CheckPerfect()
    {
        if (Perfect || manager!.numOfScales <= 0 || manager.ScalesRemoved < manager.numOfScales || manager.ScalesBroken > 0 || !manager.AwardPerfect())
        {
            return;
        }

        Perfect = true;
        if (manager.FishFromInventory)
        {
            RunGoal.Instance?.NotePerfect();
        }

        source?.PlayOneShot(perfectClip);
        var texts = TextLibrary.Of(World);
        int bonus = manager.fish?.perfectBonus ?? 0;
        notice?.Show(texts != null ? texts.Format(TextKeys.ScalingPerfect, bonus) : "Perfect! +" + bonus.ToString(CultureInfo.InvariantCulture));
        Log.Info("Perfect " + manager.GetFishName() + ": bonus " + bonus.ToString(CultureInfo.InvariantCulture));
    }

    private void WarnWhenTooFast()
    {
        sinceWarning += Time.DeltaTime;
        bool tooFast = gauge != null && gauge.TooFast;
        if (tooFast && !wasTooFast && sinceWarning >= warningInterval)
        {
            sinceWarning = 0;
            source?.PlayOneShot(tooFastTone, 0.7f);
        }

        wasTooFast = tooFast;
    }

    private void TellDirection()
    {
        if (manager!.BackwardsContacts == backwardsSeen)
        {
            return;
        }

        backwardsSeen = manager.BackwardsContacts;
        var memory = World.GetService<Memory>();
        if (memory == null)
        {
            memory = new Memory();
            World.SetService(memory);
        }

        if (!memory.ToldDirection)
        {
            memory.ToldDirection = true;
            var texts = TextLibrary.Of(World);
            notice?.Show(texts != null ? texts.Get(TextKeys.ScalingHowTo) : "Scrape from left to right");
        }
    }

    private void ShowStreak()
    {
        if (streakText == null)
        {
            return;
        }

        bool shown = Streak >= 2;
        streakText.Enabled = shown;
        if (streakBack != null)
        {
            streakBack.Enabled = shown;
        }

        if (shown)
        {
            streakText.Text = streakLines[Math.Min(Streak, MaxShownStreak)];
        }
    }

    /// <summary>What the run has been told once already; kept by the world across scene loads.</summary>
    public sealed class Memory
    {
        public bool ToldDirection { get; set; }
    }
}
