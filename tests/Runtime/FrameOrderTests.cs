/*
 * Runs whole frames of a test world and compares a shared journal with the expected order of
 * steps. Recorders, a world system and two endless routines write to the same list, so their
 * entries show how the kinds of step interleave. The second test builds two components on one
 * object and has the later one destroy that object during creation. The expected lists are
 * compared entry by entry, so a change to the frame order shows up as a failure here.
 */
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

/// <summary>One frame against the order written in the component base class summary.</summary>
public class FrameOrderTests
{
    private sealed class SystemProbe(List<string> journal) : WorldSystem
    {
        public override void PhysicsStep(float step) => journal.Add("system:physics");

        public override void BeforeUpdate() => journal.Add("system:ui");

        public override void AfterLateUpdate() => journal.Add("system:after-late");

        public override void SceneLoaded(string sceneName) => journal.Add("scene:" + sceneName);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Starts as a list of its own; the test replaces it with the shared one before starting
        /// the routines.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                // The wait comes before the entry, so starting the routine writes nothing and the
                // first "routine" appears when a frame resumes it.
                yield return Wait.NextFrame;
                Journal.Add("routine");
            }
        }

        public IEnumerator<Wait> EveryPhysicsStep()
        {
            while (true)
            {
                yield return Wait.NextPhysicsStep;
                Journal.Add("routine:physics");
            }
        }
    }

    [Fact]
    public void A_frame_runs_its_steps_in_the_order_the_component_summary_gives()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.AddSystem(new SystemProbe(journal));
        // The new recorder keeps the default label "r", so the closing "r:create" and "r:enable"
        // are its own, while "r:disable" and "r:destroy" just before them belong to the old one.
        t.World.Scenes.Register("Next", 0, w => w.CreateObject("next").AddComponent<Recorder>().Journal = journal);
        var obj = t.World.CreateObject("a");
        // Added outside a build, so it is created and enabled before the journal is attached; that
        // is why the expected list opens with "r:start".
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        var waiter = obj.AddComponent<Waiter>();
        waiter.Journal = journal;
        waiter.StartRoutine(waiter.EveryFrame());
        waiter.StartRoutine(waiter.EveryPhysicsStep());
        var doomed = t.World.CreateObject("doomed");
        var doomedRecorder = doomed.AddComponent<Recorder>();
        doomedRecorder.Label = "d";
        doomedRecorder.Journal = journal;
        // The delay of 0.01 is shorter than the 0.02 frame, so the object is due within this
        // frame; it still gets its update and late update before it is removed.
        t.World.Destroy(doomed, 0.01f);
        // The load is asked for in the update but carried out at the end of the frame, after the
        // delayed destruction.
        r.OnUpdateAction = self => self.World.Scenes.LoadScene("Next");

        // One frame of 0.02 is just long enough for a single physics step.
        t.Step(1, 0.02f);

        Assert.Equal(
            [
                "r:start", "d:start",
                "r:physics", "d:physics", "system:physics", "routine:physics",
                "system:ui",
                "r:update", "d:update",
                "routine",
                "r:late", "d:late",
                "system:after-late",
                "d:disable", "d:destroy",
                "r:disable", "r:destroy", "r:create", "r:enable", "scene:Next",
            ],
            journal);
    }

    [Fact]
    public void A_component_already_enabled_never_starts_when_its_object_is_destroyed_before_the_first_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Build(() =>
        {
            var duplicate = t.World.CreateObject("manager copy");
            var first = duplicate.AddComponent<Recorder>();
            first.Label = "first";
            first.Journal = journal;
            var guard = duplicate.AddComponent<Recorder>();
            guard.Label = "guard";
            guard.Journal = journal;
            // By now "first" is created and enabled while the guard is still in creation. So
            // "first" gets a disable before its destroy, the guard gets only a destroy, and
            // neither starts in the two frames that follow.
            guard.OnCreateAction = self => self.Destroy(self.SceneObject);
        });

        t.Step(2, 0.02f);

        Assert.Equal(["first:create", "first:enable", "guard:create", "first:disable", "first:destroy", "guard:destroy"], journal);
    }
}
