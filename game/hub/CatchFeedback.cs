using System.Numerics;
using System.Text;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// Celebrates a catch: "+1 Sardine" rises by the fish counter, which glows, and a burst of
/// sparkles and bubbles breaks where the hook is. When the hook is back a haul line sums the
/// cast up ("3 fish: 2 sardines, 1 clownfish", each kind's name and plural from the texts file),
/// or says a friendly word after an empty one.
/// A catch is a fish that entered the unscaled list during the cast. Texts are built only when
/// something is caught or a cast ends; the burst's sprites are made by the scene and reused.
/// </summary>
public sealed class CatchFeedback : Component
{
    public float catchShowTime = 1.4f;

    public float haulShowTime = 4f;

    public float burstTime = 0.7f;

    public HookLauncher? launcher;

    public TextLabel? catchText;

    /// <summary>Panels behind the two texts, shown and hidden with them.</summary>
    public Image? catchBack;

    public TextLabel? haulText;

    public Image? haulBack;

    /// <summary>Drawn over the fish counter and flashed on a catch.</summary>
    public Image? counterGlow;

    /// <summary>The burst's pieces, hidden between bursts. Made by the scene.</summary>
    public List<SpriteRenderer> burst = [];

    /// <summary>Carries the caught fish's picture from the hook up to the boat. Made by the scene.</summary>
    public SpriteRenderer? flyer;

    public float flightTime = 0.8f;

    private readonly List<FishItem> haul = new(16);
    private readonly List<Vector2> burstDirections = new(16);
    private readonly StringBuilder text = new(96);
    private Action onCast = null!; // made at creation, so removal finds the same delegates
    private Action onCastEnd = null!;
    private HookLauncher? listening;
    private bool casting;
    private int lastCount;
    private float catchAge = float.PositiveInfinity;
    private float haulAge = float.PositiveInfinity;
    private float burstAge = float.PositiveInfinity;
    private Vector2 burstCentre;
    private float flightAge = float.PositiveInfinity;
    private Vector2 catchRest;
    private UIRect? catchBackRect;

    /// <summary>Fish caught in the running or the last cast, in catch order.</summary>
    public IReadOnlyList<FishItem> Haul => haul;

    public bool ShowingHaul => haulText != null && haulText.Enabled;

