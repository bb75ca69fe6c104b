namespace FishGame.Platform;

/// <summary>
/// The registry of scenes and the one place they switch: a load asked for during a frame
/// replaces the current scene at the end of that frame, after end-of-frame removal. Objects
/// kept alive stay; everything else of the old scene is destroyed first.
/// <para>A background load builds its scene at that same point, one step a frame, into dormant
/// objects: they are inactive, so lookups, drawing and physics pass them by, and none of their
/// components is created. Activating destroys the old scene and wakes them: their creation and
/// enabling steps run then, in execution order, as if the scene had been built at once.</para>
/// </summary>
public sealed class SceneManager
{
    /// <summary>Scene name of objects kept alive across loads.</summary>
    public const string KeptAliveSceneName = "KeptAlive";

    private readonly World world;
    private readonly List<SceneDefinition> scenes = [];
    private SceneDefinition? pending;
    private SceneLoadOperation? pendingBackground;

    internal SceneManager(World world)
    {
        this.world = world;
    }

    public string ActiveSceneName { get; private set; } = string.Empty;

    public int ActiveSceneBuildIndex { get; private set; } = -1;

    /// <summary>Counts scene switches, so a component can tell that a scene was loaded anew.</summary>
    public int LoadCount { get; private set; }

    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    /// <summary>
    /// Frames a background load takes before it is ready (0, the default: ready at the first
    /// switch point). Lets tests and slow-machine runs see a load that outlasts its caller's wait.
    /// </summary>
    public int BackgroundLoadFrames { get; set; }

    /// <summary>A scene built in one step.</summary>
    public void Register(string name, int buildIndex, Action<World> build) =>
        scenes.Add(new SceneDefinition(name, buildIndex, world => OneStep(world, build)));

    /// <summary>A scene built in named steps, so a background load can spread its cost over frames.</summary>
    public void RegisterInSteps(string name, int buildIndex, Func<World, IEnumerable<string>> steps) =>
        scenes.Add(new SceneDefinition(name, buildIndex, steps));

    public SceneDefinition? Get(string name)
    {
        foreach (var scene in scenes)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }

    public SceneDefinition? Get(int buildIndex)
    {
        foreach (var scene in scenes)
        {
            if (scene.BuildIndex == buildIndex)
            {
                return scene;
            }
        }

        return null;
    }

    public void LoadScene(string name) => Request(Get(name), name);

    public void LoadScene(int buildIndex) => Request(Get(buildIndex), "build index " + buildIndex);

    public void LoadScene(SceneReference reference) => Request(Get(reference.ScenePath), reference.ScenePath);

    public void ReloadActiveScene() => LoadScene(ActiveSceneName);

    public SceneLoadOperation? LoadSceneAsync(int buildIndex) => RequestBackground(Get(buildIndex), "build index " + buildIndex);

    public SceneLoadOperation? LoadSceneAsync(string name) => RequestBackground(Get(name), name);

    public void Quit() => world.QuitRequested = true;

    /// <summary>Loads at once; for hosts and tests before the first frame, never from a component.</summary>
    public void LoadImmediately(string name)
    {
        var scene = Get(name);
        if (scene == null)
        {
            world.Log.Error("Scene " + name + " is not registered");
            return;
        }

        Switch(scene, woken: false);
    }

    internal void ApplyPending()
    {
        if (pending != null)
        {
            var scene = pending;
            pending = null;
            Switch(scene, woken: false);
            return;
        }

        if (pendingBackground != null)
        {
            Advance(pendingBackground);
        }
    }

    private void Advance(SceneLoadOperation operation)
    {
        if (!operation.IsBuilt && Load(operation))
        {
            operation.FramesLoaded++;
            operation.Progress = 0.9f * operation.FramesLoaded / (Math.Max(operation.FramesLoaded, BackgroundLoadFrames) + 1);
            return;
        }

        if (operation.FramesLoaded < BackgroundLoadFrames)
        {
            operation.FramesLoaded++;
            operation.Progress = 0.9f * operation.FramesLoaded / (BackgroundLoadFrames + 1);
            return;
        }

        operation.Progress = 0.9f;
        if (!operation.AllowSceneActivation)
        {
            return;
        }

        pendingBackground = null;
        Switch(operation.Scene, woken: true);
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    /// <summary>
    /// One frame's loading: nothing in the frame that asked (it did its own work), then the
    /// systems' warm-up, then a step of the build a frame; false once every step has run.
    /// </summary>
    private bool Load(SceneLoadOperation operation)
    {
        if (operation.AskedInFrame == world.Time.FrameCount)
        {
            return true;
        }

        if (!operation.WarmedUp)
        {
            operation.WarmedUp = !world.WarmUpSystems(operation.WarmUpPasses++);
            return true;
        }

        return BuildStep(operation);
    }

    /// <summary>Runs the next step of the load's build, dormant; false when none was left.</summary>
    private bool BuildStep(SceneLoadOperation operation)
    {
        var steps = operation.Steps ??= operation.Scene.Steps(world).GetEnumerator();
        bool built = false;
        world.BuildDormant(operation.Scene.Name, () => built = steps.MoveNext());
        if (built)
        {
            operation.StepsBuilt++;
            operation.LastStep = steps.Current;
            return true;
        }

        steps.Dispose();
        operation.Steps = null;
        operation.IsBuilt = true;
        return false;
    }

    private void Request(SceneDefinition? scene, string asked)
    {
        if (scene == null)
        {
            world.Log.Error("Scene " + asked + " is not registered");
            return;
        }

        pending = scene;
    }

    private SceneLoadOperation? RequestBackground(SceneDefinition? scene, string asked)
    {
        if (scene == null)
        {
            world.Log.Error("Scene " + asked + " is not registered");
            return null;
        }

        if (pendingBackground != null)
        {
            // A newer background load replaces the one under way, and what it had built.
            pendingBackground.Restart();
            world.DestroyDormant();
        }

        pendingBackground = new SceneLoadOperation(scene)
        {
            AskedInFrame = world.IsInFrame ? world.Time.FrameCount : -1,
        };
        return pendingBackground;
    }

    /// <param name="woken">True when the scene was built dormant by a background load: its objects are woken instead of built.</param>
    private void Switch(SceneDefinition scene, bool woken)
    {
        var roots = world.Roots.ToArray();
        foreach (var root in roots)
        {
            var obj = root.SceneObject;
            if (obj.SceneName != KeptAliveSceneName && !(woken && obj.IsDormant))
            {
                world.Destroy(obj);
            }
        }

        if (!woken && pendingBackground != null)
        {
            // The dormant objects went with the old scene: a load still under way builds again.
            pendingBackground.Restart();
        }

        world.FlushDestroyed();
        ActiveSceneName = scene.Name;
        ActiveSceneBuildIndex = scene.BuildIndex;
        LoadCount++;
        if (woken)
        {
            world.Build(world.WakeDormant);
        }
        else
        {
            world.Build(() => scene.BuildAll(world));
        }

        world.NotifySceneLoaded(scene.Name);
    }

    private static IEnumerable<string> OneStep(World world, Action<World> build)
    {
        build(world);
        yield return "scene";
    }
}
