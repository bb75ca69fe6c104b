/*
 * Pins down when components are created, enabled, started, updated, disabled and destroyed. The
 * tests build small worlds with Recorder components, step them by chosen frame lengths and compare
 * the journals. Outside a build, a component on an active object is created as soon as it is
 * added, so its journal is attached too late to hold the creation entries; inside World.Build
 * creation waits until the fields are set. Frame lengths matter: a physics step takes 0.02 seconds
 * of game time, so frames of 0.001 leave physics out.
 */
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_the_documented_order_within_frames()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = t.World.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;

        // Created outside a build: creation ran before the journal was attached.
        Assert.Empty(journal);
        t.Step(1, 0.02f);
        Assert.Equal(["r:start", "r:physics", "r:update", "r:late"], journal);

        journal.Clear();
        t.World.Destroy(obj);
        // The object stops being live at the call itself, before the next frame runs.
        Assert.False(SceneObject.IsLive(obj));
        // A frame of zero length adds no time for physics, and the destroyed component gets no
        // update either.
        t.Step(1, 0.0f);
        Assert.Equal(["r:disable", "r:destroy"], journal);
    }

    [Fact]
    public void A_build_sets_fields_before_creation_and_creation_runs_in_execution_order()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // The lower number runs first: the early recorder is built second, yet it leads in
        // creation, start, update and late update.
        t.World.SetExecutionOrder<EarlyRecorder>(-10);
        t.World.Build(() =>
        {
            var a = t.World.CreateObject("a").AddComponent<Recorder>();
            a.Journal = journal;
            a.Label = "late";
            var b = t.World.CreateObject("b").AddComponent<EarlyRecorder>();
            b.Journal = journal;
            b.Label = "early";
        });

        Assert.Equal(["early:create", "early:enable", "late:create", "late:enable"], journal);
        journal.Clear();
        // Too short for a physics step, so the expected list has no physics entries.
        t.Step(1, 0.001f);
        Assert.Equal(["early:start", "late:start", "early:update", "late:update", "early:late", "late:late"], journal);
    }

    [Fact]
    public void A_component_created_during_a_frame_starts_before_its_first_update()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        bool spawned = false;
        var spawner = t.World.CreateObject("spawner").AddComponent<Recorder>();
        spawner.Label = "s";
        spawner.OnUpdateAction = self =>
        {
            if (!spawned)
            {
                // Set before the child is made, so the second frame's update does not spawn
                // another.
                spawned = true;
                var child = self.World.CreateObject("child").AddComponent<Recorder>();
                child.Label = "c";
                // Attached after creation and enabling have run, so the child's journal begins at
                // its start.
                child.Journal = journal;
            }
        };

        t.Step(1, 0.001f);
        // Two frames give only one "c:update": the child sits out the frame it was created in,
        // then starts and updates in the next.
        t.Step(1, 0.001f);
        Assert.Equal(["c:start", "c:update", "c:late"], journal.Where(e => !e.EndsWith("physics")));
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_get_no_frame_or_physics_steps()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var obj = t.World.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        t.Step(1, 0.02f);

        journal.Clear();
        r.Enabled = false;
        t.Step(3, 0.02f);
        // Disabling is reported once; the three frames after it add nothing.
        Assert.Equal(["r:disable"], journal);

        journal.Clear();
        r.Enabled = true;
        // Deactivating the object disables the component even though its own Enabled stays true,
        // which gives the enable and disable pair without a frame step having run between them.
        obj.SetActive(false);
        t.Step(3, 0.02f);
        Assert.Equal(["r:enable", "r:disable"], journal);

        journal.Clear();
        obj.SetActive(true);
        t.Step(1, 0.02f);
        // There is no second "r:start": a component starts once, however often it is enabled
        // again.
        Assert.Equal(["r:enable", "r:physics", "r:update", "r:late"], journal);
    }

    [Fact]
    public void Creation_of_a_component_on_an_inactive_object_waits_until_it_is_first_active()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        var parent = t.World.CreateObject("parent");
        // The child is active itself, but an inactive parent makes it inactive in the hierarchy,
        // and that holds back creation.
        parent.SetActive(false);
        var child = t.World.CreateObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Journal = journal;
        t.Step(2);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // No frame is stepped in between: creation and enabling run inside the SetActive call.
        Assert.Equal(["r:create", "r:enable"], journal);
    }

    [Fact]
    public void A_duplicate_that_destroys_itself_at_creation_never_starts()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Build(() =>
        {
            var r = t.World.CreateObject("dup").AddComponent<Recorder>();
            r.Journal = journal;
            // Destroyed before it was enabled, so the component gets a destroy without a disable,
            // and no start.
            r.OnCreateAction = self => self.Destroy(self.SceneObject);
        });

        // The copy can no longer be found once the build returns, before any frame has run.
        Assert.Null(t.World.Find("dup"));
        t.Step(2, 0.02f);
        Assert.Equal(["r:create", "r:destroy"], journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_removes_them_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("parent");
        var child = t.World.CreateObject("child", parent.Transform);
        child.Tag = "Fish";
        var childRecorder = child.AddComponent<Recorder>();
        // Keeps hold of the list, so it can still be read after the component is destroyed.
        var journal = childRecorder.Journal;
        t.Step();
        journal.Clear();

        t.World.Destroy(parent);
        Assert.True(child.IsDestroyed);
        Assert.Null(t.World.FindWithTag("Fish"));
        // Destruction has two stages: the child is marked and hidden from lookups at once, but
        // stays in Objects until the end of the frame.
        Assert.Contains(child, t.World.Objects);
        t.Step();
        Assert.DoesNotContain(child, t.World.Objects);
        Assert.DoesNotContain(parent, t.World.Objects);
        Assert.Equal(["r:disable", "r:destroy"], journal);
    }

    [Fact]
    public void Delayed_destruction_follows_game_time()
    {
        using var t = new TestWorld();
        var obj = t.World.CreateObject("a");
        t.World.Destroy(obj, 0.5f);
        // Twenty frames of 0.02 make 0.4 seconds, short of the 0.5 delay; six more bring it to
        // 0.52.
        t.Step(20, 0.02f);
        Assert.True(SceneObject.IsLive(obj));
        t.Step(6, 0.02f);
        Assert.False(SceneObject.IsLive(obj));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        // Made before the good one, so the exception comes earlier in the update order and would
        // cost the good one its update if it ended the frame.
        var bad = t.World.CreateObject("bad").AddComponent<Recorder>();
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        var good = t.World.CreateObject("good").AddComponent<Recorder>();
        t.Step(2);
        Assert.Equal(2, good.Journal.Count(e => e == "r:update"));
        Assert.Contains(t.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
    }

    [Fact]
    public void Physics_steps_follow_an_accumulator_with_a_backlog_cap()
    {
        using var t = new TestWorld();
        var r = t.World.CreateObject("a").AddComponent<Recorder>();
        // Gets the start out of the way and leaves 0.001 seconds in the accumulator, too little
        // for a physics step.
        t.Step(1, 0.001f);
        r.Journal.Clear();

        // Ten frames of 0.01 add 0.1 seconds; at 0.02 a step that gives 5 physics steps, one for
        // every second frame.
        t.Step(10, 0.01f);
        Assert.Equal(5, r.Journal.Count(e => e == "r:physics"));

        r.Journal.Clear();
        // Ten seconds would be 500 steps of 0.02, so the cap decides the count.
        t.Step(1, 10f);
        Assert.Equal(GameTime.MaxPhysicsStepsPerFrame, r.Journal.Count(e => e == "r:physics"));
        r.Journal.Clear();
        // The time beyond the cap is dropped, not carried over: a short frame straight after runs
        // no physics step.
        t.Step(1, 0.001f);
        Assert.Equal(0, r.Journal.Count(e => e == "r:physics"));
    }

    /// <summary>
    /// Adds nothing to Recorder; a type of its own is needed because the execution order is set by
    /// type.
    /// </summary>
    private sealed class EarlyRecorder : Recorder
    {
    }
}
