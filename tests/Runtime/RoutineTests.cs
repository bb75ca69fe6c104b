/*
 * Exercises routines: when they resume, how they nest, and what ends them. Owner is a component
 * whose routines write a mark before and after a wait, so a missing ":end" shows that a routine
 * was stopped or is still waiting. The tests start routines on an owner, step the world and
 * compare the marks. Starting a routine runs it up to its first wait within the call, so ":begin"
 * marks appear before any frame.
 */
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

public class RoutineTests
{
    private sealed class Owner : Component
    {
        public List<string> Marks { get; } = [];

        public IEnumerator<Wait> Timed(Wait wait, string label)
        {
            Marks.Add(label + ":begin");
            yield return wait;
            Marks.Add(label + ":end");
        }

        public IEnumerator<Wait> Outer()
        {
            Marks.Add("outer:begin");
            // Waits for a whole routine, so "outer:end" can come only after "inner:end".
            yield return Wait.For(Timed(Wait.NextFrame, "inner"));
            Marks.Add("outer:end");
        }

        public IEnumerator<Wait> StartsAnotherNextFrame()
        {
            yield return Wait.NextFrame;
            // Runs while the world is resuming routines, which is the moment the test about late
            // starts needs.
            StartRoutine(Timed(Wait.NextFrame, "started"));
        }
    }

    private static Owner NewOwner(TestWorld t) => t.World.CreateObject("owner").AddComponent<Owner>();

    [Fact]
    public void Game_time_waits_stand_still_at_time_scale_zero_but_real_time_waits_go_on()
    {
        using var t = new TestWorld();
        var owner = NewOwner(t);
        owner.StartRoutine(owner.Timed(Wait.ForSeconds(1), "game"));
        owner.StartRoutine(owner.Timed(Wait.ForRealSeconds(1), "real"));
        t.World.Time.TimeScale = 0;
        // With the time scale at zero, 90 frames complete the one-second real-time wait but add
        // nothing to the game-time one.
        t.Step(90);
        Assert.Equal(["game:begin", "real:begin", "real:end"], owner.Marks);

        t.World.Time.TimeScale = 1;
        // The game-time wait starts counting only now, so it needs a full second of frames.
        t.Step(61);
        Assert.Contains("game:end", owner.Marks);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_nested_routines_finish_first()
    {
        using var t = new TestWorld();
        var owner = NewOwner(t);
        owner.StartRoutine(owner.Outer());
        Assert.Equal(["outer:begin", "inner:begin"], owner.Marks);
        // One frame is enough for both: the outer routine goes on in the same frame in which the
        // inner one ends.
        t.Step();
        Assert.Equal(["outer:begin", "inner:begin", "inner:end", "outer:end"], owner.Marks);
    }

    [Fact]
    public void Routines_can_be_stopped_and_die_with_their_owner()
    {
        using var t = new TestWorld();
        var owner = NewOwner(t);
        var stopped = owner.StartRoutine(owner.Timed(Wait.NextFrame, "stopped"));
        // Stopped before a frame could resume it, so its ":end" is never written.
        owner.StopRoutine(stopped);
        owner.StartRoutine(owner.Timed(Wait.ForSeconds(0.1f), "orphan"));
        t.World.Destroy(owner.SceneObject);
        t.Step(30);
        Assert.Equal(["stopped:begin", "orphan:begin"], owner.Marks);
        // Checks that the world has let go of the routines, not just that they stayed silent.
        Assert.Equal(0, t.World.RoutineCount);
    }

    /// <summary>
    /// The four cases end the owner in different ways; being deactivated through a parent counts as
    /// much as being destroyed.
    /// </summary>
    [Theory]
    [InlineData("object destroyed")]
    [InlineData("component destroyed")]
    [InlineData("object deactivated")]
    [InlineData("parent deactivated")]
    public void Every_kind_of_routine_dies_with_its_owner_and_stays_dead_when_the_object_comes_back(string how)
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        var owner = NewOwner(t);
        owner.Transform.SetParent(parent.Transform);
        var bystander = NewOwner(t);
        // One routine for each kind of wait, labelled by its kind, so a failing mark tells which
        // kind survived.
        foreach (var wait in new[] { Wait.NextFrame, Wait.ForSeconds(0.05f), Wait.ForRealSeconds(0.05f), Wait.NextPhysicsStep })
        {
            owner.StartRoutine(owner.Timed(wait, wait.Kind.ToString()));
        }

        // On an object outside the parent, so it must finish normally and show that the frames
        // were long enough for the waits.
        bystander.StartRoutine(bystander.Timed(Wait.ForSeconds(0.05f), "bystander"));
        switch (how)
        {
            case "object destroyed": t.World.Destroy(owner.SceneObject); break;
            case "component destroyed": t.World.Destroy(owner); break;
            case "object deactivated": owner.SceneObject.SetActive(false); break;
            default: parent.SetActive(false); break;
        }

        t.Step(10);
        // Makes the objects active again and runs more frames, to show that a routine ended by
        // deactivation does not pick up where it left off.
        parent.SetActive(true);
        owner.SceneObject.SetActive(true);
        t.Step(10);

        Assert.All(owner.Marks, mark => Assert.EndsWith(":begin", mark));
        // One ":begin" for each of the four waits and nothing more.
        Assert.Equal(4, owner.Marks.Count);
        Assert.Equal(["bystander:begin", "bystander:end"], bystander.Marks);
        Assert.Equal(0, t.World.RoutineCount);
    }

