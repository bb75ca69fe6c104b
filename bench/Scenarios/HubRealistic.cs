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

    public abstract string Name { get; }

    public string Measures => "world update with " + FishCount + " fish and a catching hook, caches evicted between ticks as a drawn frame does";

    protected abstract int FishCount { get; }

    /// <summary>Fish caught over the whole run, a check that the hook does catch.</summary>
    public int Caught { get; private set; }

    public World Build()
    {
        var world = GameWorlds.Hub();

        spawner = world.FindFirstActive<GameObjectSpawner>()!;
        spawner.maximumInstance = FishCount;
        spawner.spawnInterval = 0;
        for (int i = 0; i < FishCount + 5; i++)
        {
            world.Step(1f / 60f);
        }

        PlayerStats.Instance!.inGame = true;
        launcher = world.FindFirstActive<HookLauncher>()!;
        launcher.setLauncherState(HookLauncher.HookLauncherState.Idle);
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

    // Steers as a player does: toward the nearest fish, holding the key on that side.
    private void Aim(World world)
    {
        var hook = launcher?.currnetHook;
        int want = 0;
        if (launcher?.launcherState == HookLauncher.HookLauncherState.Firing && SceneObject.IsLive(hook))
        {
            var p = hook.Transform.Position;
            var fish = spawner!.currentGameObjects;
            float best = float.MaxValue;
            System.Numerics.Vector2 toBest = default;
            for (int i = 0; i < fish.Count; i++)
            {
                if (!SceneObject.IsLive(fish[i]))
                {
                    continue;
                }

                var d = new System.Numerics.Vector2(fish[i].Transform.Position.X - p.X, fish[i].Transform.Position.Y - p.Y);
                if (d.LengthSquared() < best)
                {
                    best = d.LengthSquared();
                    toBest = d;
                }
            }

            var heading = -hook.Transform.Up;
            float cross = (heading.X * toBest.Y) - (heading.Y * toBest.X);
            float dot = System.Numerics.Vector2.Dot(heading, toBest);
            // Counter-clockwise (Right) turns the heading toward a fish on its left-hand side.
            if (best < float.MaxValue && (MathF.Abs(cross) > 0.2f * MathF.Sqrt(best) || dot < 0))
            {
                want = cross > 0 ? 1 : -1;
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

    public void Tick(World world)
    {
        var inventory = PlayerInventory.Instance!;
        if (launcher!.launcherState == HookLauncher.HookLauncherState.Idle)
        {
            Caught += inventory.unscaledFish.Count;
            inventory.unscaledFish.Clear();
            launcher.setLauncherState(HookLauncher.HookLauncherState.Firing);
        }

        frame++;
        world.Step(1f / 60f);
    }
}
