using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Platform;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// The hub as it is played: a sea of <see cref="FishCount"/> fish (the real game has 30), the shipped hook and rod, casts one after
/// another with the hook steered at the nearest fish as a player would, so it catches (the fish
/// flee, so a catch takes some seconds); each cast ends on the rod's depth time or a full hold,
/// the hold is emptied and the next cast goes out. Between ticks a walk over
/// a buffer larger than the caches evicts the world's data, as drawing a real frame does, so the
/// update is timed cold. Catches allocate (the fish's copy, its replacement, the pop-up text).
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
    private GameObjectSpawner? spawner;
    private GameDatabase? database;
    private int caughtBefore;
    private int castsBefore;

    // The shipped rod's hook speed and the hook's turn, for leading a fish and picking the next.
    private const float HookSpeed = 4f;
    private const float TurnRadiansPerSecond = 200f * MathF.PI / 180f;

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

    /// <summary>Fish caught and casts begun in the measured ticks (a cast under way counts its catches so far).</summary>
    public string Report() =>
        FormattableString.Invariant($"caught={Caught + PlayerInventory.Instance!.unscaledFish.Count - caughtBefore} casts={Casts - castsBefore}");

    public World Build()
    {
        var world = GameWorlds.HubWithSea(FishCount);
        spawner = GameWorlds.Spawner(world);
        database = world.GetService<GameDatabase>();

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

    // Steers as a player does: at the fish that is cheapest to catch now, aiming where it will be
    // when the hook gets there, holding the key on that side.
    private void Aim(World world)
    {
        var hook = launcher?.currnetHook;
        int want = 0;
        if (launcher?.launcherState == HookLauncher.HookLauncherState.Firing && SceneObject.IsLive(hook))
        {
            var p = hook.Transform.Position;
            var heading = -hook.Transform.Up;
            var target = Cheapest(new Vector2(p.X, p.Y), heading);
            if (target != null)
            {
                var at = target.Transform.Position;
                var toFish = new Vector2(at.X - p.X, at.Y - p.Y);
                if (target.GetComponent<FishMovement>() is { } swim)
                {
                    // Lead the fish by the time the hook takes to cover the distance.
                    toFish += swim.moveDirection * swim.moveSpeed * (toFish.Length() / HookSpeed);
                }

                float cross = (heading.X * toFish.Y) - (heading.Y * toFish.X);
                float dot = Vector2.Dot(heading, toFish);
                // Counter-clockwise (Right) turns the heading toward a fish on its left-hand side.
                if (MathF.Abs(cross) > 0.1f * toFish.Length() || dot < 0)
                {
                    want = cross > 0 ? 1 : -1;
                }
            }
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

    // Known from the kind, as a player knows a sardine from a tuna.
    private int HitsFor(SceneObject fish)
    {
        string? name = fish.GetComponent<FishHealth>()?.FishItem?.fishName;
        return name != null && database!.FindFish(name) is { } kind ? kind.MaxHealth : 1;
    }

    // Distance plus the turn to face it, both in units the hook covers (a fish behind costs a half
    // turn), times the hits it takes.
    private SceneObject? Cheapest(Vector2 hook, Vector2 heading)
    {
        var fish = spawner!.currentGameObjects;
        SceneObject? best = null;
        float bestCost = float.MaxValue;
        for (int i = 0; i < fish.Count; i++)
        {
            if (!SceneObject.IsLive(fish[i]))
            {
                continue;
            }

            var d = new Vector2(fish[i].Transform.Position.X - hook.X, fish[i].Transform.Position.Y - hook.Y);
            float length = d.Length();
            float angle = length > 0 ? MathF.Acos(Math.Clamp(Vector2.Dot(heading, d) / length, -1, 1)) : 0;
            // A player goes for the fish that take fewest hits, each hit one more pass.
            int hits = HitsFor(fish[i]);
            float cost = (length + (angle / TurnRadiansPerSecond * HookSpeed)) * hits;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = fish[i];
            }
        }

        return best;
    }

    public void Tick(World world)
    {
        var inventory = PlayerInventory.Instance!;
        if (launcher!.launcherState == HookLauncher.HookLauncherState.Idle)
        {
            Caught += inventory.unscaledFish.Count;
            inventory.unscaledFish.Clear();
            launcher.setLauncherState(HookLauncher.HookLauncherState.Firing);
            Casts++;
        }

        frame++;
        world.Step(1f / 60f);
    }
}
