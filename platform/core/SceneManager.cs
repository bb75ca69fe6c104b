namespace FishGame.Platform;

/// <summary>
/// The registry of scenes and the one place they switch: a load asked for during a frame
/// replaces the current scene at the end of that frame, after end-of-frame removal. Objects
/// kept alive stay; everything else of the old scene is destroyed first.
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

    public void Register(string name, int buildIndex, Action<World> build) =>
        scenes.Add(new SceneDefinition(name, buildIndex, build));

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

        Switch(scene);
    }

    internal void ApplyPending()
    {
        if (pending != null)
        {
            var scene = pending;
            pending = null;
            Switch(scene);
            return;
        }

        if (pendingBackground != null)
        {
            var operation = pendingBackground;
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
            Switch(operation.Scene);
            operation.Progress = 1f;
            operation.IsDone = true;
        }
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

        pendingBackground = new SceneLoadOperation(scene);
        return pendingBackground;
    }

    private void Switch(SceneDefinition scene)
    {
        var roots = world.Roots.ToArray();
        foreach (var root in roots)
        {
            if (root.SceneObject.SceneName != KeptAliveSceneName)
            {
                world.Destroy(root.SceneObject);
            }
        }

        world.FlushDestroyed();
        ActiveSceneName = scene.Name;
        ActiveSceneBuildIndex = scene.BuildIndex;
        LoadCount++;
        world.Build(() => scene.Build(world));
        world.NotifySceneLoaded(scene.Name);
    }
}