    [Fact]
    public void A_routine_started_while_routines_resume_waits_for_the_next_frame()
    {
        using var t = new TestWorld();
        var owner = NewOwner(t);
        owner.StartRoutine(owner.StartsAnotherNextFrame());
        // The outer routine resumes and starts the new one, which runs to its own wait; that wait
        // must not be met by the frame already under way.
        t.Step();
        Assert.Equal(["started:begin"], owner.Marks);
        t.Step();
        Assert.Equal(["started:begin", "started:end"], owner.Marks);
    }

    [Fact]
    public void Stop_all_ends_every_routine_of_its_owner_and_no_other()
    {
        using var t = new TestWorld();
        var owner = NewOwner(t);
        var other = NewOwner(t);
        owner.StartRoutine(owner.Timed(Wait.NextFrame, "frame"));
        owner.StartRoutine(owner.Timed(Wait.ForRealSeconds(0.05f), "real"));
        other.StartRoutine(other.Timed(Wait.NextFrame, "other"));
        // Called on one owner only; the routine of the other object has to finish.
        owner.StopAllRoutines();
        t.Step(10);
        Assert.Equal(["frame:begin", "real:begin"], owner.Marks);
        Assert.Equal(["other:begin", "other:end"], other.Marks);
    }

    [Fact]
    public void Physics_step_waits_resume_after_a_physics_step_and_a_stored_wait_is_reusable()
    {
        using var t = new TestWorld();
        var owner = NewOwner(t);
        var reused = Wait.ForRealSeconds(0.05f);
        owner.StartRoutine(owner.Timed(Wait.NextPhysicsStep, "physics"));
        // Half a physics step: a frame passes but no physics step runs, so the routine stays
        // waiting. The second 0.01 completes the step.
        t.Step(1, 0.01f);
        Assert.DoesNotContain("physics:end", owner.Marks);
        t.Step(1, 0.01f);
        Assert.Contains("physics:end", owner.Marks);

        // The same stored wait serves two routines at once, so neither may use up or disturb the
        // other's countdown.
        owner.StartRoutine(owner.Timed(reused, "one"));
        owner.StartRoutine(owner.Timed(reused, "two"));
        // Four frames of 0.02 make 0.08 seconds, past the 0.05 wait.
        t.Step(4, 0.02f);
        Assert.Contains("one:end", owner.Marks);
        Assert.Contains("two:end", owner.Marks);
    }
}
