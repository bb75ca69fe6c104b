/*
 * Loads the frame step with 10,000 small component updates while 1,000 routines stay suspended.
 * Build creates the objects on a 100 by 100 grid and flags the first 1,000; each flagged Drifter
 * starts its routine in OnStart.
 */
using System.Numerics;
using FishGame.Platform;

namespace FishGame.Bench.Scenarios;

/// <summary>10,000 objects each with a per-frame component, and 1,000 routines waiting on game time.</summary>
public sealed class RuntimeTenThousand : IBenchScenario
{
    public string Name => "runtime-10k";

    public string Measures => "runtime frame step of 10,000 per-frame components and 1,000 waiting routines, warm caches";

    public World Build()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Build(() =>
        {
            for (int i = 0; i < 10_000; i++)
            {
                var obj = world.CreateObject("mover");
                obj.Transform.Position = new Vector3(i % 100, i / 100, 0);
                var mover = obj.AddComponent<Drifter>();
                if (i < 1000)
                {
                    // Set once AddComponent has returned, so the flag is read in OnStart, not
                    // during creation.
                    mover.WaitsInARoutine = true;
                }
            }
        });
        return world;
    }

    private sealed class Drifter : Component
    {
        private float phase;

        public bool WaitsInARoutine { get; set; }

        protected override void OnStart()
        {
            if (WaitsInARoutine)
            {
                StartRoutine(Pulse());
            }
        }

        protected override void OnUpdate()
        {
            phase += Time.DeltaTime;
            if (phase > 1f)
            {
                // Subtracting keeps the remainder: 1.02 becomes 0.02, not 0.
                phase -= 1f;
            }
        }

        private IEnumerator<Wait> Pulse()
        {
            // One wait is made and yielded again on each pass; at an hour of game time, the
            // routine stays waiting through a shorter run.
            var wait = Wait.ForSeconds(3600f);
            while (true)
            {
                yield return wait;
            }
        }
    }
}
