/*
 * Checks scene loads that build over several frames: the pace of the steps, the dormant state of
 * what they create, activation, and interruption by another load. Started registers a plain Intro
 * scene and a stepped Next scene and makes Intro active; the tests then start a load and step the
 * world frame by frame. The build steps and the Recorder components write to one shared journal,
 * so its order shows when objects were built and when their callbacks ran. Most tests hold
 * AllowSceneActivation at false to look at the scene before it wakes.
 */
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

/// <summary>A background load builds its scene a step a frame into dormant objects, then wakes them as a load at once would have built them.</summary>
public sealed class BackgroundLoadTests
{
    /// <summary>
    /// A type of its own, so that an execution order can be set for it without moving the plain
    /// Recorder.
    /// </summary>
    private sealed class Early : Recorder
    {
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every journal starts empty.
    /// </summary>
    private readonly List<string> journal = [];

    private static void RegisterIntro(World world) => world.Scenes.Register("Intro", 0, w => w.CreateObject("intro"));

    /// <summary>Three steps; the early component is added last but created first, by its execution order.</summary>
    private IEnumerable<string> Steps(World world)
    {
        var root = world.CreateObject("root");
        // The journal can be assigned after the component is added because the creation callbacks
        // wait until the build is over.
        root.AddComponent<Recorder>().Journal = journal;
        journal.Add("step:root");
        yield return "root";

        var hidden = world.CreateObject("hidden", root.Transform);
        hidden.AddComponent<Recorder>().Journal = journal;
        hidden.GetComponent<Recorder>()!.Label = "hidden";
        // Switched off during the build, which must survive activation.
        hidden.SetActive(false);
        journal.Add("step:hidden");
        yield return "hidden";

        var early = world.CreateObject("early").AddComponent<Early>();
        early.Journal = journal;
        early.Label = "early";
        journal.Add("step:early");
        yield return "early";
    }

    private TestWorld Started()
    {
        var t = new TestWorld();
        t.World.SetExecutionOrder<Early>(-10);
        RegisterIntro(t.World);
        t.World.Scenes.RegisterInSteps("Next", 1, Steps);
        t.World.Scenes.LoadImmediately("Intro");
        t.Step();
        return t;
    }

    [Fact]
    public void Each_frame_builds_one_step_into_objects_that_nothing_finds_and_nothing_runs()
    {
        using var t = Started();
        var load = t.World.Scenes.LoadSceneAsync(1)!;
        load.AllowSceneActivation = false;

        // The first frames warm the systems up; the steps follow.
        t.Step();
        Assert.Empty(journal);
        // Waits on the step count with a limit, so the test does not depend on the exact length of
        // the warm-up.
        t.StepUntil(() => load.StepsBuilt == 1, maxFrames: 5);
        Assert.Equal(["step:root"], journal);
        Assert.Equal("root", load.LastStep);
        t.Step(2);
        Assert.Equal(["step:root", "step:hidden", "step:early"], journal);
        // The third step has run, but the iterator must be resumed once more to reach its end, so
        // IsBuilt follows a frame later.
        Assert.False(load.IsBuilt);
        t.Step();
        Assert.True(load.IsBuilt);
        Assert.Equal(3, load.StepsBuilt);
        Assert.Equal(0.9f, load.Progress);

        // Many idle frames show that a finished build waits for permission. Its objects appear in
        // World.Objects, yet Find and FindFirstActive pass over them, and ActiveSelf stays true
        // while ActiveInHierarchy is false.
        t.Step(30);
        var root = t.World.Objects.Single(o => o.Name == "root");
        Assert.True(root.IsDormant);
        Assert.False(root.ActiveInHierarchy);
        Assert.True(root.ActiveSelf);
        Assert.Equal("Next", root.SceneName);
        Assert.Null(t.World.Find("root"));
        Assert.Null(t.World.FindFirstActive<Recorder>());
        Assert.Equal(["step:root", "step:hidden", "step:early"], journal);
        Assert.Equal("Intro", t.World.Scenes.ActiveSceneName);
        Assert.NotNull(t.World.Find("intro"));
    }

    [Fact]
    public void A_load_asked_during_a_frame_builds_nothing_in_that_frame()
    {
        using var t = Started();
        SceneLoadOperation? load = null;
        var asker = t.World.CreateObject("asker").AddComponent<Recorder>();
        // The null-coalescing assignment asks for the load on the first update only; later frames
        // keep the same operation.
        asker.OnUpdateAction = self => load ??= self.World.Scenes.LoadSceneAsync(1);
        t.Step();
        Assert.NotNull(load);
        Assert.Empty(journal);

        // Then the warm-up's frames and the first step's.
        t.StepUntil(() => load!.StepsBuilt == 1, maxFrames: 6);
        Assert.Equal(["step:root"], journal);
    }

