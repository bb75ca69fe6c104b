/*
 * Covers loading scenes, instantiating templates and asking to quit. RegisterScenes gives a world
 * two scenes whose build functions note their names in a list, so a test can tell when a scene is
 * really built. LoadScene only files a request that the next frame carries out, so the tests step
 * the world before checking the result, while LoadImmediately needs no step. The nested Manager
 * keeps itself alive across loads and removes later copies of itself.
 */
using System.Numerics;
using FishGame.Platform;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Runtime;

public class SceneTests
{
    /// <summary>A guarded single instance, as the game's managers are.</summary>
    private sealed class Manager : Component
    {
        /// <summary>
        /// Static, so it outlives a test world; a test that relies on it has to reset it first.
        /// </summary>
        public static Manager? Instance { get; set; }

        public int Value { get; set; }

        public bool HasRun { get; private set; }

        protected override void OnCreate()
        {
            // Asks whether the instance is live rather than just not null, so a destroyed manager
            // left in the field does not block a new one.
            if (IsLive(Instance))
            {
                Destroy(SceneObject);
                // Leaves before the lines below, so a duplicate neither takes over the instance
                // nor is kept alive.
                return;
            }

            Instance = this;
            World.KeepAlive(SceneObject);
        }

        protected override void OnStart() => HasRun = true;
    }

    private static void RegisterScenes(World world, List<string> built)
    {
        world.Scenes.Register("Intro", 0, w =>
        {
            built.Add("Intro");
            w.CreateObject("intro-object");
        });
        world.Scenes.Register("Hub World", 1, w =>
        {
            built.Add("Hub World");
            w.CreateObject("Managers").AddComponent<Manager>();
            w.CreateObject("boat");
        });
    }

    [Fact]
    public void Kept_alive_objects_survive_loads_and_reloaded_duplicates_destroy_themselves()
    {
        using var t = new TestWorld();
        // Clears what an earlier world may have left, so the manager built here becomes the
        // instance.
        Manager.Instance = null;
        var built = new List<string>();
        RegisterScenes(t.World, built);
        t.World.Scenes.LoadImmediately("Hub World");
        t.Step();
        var first = Manager.Instance!;
        first.Value = 42;
        var boat = t.World.Find("boat")!;

        t.World.Scenes.LoadScene("Hub World");
        // The load was only asked for: the list still holds the first build until the next step.
        Assert.Equal(["Hub World"], built);
        t.Step();
        Assert.Equal(["Hub World", "Hub World"], built);
        // The boat is not kept alive, so the old one goes with its scene and the one found next is
        // newly built.
        Assert.False(SceneObject.IsLive(boat));
        Assert.NotNull(t.World.Find("boat"));
        Assert.Same(first, Manager.Instance);
        // The value set before the reload shows that the manager is the same object and was not
        // rebuilt.
        Assert.Equal(42, Manager.Instance!.Value);
        t.Step();
        // Counts objects after one more frame, when the duplicate the reload made has been removed
        // from the list.
        Assert.Single(t.World.Objects, o => o.Name == "Managers");
        Assert.Equal("Hub World", t.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Scenes_load_by_index_and_reference_and_unknown_names_are_logged()
    {
        using var t = new TestWorld();
        var built = new List<string>();
        RegisterScenes(t.World, built);
        t.World.Scenes.LoadScene(0);
        t.Step();
        Assert.Equal("Intro", t.World.Scenes.ActiveSceneName);
        t.World.Scenes.LoadScene(new SceneReference("Hub World"));
        t.Step();
        Assert.Equal("Hub World", t.World.Scenes.ActiveSceneName);
        // The Intro scene's object was not kept alive, so it went when the hub was loaded.
        Assert.Null(t.World.Find("intro-object"));

        t.World.Scenes.LoadScene("Nowhere");
        t.Step();
        // A load of an unknown name leaves the current scene in place and logs an error.
        Assert.Equal("Hub World", t.World.Scenes.ActiveSceneName);
        Assert.True(t.Capture.Contains(LogLevel.Error, "Scene Nowhere is not registered"));
    }

    [Fact]
    public void A_background_load_with_held_activation_waits_until_released()
    {
        using var t = new TestWorld();
        var built = new List<string>();
        RegisterScenes(t.World, built);
        t.World.Scenes.LoadImmediately("Intro");
        var operation = t.World.Scenes.LoadSceneAsync(1)!;
        // Must be set before the next step, or the scene could be activated in it.
        operation.AllowSceneActivation = false;
        t.Step(30);
        Assert.False(operation.IsDone);
        // While activation is held, progress stops at 0.9 and the old scene stays active, however
        // many frames pass.
        Assert.Equal(0.9f, operation.Progress);
        Assert.Equal("Intro", t.World.Scenes.ActiveSceneName);

        operation.AllowSceneActivation = true;
        // Letting go takes effect in the next frame, not at the assignment.
        t.Step();
        Assert.True(operation.IsDone);
        Assert.Equal("Hub World", t.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Templates_instantiate_named_clones_with_fields_set_before_creation()
    {
        using var t = new TestWorld();
        // No label has a negative length, so -1 would show that the creation action did not run.
        int seenValue = -1;
        var template = t.World.Templates.Register("ConfirmUI", root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Label = "set-by-template";
            // Reads the label at creation: 15 characters if the template's fields were set first,
            // 1 if it were still the default "r".
            r.OnCreateAction = self => seenValue = self.Label.Length;
        });
        var parent = t.World.CreateObject("Canvas");
        parent.Transform.Position = new Vector3(5, 5, 0);

        var instance = t.World.Instantiate(template, new Vector3(1, 2, 0), 90, parent.Transform);
        Assert.Equal("ConfirmUI(Clone)", instance.Name);
        Assert.Equal("set-by-template".Length, seenValue);
        // The position given is in world space: under a parent at (5, 5) it stays (1, 2), and is
        // not shifted to (6, 7).
        Assert.Equal(new Vector3(1, 2, 0), instance.Transform.Position);
        Assert.Same(parent.Transform, instance.Transform.Parent);
        // A name that was not registered gives null instead of an exception.
        Assert.Null(t.World.Instantiate("Missing", Vector3.Zero));
    }

    [Fact]
    public void A_quit_asked_during_an_update_lets_the_frame_finish_and_leaves_ending_the_run_to_the_host()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        // Made before the other recorder, so the quit is asked for while the other's update is
        // still to come.
        var quitter = t.World.CreateObject("quitter").AddComponent<Recorder>();
        quitter.Journal = journal;
        quitter.Label = "quitter";
        quitter.OnUpdateAction = self => t.World.Scenes.Quit();
        var other = t.World.CreateObject("other").AddComponent<Recorder>();
        other.Journal = journal;
        other.Label = "other";
        t.Step();

        Assert.True(t.World.QuitRequested);
        int asked = journal.IndexOf("quitter:update");
        // IndexOf gives -1 for an entry that is missing, so the check fails if the other recorder
        // was skipped as well as if it ran too early.
        Assert.True(journal.IndexOf("other:update") > asked && journal.IndexOf("other:late") > asked, string.Join(", ", journal));

        journal.Clear();
        // The world still runs a full frame after the request; QuitRequested is only a flag for
        // the host to act on.
        t.Step();
        Assert.Contains("other:update", journal);
    }
}