    /// <summary>The haul line for a list of catches: the count, then each kind with its number, in first-caught order.</summary>
    public static string HaulLine(IReadOnlyList<FishItem> caught, StringBuilder into, TextLibrary texts)
    {
        into.Clear();
        if (caught.Count == 0)
        {
            return texts.Get(TextKeys.HaulEmpty);
        }

        into.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, texts.Plural(TextKeys.HaulCountOne, TextKeys.HaulCountOther, caught.Count), caught.Count);
        bool first = true;
        for (int i = 0; i < caught.Count; i++)
        {
            string name = caught[i].fishName;
            if (IndexOfKind(caught, name) != i)
            {
                continue;
            }

            int count = 0;
            for (int j = i; j < caught.Count; j++)
            {
                if (caught[j].fishName == name)
                {
                    count++;
                }
            }

            if (!first)
            {
                into.Append(texts.Get(TextKeys.HaulSeparator));
            }

            first = false;
            // A kind made in code rather than loaded from fish.json has no entry: its own name stands in.
            string key = count == 1 ? TextKeys.FishOne(name) : TextKeys.FishOther(name);
            string kind = texts.Has(key) ? texts.Get(key) : name;
            into.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, texts.Get(TextKeys.HaulKind), count, kind);
        }

        return into.ToString();
    }

    protected override void OnCreate()
    {
        onCast = OnCast;
        onCastEnd = OnCastEnd;
    }

    protected override void OnStart()
    {
        if (catchBack != null)
        {
            catchBackRect = catchBack.SceneObject.GetComponent<UIRect>();
            catchRest = catchBackRect?.AnchoredPosition ?? Vector2.Zero;
        }

        ShowCatch(false);
        ShowHaul(false);

        if (flyer != null)
        {
            flyer.Enabled = false;
        }

        for (int i = 0; i < burst.Count; i++)
        {
            burst[i].Enabled = false;
            float angle = (i * 2.399963f) + 0.3f; // golden-angle spread
            float speed = 1.6f + (0.5f * (i % 3));
            burstDirections.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed);
        }

        if (launcher != null && IsLive(launcher))
        {
            listening = launcher;
            launcher.enterFiringStateEvent.Add(onCast);
            launcher.enterIdleStateEvent.Add(onCastEnd);
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (casting)
        {
            CountCatches();
        }

        AnimateCatchText(dt);
        AnimateHaul(dt);
        AnimateBurst(dt);
        AnimateFlight(dt);
    }

    protected override void OnDestroyed()
    {
        if (listening != null)
        {
            listening.enterFiringStateEvent.Remove(onCast);
            listening.enterIdleStateEvent.Remove(onCastEnd);
        }
    }

    private static int IndexOfKind(IReadOnlyList<FishItem> caught, string name)
    {
        for (int i = 0; i < caught.Count; i++)
        {
            if (caught[i].fishName == name)
            {
                return i;
            }
        }

        return -1;
    }

    private void OnCast()
    {
        haul.Clear();
        casting = true;
        lastCount = PlayerInventory.Instance?.unscaledFish.Count ?? 0;
        ShowHaul(false);
    }

    private void OnCastEnd()
    {
        if (!casting)
        {
            return;
        }

        CountCatches();
        casting = false;
        if (haulText != null)
        {
            haulText.Text = HaulLine(haul, text, GameDataLoader.Texts(World));
            ShowHaul(true);
            haulAge = 0;
        }
    }

    private void CountCatches()
    {
        var list = PlayerInventory.Instance?.unscaledFish;
        if (list == null)
        {
            return;
        }

        for (int i = lastCount; i < list.Count; i++)
        {
            haul.Add(list[i]);
            Celebrate(list[i]);
        }

        lastCount = list.Count;
    }

    private void Celebrate(FishItem fish)
    {
        if (catchText != null)
        {
            var texts = GameDataLoader.Texts(World);
            catchText.Text = texts.Format(TextKeys.CatchToast, DataNames.Fish(texts, fish.fishName));
            ShowCatch(true);
            catchAge = 0;
        }

        var hook = launcher?.currnetHook;
        if (SceneObject.IsLive(hook))
        {
            var p = hook.Transform.Position;
            burstCentre = new Vector2(p.X, p.Y);
            burstAge = 0;
            if (flyer != null && fish.sprite != null)
            {
                flyer.Sprite = fish.sprite;
                flyer.Enabled = true;
                flightAge = 0;
            }
        }
    }

    private void AnimateCatchText(float dt)
    {
        if (catchText == null || !catchText.Enabled)
        {
            return;
        }

        catchAge += dt;
        float t = catchAge / catchShowTime;
        if (t >= 1)
        {
            ShowCatch(false);
            return;
        }

        if (catchBackRect != null)
        {
            catchBackRect.AnchoredPosition = catchRest + new Vector2(0, 24 * t);
        }

        float alpha = t < 0.6f ? 1 : 1 - ((t - 0.6f) / 0.4f);
        catchText.Color = catchText.Color with { A = alpha };
        if (catchBack != null)
        {
            catchBack.Color = catchBack.Color with { A = alpha };
        }

        if (counterGlow != null)
        {
            counterGlow.Color = counterGlow.Color with { A = 0.45f * (1 - t) };
        }
    }

    private void AnimateHaul(float dt)
    {
        if (haulText == null || !haulText.Enabled)
        {
            return;
        }

        haulAge += dt;
        if (haulAge >= haulShowTime)
        {
            ShowHaul(false);
        }
    }

    // Up in an arc from where it was caught to the boat's firing point, shrinking into the hold.
    private void AnimateFlight(float dt)
    {
        if (flyer == null || !flyer.Enabled)
        {
            return;
        }

        flightAge += dt;
        float t = flightAge / flightTime;
        var target = launcher?.firingPoint;
        if (t >= 1 || target == null)
        {
            flyer.Enabled = false;
            return;
        }

        var end = target.Position;
        var at = Vector2.Lerp(burstCentre, new Vector2(end.X, end.Y), t * t);
        at.X += 1.5f * MathF.Sin(t * MathF.PI);
        flyer.Transform.Position = new Vector3(at, 0);
        float size = 1.2f - (0.7f * t);
        flyer.Transform.LocalScale = new Vector3(size, size, 1);
        flyer.Transform.Rotation = 360f * t;
    }

    private void ShowCatch(bool show)
    {
        if (catchText != null)
        {
            catchText.Enabled = show;
        }

        if (catchBack != null)
        {
            catchBack.Enabled = show;
        }

        if (counterGlow != null)
        {
            counterGlow.Enabled = show;
        }
    }

    private void ShowHaul(bool show)
    {
        if (haulText != null)
        {
            haulText.Enabled = show;
        }

        if (haulBack != null)
        {
            haulBack.Enabled = show;
        }
    }

    private void AnimateBurst(float dt)
    {
        if (burstAge > burstTime)
        {
            return;
        }

        burstAge += dt;
        bool done = burstAge > burstTime;
        float t = Math.Min(1, burstAge / burstTime);
        for (int i = 0; i < burst.Count; i++)
        {
            var piece = burst[i];
            piece.Enabled = !done;
            if (done)
            {
                continue;
            }

            var at = burstCentre + (burstDirections[i] * t) + new Vector2(0, 0.6f * t * (i % 2));
            piece.Transform.Position = new Vector3(at, 0);
            var color = piece.Color;
            piece.Color = color with { A = 1 - (t * t) };
        }
    }
}
