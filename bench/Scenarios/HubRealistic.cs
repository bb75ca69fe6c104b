using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// The hub as it is played: a sea of <see cref="FishCount"/> fish (the real game has 30), the
/// shop's first hook and rod (a player has both within two minutes), casts one after another
/// with the hook steered by <see cref="HookSteering"/> as a competent player steers, so a cast
/// catches several fish; each cast ends on the rod's depth time or a full hold, the hold is
/// emptied and the next cast goes out. Between ticks a walk over a buffer larger than the caches
/// evicts the world's data, as drawing a real frame does, so the update is timed cold. Catches
/// allocate (the fish's copy, its replacement, the pop-up text).
/// </summary>
public abstract class HubRealistic : IBenchScenario
{
    // Larger than a desktop's last-level cache; touched a cache line at a time.
    private const int DisturbBytes = 32 * 1024 * 1024;
    private const int CacheLine = 64;

    private readonly byte[] disturb = new byte[DisturbBytes];
    private HookLauncher? launcher;
    private int frame;
    private byte sweep;
    private int held;
    private HookSteering? steering;
    private int caughtBefore;
    private int castsBefore;

    // Fish caught in the casts that have come back, for the catch a cast.
    private int caughtInFinishedCasts;
    private int finishedCasts;

    public abstract string Name { get; }

    public string Measures => "world update with " + FishCount + " fish and a catching hook, caches evicted between ticks as a drawn frame does";

    protected abstract int FishCount { get; }

    /// <summary>Fish caught over the whole run, a check that the hook does catch.</summary>
    public int Caught { get; private set; }

    /// <summary>Casts sent out over the whole run.</summary>
    public int Casts { get; private set; }

    public void BeginMeasuring()
    {
        caughtBefore = Caught + PlayerInventory.Instance!.unscaledFish.Count;
        castsBefore = Casts;
    }

    /// <summary>
    /// Fish caught and casts begun in the measured ticks (a cast under way counts its catches so
    /// far), and the fish a cast caught on average over every cast of the run that came back.
    /// </summary>
    public string Report() =>
        FormattableString.Invariant(
            $"caught={Caught + PlayerInventory.Instance!.unscaledFish.Count - caughtBefore} casts={Casts - castsBefore} per_cast={(finishedCasts > 0 ? (float)caughtInFinishedCasts / finishedCasts : 0):0.0}");

    public World Build()
    {
        var world = GameWorlds.HubWithSea(FishCount);
        var database = world.GetService<GameDatabase>()!;
        steering = new HookSteering(GameWorlds.Spawner(world), database);

        // Bought as a player buys them first: a hook of 2 damage and a rod of 12 s at 5 units a second.
        var stats = PlayerStats.Instance!;
        stats.EquipHookUpgrade(database.HookUpgrades[0].hook);
        stats.EquipRodUpgrade(database.RodUpgrades[0].rod);

        // Started as a player starts: the title's button shows the HUD, whose arrow buttons steer the hook.
        world.FindFirstActive<MainMenu>()!.StartGameBtn!.OnClick.Raise();
        world.Step(1f / 60f);
        launcher = world.FindFirstActive<HookLauncher>()!;
        return world;
    }

    public void BetweenTicks(World world)
    {
        Aim(world);
        sweep++;
        for (int i = 0; i < DisturbBytes; i += CacheLine)
        {
            disturb[i] += sweep;
        }
    }

    // Holds the arrow key on the side the aim turns to, as a player holds the HUD's buttons.
    private void Aim(World world)
    {
        var hook = launcher?.currnetHook;
        int want = 0;
        if (launcher?.launcherState == HookLauncher.HookLauncherState.Firing && SceneObject.IsLive(hook))
        {
            want = steering!.Turn(hook);
        }
        else
        {
            steering?.Reset();
        }

        if (want == held)
        {
            return;
        }

        if (held != 0)
        {
            world.Input.QueueKeyUp(held > 0 ? Key.Right : Key.Left);
        }

        if (want != 0)
        {
            world.Input.QueueKeyDown(want > 0 ? Key.Right : Key.Left);
        }

        held = want;
    }

    public void Tick(World world)
    {
        var inventory = PlayerInventory.Instance!;
        if (launcher!.launcherState == HookLauncher.HookLauncherState.Idle)
        {
            if (Casts > 0)
            {
                caughtInFinishedCasts += inventory.unscaledFish.Count;
                finishedCasts++;
            }

            Caught += inventory.unscaledFish.Count;
            inventory.unscaledFish.Clear();
            launcher.setLauncherState(HookLauncher.HookLauncherState.Firing);
            Casts++;
        }

        frame++;
        world.Step(1f / 60f);
    }
}
