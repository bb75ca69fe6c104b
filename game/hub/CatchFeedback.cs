using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Rendering;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// Celebrates a catch: "+1 Sardine" rises by the fish counter, which glows, and a burst of
/// sparkles and bubbles breaks where the hook is. When the hook is back a haul line sums the
/// cast up ("3 fish: 2 sardines, 1 clownfish", each kind's name and plural from the texts file),
/// or says a friendly word after an empty one.
/// A catch is a fish that entered the unscaled list during the cast. This component counts the
/// catches; the toast, the haul line, the burst and the flying picture each do their own part.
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
    private Action onCast = null!; // made at creation, so removal finds the same delegates
    private Action onCastEnd = null!;
    private HookLauncher? listening;
    private bool casting;
    private int lastCount;
    private CatchToast toast = null!; // made at start, from the fields the scene set
    private HaulBanner banner = null!;
    private CatchBurst sparkle = null!;
    private CatchFlyer flight = null!;

    /// <summary>Fish caught in the running or the last cast, in catch order.</summary>
    public IReadOnlyList<FishItem> Haul => haul;

    public bool ShowingHaul => banner != null && banner.Showing;

    protected override void OnCreate()
    {
        onCast = OnCast;
        onCastEnd = OnCastEnd;
    }

    protected override void OnStart()
    {
        toast = new CatchToast(catchText, catchBack, counterGlow, catchShowTime);
        banner = new HaulBanner(haulText, haulBack, haulShowTime);
        sparkle = new CatchBurst(burst, burstTime);
        flight = new CatchFlyer(flyer, flightTime);
        toast.Begin();
        banner.Hide();
        flight.Begin();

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

        toast.Step(dt);
        banner.Step(dt);
        sparkle.Step(dt);
        flight.Step(dt, launcher?.firingPoint);
    }

    protected override void OnDestroyed()
    {
        if (listening != null)
        {
            listening.enterFiringStateEvent.Remove(onCast);
            listening.enterIdleStateEvent.Remove(onCastEnd);
        }
    }

    private void OnCast()
    {
        haul.Clear();
        casting = true;
        lastCount = PlayerInventory.Instance?.unscaledFish.Count ?? 0;
        banner.Hide();
    }

    private void OnCastEnd()
    {
        if (!casting)
        {
            return;
        }

        CountCatches();
        casting = false;
        banner.Show(haul, GameDataLoader.Texts(World));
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
            toast.Pop(texts.Format(TextKeys.CatchToast, DataNames.Fish(texts, fish.fishName)));
        }

        var hook = launcher?.currnetHook;
        if (SceneObject.IsLive(hook))
        {
            var p = hook.Transform.Position;
            var centre = new Vector2(p.X, p.Y);
            sparkle.Start(centre);
            flight.Launch(fish.sprite, centre);
        }
    }
}
