/*
 * Checks the launcher's cycle of Idle, Firing and Retracting: what ends a cast, which events are
 * raised in what order, and how the equipped gear reaches a new hook. The tests choose depth time,
 * speeds and capacity through the FishingFixture constructor to leave one cause for a change of
 * state, then cast and step the world. RecordEvents turns three launcher events into a list of
 * words, and has to be attached before the transitions a test wants to see.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Physics;
using Xunit;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

public class HookLauncherTests
{
    [Fact]
    public void A_rod_without_depth_time_sends_the_hook_back_on_the_first_frame()
    {
        using var f = new FishingFixture(maxDepthTime: 0);
        // Attached before Cast, so the idle that Cast passes through is in the list too.
        var order = RecordEvents(f.Launcher);
        var hook = f.Cast();
        Assert.Equal(State.Firing, f.Launcher.launcherState);

        f.T.Step();

        // Still at the firing point when retraction begins, so the same frame ends the cast.
        Assert.Equal(new[] { "idle", "firing", "retract", "idle" }, order);
        Assert.Equal(State.Idle, f.Launcher.launcherState);
        Assert.False(SceneObject.IsLive(hook));
    }

    [Fact]
    public void A_list_filled_while_the_hook_is_out_starts_the_retraction_on_the_next_frame()
    {
        // With 100 seconds of depth, only the full list can bring the hook back in these few
        // frames.
        using var f = new FishingFixture(maxDepthTime: 100, capacity: 2);
        f.Inventory.AddUnScaledFish(new FishItem { fishName = "first" });
        f.Cast();
        f.T.Step(10);
        Assert.Equal(State.Firing, f.Launcher.launcherState);

        f.Inventory.AddUnScaledFish(new FishItem { fishName = "last free place" });
        f.T.Step();

        Assert.Equal(State.Retracting, f.Launcher.launcherState);
        // Movement and attack carry separate flags, and both must be set once retraction starts.
        Assert.True(f.HookObject!.GetComponent<HookMovement>()!.isRetracting);
        Assert.True(f.HookObject!.GetComponent<HookAttacking>()!.isRetracting);
    }

    /// <summary>
    /// The limit is inclusive: 0.3 ends the cast, 0.31 does not.
    /// </summary>
    [Theory]
    [InlineData(0.3f, State.Idle)]
    [InlineData(0.31f, State.Retracting)]
    public void A_retraction_ends_within_three_tenths_of_a_unit_of_the_firing_point(float offset, State expected)
    {
        using var f = new FishingFixture(maxDepthTime: 1, retractionSpeed: 0);
        var hook = f.Cast();
        // At speed 4 the hook is about 4 units down after its second of depth, well outside the
        // limit, so Retracting lasts long enough to be seen.
        f.T.StepUntil(() => f.Launcher.launcherState == State.Retracting);

        // Held still (no retraction speed) at the given distance; z does not count.
        hook.Transform.Position = FishingFixture.FiringPosition + new Vector3(offset, 0, 5);
        f.T.Step();

        Assert.Equal(expected, f.Launcher.launcherState);
        Assert.Equal(expected == State.Retracting, SceneObject.IsLive(hook));
    }

    [Fact]
    public void Starting_the_game_twice_raises_the_idle_event_again_and_fires_nothing()
    {
        using var f = new FishingFixture();
        var order = RecordEvents(f.Launcher);
        f.Launcher.setLauncherState(State.Idle);
        f.T.Step();
        f.Launcher.setLauncherState(State.Idle);
        f.T.Step();

        Assert.Equal(new[] { "idle", "idle" }, order);
        // An instance is named after its template with (Clone) added, so this would find a hook if
        // one had been fired.
        Assert.Null(f.World.Find("Hook1(Clone)"));
        Assert.Equal(State.Idle, f.Launcher.launcherState);
    }

    [Fact]
    public void Each_cast_makes_a_fresh_hook_with_the_gear_equipped_then()
    {
        using var f = new FishingFixture(maxDepthTime: 1);
        var first = f.Cast();
        f.T.StepUntil(() => f.Launcher.launcherState == State.Idle);
        Assert.False(SceneObject.IsLive(first));
        f.T.Step();
        Assert.Null(f.World.Find("Hook1(Clone)"));

        // New gear goes on between the casts and must show on the second hook: damage comes from
        // the hook item, both speeds from the rod.
        f.Stats.EquipHookUpgrade(f.NewHook("Hook2", damage: 3));
        f.Stats.EquipRodUpgrade(new RodItem("Faster") { maxDepthTime = 2, speed = 7, retractionSpeed = 12 });
        var second = f.Cast();

        Assert.NotSame(first, second);
        Assert.Equal("Hook2(Clone)", second.Name);
        Assert.Equal(3, second.GetComponent<HookAttacking>()!.damage);
        Assert.Equal(7f, second.GetComponent<HookMovement>()!.moveSpeed);
        Assert.Equal(12f, second.GetComponent<HookMovement>()!.retractionSpeed);
        Assert.Equal(FishingFixture.FiringPosition, second.Transform.Position);
    }

    [Theory]
    [InlineData(nameof(HookMovement), " could not find a HookMovement component in the current hook")]
    [InlineData(nameof(HookAttacking), " could not find a HookAttacking component in the current hook")]
    [InlineData(nameof(HookTrailManager), " could not find a HookTrail component in the current hook")]
    public void A_hook_template_missing_a_component_is_reported_and_keeps_its_own_values(string missing, string error)
    {
        using var f = new FishingFixture();
        var template = f.World.Templates.Register("Partial Hook", root =>
        {
            root.AddComponent<PhysicsBody2D>().BodyType = BodyType2D.Kinematic;
            if (missing != nameof(HookMovement))
            {
                root.AddComponent<HookMovement>();
            }

            if (missing != nameof(HookAttacking))
            {
                // Differs from the item's damage of 2, so the assert can tell which value the hook
                // ended up with.
                root.AddComponent<HookAttacking>().damage = 9;
            }

            if (missing != nameof(HookTrailManager))
            {
                root.AddComponent<HookTrailManager>();
            }
        });
        f.Stats.currentHook = new HookItem("Partial") { damage = 2, gameObjectProjectile = template };

        var hook = f.Cast();

        // The message starts with the name of the object the launcher sits on.
        Assert.True(f.T.Capture.Contains(LogLevel.Error, "Launcher" + error));
        var movement = hook.GetComponent<HookMovement>();
        if (movement != null)
        {
            // 5 is the component's own value. The rod's speed of 4 is not applied even when
            // another component is the missing one, so a single gap keeps the gear's values off
            // movement and attack alike.
            Assert.Equal(5f, movement.moveSpeed);
        }

        var attack = hook.GetComponent<HookAttacking>();
        if (attack != null)
        {
            Assert.Equal(9, attack.damage);
        }
    }

    [Fact]
    public void Firing_logs_the_spawn_and_counts_the_depth_in_game_time()
    {
        using var f = new FishingFixture(maxDepthTime: 10);
        f.Cast();
        Assert.True(f.T.Capture.Contains(LogLevel.Information, "hook spawn"));
        f.T.Step(60);
        // 60 frames make one second; the allowance of 0.01 is less than a frame, so a single frame
        // too many or too few fails.
        Assert.InRange(f.Launcher.currentDepth, 0.99f, 1.01f);

        f.World.Time.TimeScale = 0;
        // With a time scale of zero the frames still run but add no depth.
        f.T.Step(60);
        Assert.InRange(f.Launcher.currentDepth, 0.99f, 1.01f);
        Assert.Equal(State.Firing, f.Launcher.launcherState);
    }

    internal static List<string> RecordEvents(HookLauncher launcher)
    {
        var order = new List<string>();
        launcher.enterIdleStateEvent.Add(() => order.Add("idle"));
        launcher.enterFiringStateEvent.Add(() => order.Add("firing"));
        launcher.enterRetractStateEvent.Add(() => order.Add("retract"));
        return order;
    }
}
