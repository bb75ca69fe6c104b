/*
 * Checks that a warmed-up physics world allocates no managed memory while colliders move, triggers
 * touch and queries run. The scene gets swaying fish, kinematic hooks that count contacts and send
 * queries, and one falling ball. A long warm-up comes first, then the bytes allocated by this
 * thread are compared before and after a shorter run. The helper components must not allocate in
 * their callbacks, since their bytes would count as well.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;
using Xunit;

namespace FishGame.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steady_steps_with_moving_colliders_contacts_and_queries_allocate_nothing()
    {
        using var s = new PhysicsScene();
        for (int i = 0; i < 200; i++)
        {
            var fish = s.Box("fish", new Vector2(i % 20, i / 20), new Vector2(0.5f, 0.5f), layer: 1);
            // A different phase for each fish keeps them from swaying in unison, so contacts begin
            // and end at different steps.
            fish.SceneObject.AddComponent<Wobble>().Phase = i;
        }

        for (int i = 0; i < 5; i++)
        {
            var hook = s.Circle("hook", new Vector2(i * 4, 3), 1.5f, trigger: true, body: BodyType2D.Kinematic);
            hook.SceneObject.AddComponent<TriggerRecorderWithoutJournal>();
            hook.SceneObject.AddComponent<Prober>();
        }

        var ball = s.Circle("ball", new Vector2(3, 20), 0.5f, body: BodyType2D.Dynamic);
        ball.AttachedBody!.GravityScale = 1;

        // Long enough for the contact lists to reach their sizes and for the runtime to settle its code.
        s.Run(300);
        // This counter covers the calling thread alone, so work done on another thread would not
        // show in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Run(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the result below: a scene without contacts could reach zero bytes without testing
        // the contact path.
        Assert.True(s.Physics.TriggerContactCount > 10);
        Assert.Equal(0, allocated);
    }

    private sealed class Wobble : Component
    {
        public float Phase { get; set; }

        protected override void OnUpdate()
        {
            Phase += Time.DeltaTime;
            Transform.Position += new Vector3(MathF.Sin(Phase) * 0.02f, 0, 0);
        }
    }

    private sealed class Prober : Component
    {
        /// <summary>
        /// Made once and with room for 64, so that refilling it in every update needs no larger
        /// array.
        /// </summary>
        private readonly List<Collider2D> found = new(64);
        private readonly LayerMask fishLayer = LayerMask.FromLayers(1);

        protected override void OnUpdate()
        {
            var p = Transform.Position;
            var origin = new Vector2(p.X, p.Y);
            Physics.Raycast(origin, new Vector2(1, -1), 2f, fishLayer);
            Physics.OverlapCircle(origin, 1f, 1 << 1);
            Physics.OverlapCircleAll(origin, 2f, 1 << 1, found);
            Physics.OverlapBox(origin, Vector2.One, 30, LayerMask.Everything);
        }

        private PhysicsWorld2D Physics => World.Physics;
    }

    private sealed class TriggerRecorderWithoutJournal : Component
    {
        public int Count { get; private set; }

        /// <summary>
        /// Counting replaces the string journal of TriggerRecorder, whose entries would show up as
        /// allocations.
        /// </summary>
        protected override void OnTriggerBegin(Collider2D other) => Count++;

        protected override void OnTriggerStay(Collider2D other) => Count++;

        protected override void OnTriggerEnd(Collider2D other) => Count++;
    }
}
