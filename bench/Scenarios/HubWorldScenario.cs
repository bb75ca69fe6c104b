using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Scenes;
using FishGame.Platform;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// The real hub world, headless, with a sea of <see cref="FishCount"/> swimming fish and a hook
/// out for the whole run: the rod never runs out of depth time and the hook deals no damage, so
/// the frames measured are steady (a catch allocates its clone and the spawner's replacement).
/// </summary>
public abstract class HubWorldScenario : IBenchScenario
{
    private HookLauncher? launcher;

    protected abstract int FishCount { get; }

    public abstract string Name { get; }

    public string Measures => "world update only: warm caches, unarmed hook that never returns, nothing drawn";

    public World Build()
    {
        var world = GameWorlds.HubWithSea(FishCount);

        PlayerInventory.Instance!.maxFishInInventory = int.MaxValue;
        var stats = PlayerStats.Instance!;
        var rod = stats.currentRod!;
        stats.EquipRodUpgrade(new RodItem(rod.DisplayName, rod.DisplayImageName)
        {
            speed = rod.speed,
            retractionSpeed = rod.retractionSpeed,
            maxDepthTime = 1_000_000,
        });

        var hook = stats.currentHook!;
        stats.EquipHookUpgrade(new HookItem(hook.DisplayName, hook.DisplayImageName)
        {
            damage = 0,
            gameObjectProjectile = hook.gameObjectProjectile,
        });

        var launcher = world.FindFirstActive<HookLauncher>()!;
        this.launcher = launcher;
        launcher.setLauncherState(HookLauncher.HookLauncherState.Idle);
        launcher.setLauncherState(HookLauncher.HookLauncherState.Firing);
        world.Step(1f / 60f);
        return world;
    }

    public void Tick(World world)
    {
        world.Step(1f / 60f);
        if (launcher?.launcherState != HookLauncher.HookLauncherState.Firing)
        {
            throw new InvalidOperationException("the hook is no longer out");
        }
    }
}