    [Fact]
    public void Activation_removes_the_old_scene_and_wakes_the_built_one_in_execution_order()
    {
        using var t = Started();
        var load = t.World.Scenes.LoadSceneAsync(1)!;
        load.AllowSceneActivation = false;
        t.Step(10);
        int loads = t.World.Scenes.LoadCount;
        // Drops the build entries, so that what follows holds only the callbacks of waking.
        journal.Clear();

        load.AllowSceneActivation = true;
        t.Step();
        Assert.True(load.IsDone);
        Assert.Equal("Next", t.World.Scenes.ActiveSceneName);
        Assert.Equal(loads + 1, t.World.Scenes.LoadCount);
        Assert.Null(t.World.Find("intro"));
        // Early was added last but runs first through its order of -10. The hidden object has no
        // entries, as it is inactive.
        Assert.Equal(["early:create", "early:enable", "r:create", "r:enable"], journal);
        Assert.False(t.World.Objects.Single(o => o.Name == "root").IsDormant);

        t.Step();
        Assert.Equal(["early:create", "early:enable", "r:create", "r:enable", "early:start", "r:start", "early:update", "r:update", "early:late", "r:late"], journal);

        // Built inactive, it stays so: its component waits for it to be shown.
        var hidden = t.World.Objects.Single(o => o.Name == "hidden");
        Assert.False(hidden.ActiveInHierarchy);
        hidden.SetActive(true);
        Assert.Contains("hidden:create", journal);
    }

    [Fact]
    public void A_scene_built_at_once_runs_the_same_steps_in_one_frame()
    {
        using var t = Started();
        t.World.Scenes.LoadScene("Next");
        t.Step();

        // LoadScene only requests the load; the next step runs all the build steps and then wakes
        // the objects, with creation still after the last step.
        Assert.Equal(["step:root", "step:hidden", "step:early", "early:create", "early:enable", "r:create", "r:enable"], journal);
        Assert.False(t.World.Objects.Single(o => o.Name == "root").IsDormant);
    }

    [Fact]
    public void A_load_at_once_during_a_background_load_takes_the_dormant_objects_with_the_old_scene_and_the_build_starts_over()
    {
        using var t = Started();
        var load = t.World.Scenes.LoadSceneAsync(1)!;
        load.AllowSceneActivation = false;
        t.StepUntil(() => load.StepsBuilt == 1, maxFrames: 5);
        t.World.Scenes.LoadScene("Intro");
        t.Step();

        // The half-built root goes when Intro is loaded again, so the step count falls back to 0
        // and nothing built is kept.
        Assert.DoesNotContain(t.World.Objects, o => o.Name is "root" or "hidden");
        Assert.Equal(0, load.StepsBuilt);
        journal.Clear();
        // Three frames are enough for three steps here: the restarted build has no warm-up frames
        // before it.
        t.Step(3);
        Assert.Equal(["step:root", "step:hidden", "step:early"], journal);
        load.AllowSceneActivation = true;
        t.Step();
        Assert.Equal("Next", t.World.Scenes.ActiveSceneName);
        Assert.Single(t.World.Objects, o => o.Name == "root");
    }

    [Fact]
    public void A_child_moved_out_of_a_dormant_tree_stays_dormant_and_one_moved_under_a_live_object_wakes()
    {
        using var t = Started();
        var load = t.World.Scenes.LoadSceneAsync(1)!;
        load.AllowSceneActivation = false;
        t.StepUntil(() => load.IsBuilt, maxFrames: 10);
        var hidden = t.World.Objects.Single(o => o.Name == "hidden");
        // Sets the object's own flag, but dormancy still keeps it inactive in the hierarchy.
        hidden.SetActive(true);
        Assert.False(hidden.ActiveInHierarchy);

        // Dormancy belongs to the object itself, so leaving the dormant parent for no parent does
        // not wake it.
        hidden.Transform.SetParent(null);
        Assert.True(hidden.IsDormant);
        Assert.False(hidden.ActiveInHierarchy);
        Assert.DoesNotContain("hidden:create", journal);

        // Only joining a live parent wakes it, and its delayed creation callback runs at that
        // moment.
        hidden.Transform.SetParent(t.World.Find("intro")!.Transform);
        Assert.False(hidden.IsDormant);
        Assert.True(hidden.ActiveInHierarchy);
        Assert.Contains("hidden:create", journal);
    }
}
