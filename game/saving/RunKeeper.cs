using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Game.Shop;
using FishGame.Platform;

namespace FishGame.Game.Saving;

/// <summary>
/// Keeps the run between launches. Kept alive and single. At creation it reads the saved run,
/// which the title offers as Continue; once a run is under way (Start or Continue) it saves at
/// each safe point: a scene change, a purchase, a customer's payment, and quitting (the world
/// going away). Without a <see cref="RunSaveFile"/> service (tests, tools) nothing is kept.
/// </summary>
public sealed partial class RunKeeper : Component
{
    public static RunKeeper? Instance { get; private set; }

    private RunSaveFile? file;
    private int loadsSeen = -1;
    private bool dirty;
    private int tiersSeen = -1;
    private float moneySeen = float.NaN;

    /// <summary>The saved run the title may continue; none once a run is under way.</summary>
    public SavedRun? Pending { get; private set; }

    /// <summary>True once Start or Continue began a run in this launch: only then is the file written.</summary>
    public bool Active { get; private set; }

    public bool CanContinue => Pending != null && !Active;

    public int Saves { get; private set; }

    /// <summary>A new run: the saved one stays on disk until the first safe point replaces it.</summary>
    public void StartNew()
    {
        Active = true;
        Pending = null;
    }

    /// <summary>Puts the saved run back into the live managers and goes on with it.</summary>
    public void Continue()
    {
        if (Pending == null)
        {
            StartNew();
            return;
        }

        Apply(Pending);
        var stats = PlayerStats.Instance;
        Log.Info("Run continued: $" + (stats?.Money ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", " + stats?.currentHook + ", " + stats?.currentRod + ", " + stats?.currentKnife);
        StartNew();
    }

    /// <summary>Saves now, when a run is under way.</summary>
    public void SaveNow()
    {
        dirty = false;
        if (!Active || file == null)
        {
            return;
        }

        if (file.Write(Capture()))
        {
            Saves++;
        }
    }

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
        file = World.GetService<RunSaveFile>();
        Pending = file?.Read();
    }

    protected override void OnLateUpdate()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        Watch();
        if (World.Scenes.LoadCount != loadsSeen)
        {
            loadsSeen = World.Scenes.LoadCount;
            dirty = true;
        }

        if (dirty)
        {
            SaveNow();
        }
    }

    // Quitting: the world destroys everything, this included.
    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
        {
            SaveNow();
        }
    }

    // A purchase moves a tier; a payment is the only way money grows in play. Read, not listened
    // to, so the managers' listener lists stay the screens' own.
    private void Watch()
    {
        if (ShopManager.Instance is { } shop)
        {
            int tiers = shop.currentHookUpgradeIndex + (shop.currentRodUpgradeIndex * 1000) + (shop.currentKnifeUpgradeIndex * 1000000);
            dirty |= tiersSeen >= 0 && tiers != tiersSeen;
            tiersSeen = tiers;
        }

        if (PlayerStats.Instance is { } stats)
        {
            dirty |= stats.Money > moneySeen;
            moneySeen = stats.Money;
        }
    }

    private FadingTip.Memory? CastMemory() => World.GetService<FadingTip.Memory>();
}
