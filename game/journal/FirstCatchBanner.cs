using System.Numerics;
using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Audio;
using FishGame.Platform.UI;

namespace FishGame.Game.Journal;

/// <summary>
/// Celebrates the first catch of a kind: a banner with the kind's picture and name ("New fish:
/// Tuna!") drops in above the sea for a moment, with the celebration sound. Two first catches in
/// one cast show one after the other. With reduced motion it appears in place and only fades.
/// Counts real time, so a pause does not hold it on screen. Sits on an object that stays active.
/// </summary>
public sealed class FirstCatchBanner : Component
{
    public UIRect? back;

    public Image? picture;

    public TextLabel? title;

    public TextLabel? note;

    public AudioSource? source;

    public AudioClip? clip;

    /// <summary>Seconds each banner shows, fade included.</summary>
    public float showTime = 3f;

    /// <summary>Seconds of the drop at the start and of the fade at the end.</summary>
    public float easeTime = 0.3f;

    /// <summary>How far above its rest the banner starts its drop, in virtual pixels.</summary>
    public float dropHeight = 40;

    private readonly List<FishItem> waiting = new(16);
    private readonly List<UIGraphic> graphics = new(8);
    private Action<FishItem> onFirstCatch = null!; // made at creation so removal finds the same delegate
    private FishJournal? listening;
    private GameSettings settings = null!; // found at creation
    private Vector2 rest;
    private float age = float.PositiveInfinity;

    /// <summary>The kind on show now, or none.</summary>
    public FishItem? Showing { get; private set; }

    /// <summary>Banners shown since the scene began.</summary>
    public int Shown { get; private set; }

    protected override void OnCreate()
    {
        onFirstCatch = OnFirstCatch;
        settings = World.Service<GameSettings>();
    }

    protected override void OnStart()
    {
        rest = back?.AnchoredPosition ?? Vector2.Zero;
        back?.SceneObject.GetComponentsInChildren(graphics, includeInactive: true);
        SetShown(false);
        if (FishJournal.Instance is { } journal && IsLive(journal))
        {
            listening = journal;
            journal.FirstCatch.Add(onFirstCatch);
        }
    }

    protected override void OnUpdate()
    {
        if (Showing == null)
        {
            return;
        }

        age += Time.UnscaledDeltaTime;
        if (age >= showTime)
        {
            Showing = null;
            SetShown(false);
            ShowNext();
            return;
        }

        float drop = settings.ReduceMotion ? 0 : dropHeight * Ease(1 - Math.Clamp(age / easeTime, 0, 1));
        if (back != null)
        {
            back.AnchoredPosition = rest - new Vector2(0, drop);
        }

        SetAlpha(Math.Clamp((showTime - age) / easeTime, 0, 1));
    }

    protected override void OnDestroyed() => listening?.FirstCatch.Remove(onFirstCatch);

    private static float Ease(float t) => t * t;

    private void OnFirstCatch(FishItem fish)
    {
        waiting.Add(fish);
        if (Showing == null)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        var fish = waiting[0];
        waiting.RemoveAt(0);
        Showing = fish;
        Shown++;
        age = 0;
        var texts = GameDataLoader.Texts(World);
        if (title != null)
        {
            title.Text = texts.Format(TextKeys.JournalFirstCatch, DataNames.Fish(texts, fish.fishName));
        }

        if (picture != null)
        {
            picture.Sprite = SidePicture(fish) ?? picture.Sprite;
        }

        SetShown(true);
        SetAlpha(1);
        source?.PlayOneShot(clip);
    }

    // The swimming picture faces right, as a banner reads; the kind's own picture stands upright.
    private Platform.Rendering.Sprite? SidePicture(FishItem fish)
    {
        var kind = World.GetService<GameDatabase>()?.FindFish(fish.fishName);
        return kind != null ? World.Sprites.Get(kind.SwimSpriteName) ?? fish.sprite : fish.sprite;
    }

    private void SetShown(bool shown)
    {
        back?.SceneObject.SetActive(shown);
    }

    private void SetAlpha(float alpha)
    {
        for (int i = 0; i < graphics.Count; i++)
        {
            graphics[i].Color = graphics[i].Color with { A = alpha };
        }
    }
}
