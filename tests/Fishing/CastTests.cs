/*
 * Plays whole casts on a FishingFixture and checks them frame by frame. The first test steers the
 * hook onto a fish through the nested Steering class, which turns a target position into queued
 * left and right keys, then lets the depth time run out and the hook come home. The second fills
 * the sea from a spawner and compares the bytes allocated over a run of steps with what the
 * captured log's list may spend on growing. Steering acts on the fixture's current hook, so a cast
 * must be out before AimAt is called.
 */
using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.Physics;
using Xunit;
using Xunit.Abstractions;
using State = FishGame.Game.Fishing.HookLauncher.HookLauncherState;

namespace FishGame.Tests.Fishing;

public class CastTests(ITestOutputHelper output)
{
    private const int Tuna = 3;

    [Fact]
    public void A_cast_steered_onto_a_fish_catches_it_and_the_depth_time_brings_the_hook_home()
    {
        const int damage = 2;
        const int depthTime = 10;
        using var f = new FishingFixture(maxDepthTime: depthTime, speed: 4, retractionSpeed: 8, damage: damage, withCamera: true);
        var fish = f.AddFish(new Vector2(3, -14), kind: Tuna);
        var health = fish.GetComponent<FishHealth>()!;
        int maxHealth = f.Database.Fish[Tuna].MaxHealth;

        // Both start at -1, outside the ranges asserted at the end, so an event that never comes
        // fails the test.
        float depthAtRetraction = -1;
        float distanceAtIdle = -1;
        f.Launcher.enterRetractStateEvent.Add(() => depthAtRetraction = f.Launcher.currentDepth);
        f.Launcher.enterIdleStateEvent.Add(() =>
        {
            if (f.HookObject != null)
            {
                // Measured inside the event, while the hook still has a position to read; it is
                // destroyed by the time the cast is over.
                var p = f.HookObject.Transform.Position;
                distanceAtIdle = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(FishingFixture.FiringPosition.X, FishingFixture.FiringPosition.Y));
            }
        });

        var hook = f.Cast();
        var hitFrames = new List<int>();
        int lastHealth = maxHealth;
        var steering = new Steering(f);
        for (int frame = 0; frame < 60 * depthTime && SceneObject.IsLive(fish); frame++)
        {
            steering.AimAt(fish.Transform.Position);
            f.T.Step();
            if (health.CurrentHealth != lastHealth)
            {
                hitFrames.Add(f.World.Time.FrameCount);
                lastHealth = health.CurrentHealth;
            }
        }

        steering.Release();

        // ceil(5 / 2) = 3 hits, each at least a cooldown after the one before.
        Assert.Equal((maxHealth + damage - 1) / damage, hitFrames.Count);
        for (int i = 1; i < hitFrames.Count; i++)
        {
            // A gap of 42 frames is 0.7 seconds at 60 frames a second; the small allowance absorbs
            // float rounding.
            Assert.True((hitFrames[i] - hitFrames[i - 1]) * (1 / 60f) >= 0.7f - 1e-4f, "hits " + (i - 1) + " and " + i + " too close");
        }

        f.T.Step();
        Assert.False(SceneObject.IsLive(fish));
        var caught = Assert.Single(f.Inventory.unscaledFish);
        Assert.Equal(f.Database.Fish[Tuna].Fish.fishName, caught.fishName);
        Assert.NotSame(f.Database.Fish[Tuna].Fish, caught);
        // One fish in a list with room for five does not fill it, so the catch leaves the cast
        // running.
        Assert.Equal(State.Firing, f.Launcher.launcherState);

        f.T.StepUntil(() => f.Launcher.launcherState == State.Idle, maxFrames: 60 * (depthTime + 10));
        // Depth grows by a frame's time, so it may pass the limit by up to one frame, here 10 to
        // about 10.017.
        Assert.InRange(depthAtRetraction, depthTime, depthTime + (1 / 60f) + 1e-4f);
        Assert.InRange(distanceAtIdle, 0, 0.3f);
        Assert.False(SceneObject.IsLive(hook));
        Assert.Same(f.Launcher.playerTransform, f.VirtualCamera!.Follow);
    }

    [Fact]
    public void Steady_frames_with_twenty_fish_and_a_hook_out_allocate_only_for_the_hook_log_line()
    {
        // 100 seconds of depth outlast the 420 frames stepped here, so the hook stays out.
        using var f = new FishingFixture(maxDepthTime: 100, speed: 1);
        f.World.Build(() =>
        {
            var sea = f.World.CreateObject("Spawner");
            sea.Transform.Position = new Vector3(80, -30, 0);
            var box = sea.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(10, 10);
            box.Enabled = false;
            var spawner = sea.AddComponent<GameObjectSpawner>();
            spawner.spawnInterval = 0;
            spawner.gameObjectsToSpawn.AddRange(f.FishTemplates);
        });
        f.Cast();
        f.T.Step(120);
        Assert.Equal(20, f.World.FindFirstActive<GameObjectSpawner>()!.currentInstance);

        const int frames = 300;
        var entries = f.T.Capture.Entries;
        int countBefore = entries.Count;
        int capacityBefore = entries.Capacity;
        // Counts this thread only, so the world must be stepped on the calling thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.T.Step(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One line a frame, the hook's probe below it (nothing there), and nothing else.
        Assert.Equal(frames, entries.Count - countBefore);
        for (int i = countBefore; i < entries.Count; i++)
        {
            Assert.Equal(new LogEntry(LogLevel.Information, "Null"), entries[i]);
        }

        // What the captured log's list spends growing to hold those lines; a 64-bit array of
        // 16-byte entries has a 24-byte header.
        long logGrowth = 0;
        // Follows the list as it doubles its capacity: from 256, with 500 entries at the end, it
        // grows once to 512 and costs 24 + 512 * 16 = 8216 bytes.
        for (long capacity = capacityBefore; capacity < entries.Count; capacity *= 2)
        {
            logGrowth += 24 + (capacity * 2 * 16);
        }

        output.WriteLine("allocated " + allocated + " bytes in " + frames + " frames; log list growth allows " + logGrowth);
        Assert.InRange(allocated, 0, logGrowth);
    }

    /// <summary>Holds the left or right button like a player aiming the hook's heading at a point.</summary>
    private sealed class Steering(FishingFixture f)
    {
        private Key held = Key.None;

        public void AimAt(Vector3 target)
        {
            var hook = f.HookObject!.Transform;
            var to = target - hook.Position;

            // The hook travels along its down direction: rotation r heads along (sin r, -cos r).
            float wanted = MathF.Atan2(to.X, -to.Y) * Angles.Rad2Deg;
            float delta = Angles.Delta(hook.Rotation, wanted);
            // Within 4 degrees no key is held, which keeps the hook from being flicked left and
            // right around its heading. A target 3 to the right and 4 below wants about 36.9
            // degrees, so a hook at rotation 0 gets the right key.
            var key = MathF.Abs(delta) < 4f ? Key.None : delta > 0 ? Key.Right : Key.Left;
            // An unchanged key queues nothing, so the button simply stays down.
            if (key == held)
            {
                return;
            }

            // The old key goes up before the new one goes down, so left and right are not held
            // together.
            Release();
            if (key != Key.None)
            {
                f.Hold(key);
            }

            held = key;
        }

        public void Release()
        {
            if (held != Key.None)
            {
                f.Release(held);
                held = Key.None;
            }
        }
    }
}
