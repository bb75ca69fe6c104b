using FishGame.Platform.Physics;
using FishGame.Platform.Rendering;

namespace FishGame.Platform;

/// <summary>
/// The headless runtime: owns every scene object, runs the frame, and holds the services
/// (time, log, random, scenes, templates, resources, input, and the systems added on top).
/// Nothing here touches a graphics library; a backend reads the state after each step.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<SceneObject> objects = new(1024);
    private readonly List<Transform> roots = new(256);
    private readonly Dictionary<Type, object> services = [];
    private readonly List<WorldSystem> systems = [];
    private readonly Dictionary<Type, int> executionOrder = [];
    private long nextSequence;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new Log();
        Random = new GameRandom(options.Seed);
        Resources = new ResourceStore(options.ContentRoot, Log);
        Templates = new TemplateRegistry();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        updateList = new ComponentRunList(static c => c.UpdateSlot, static (c, s) => c.UpdateSlot = s);
        lateList = new ComponentRunList(static c => c.LateSlot, static (c, s) => c.LateSlot = s);
        physicsList = new ComponentRunList(static c => c.PhysicsSlot, static (c, s) => c.PhysicsSlot = s);
        Sprites = new SpriteLibrary(Resources, Log);
        Physics = new PhysicsWorld2D();
        AddSystem(Physics);

        // Clips may be loaded while a scene is built, before any audio component has started.
        Service<Audio.AudioSystem>();
    }

    public GameTime Time { get; } = new();

    public Log Log { get; }

    public GameRandom Random { get; }

    public ResourceStore Resources { get; }

    public TemplateRegistry Templates { get; }

    public SceneManager Scenes { get; }

    public InputState Input { get; } = new();

    /// <summary>The 2D physics system; always the first system of the frame.</summary>
    public PhysicsWorld2D Physics { get; }

    public SpriteLibrary Sprites { get; }

    /// <summary>Set by <see cref="SceneManager.Quit"/>; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Objects in creation order, destroyed ones included until the end of their frame.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public IReadOnlyList<Transform> Roots => roots;

    internal RoutineScheduler Routines { get; }

    /// <summary>Number of timed routines that have not finished.</summary>
    public int RoutineCount => Routines.Count;

    public void AddSystem(WorldSystem system)
    {
        system.World = this;
        systems.Add(system);
    }

    public T? GetSystem<T>()
        where T : WorldSystem
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Registers a service by type (audio device, publisher stand-ins, ...).</summary>
    public void SetService<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The world's <typeparamref name="T"/>: the one set with <see cref="SetService{T}"/>, else made on first use.</summary>
    public T Service<T>()
        where T : class, IWorldService<T>
    {
        if (services.TryGetValue(typeof(T), out var service))
        {
            return (T)service;
        }

        var made = T.Create(this);
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>Components of this type run before (negative) or after (positive) the default 0.</summary>
    public void SetExecutionOrder<T>(int order)
        where T : Component => executionOrder[typeof(T)] = order;

    /// <summary>Creates an empty object in the active scene (or dormant, in the scene a background load builds); active unless said otherwise.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        AssertNotDrawing("create an object");
        var obj = new SceneObject(this, name, nextSequence++);
        obj.SceneName = parent?.SceneObject.SceneName ?? dormantScene ?? Scenes.ActiveSceneName;
        obj.IsDormant = parent == null && dormantScene != null;
        objects.Add(obj);
        if (parent == null)
        {
            roots.Add(obj.Transform);
        }
        else
        {
            obj.Transform.SetParent(parent, keepWorldPosition: false);
        }

        obj.SetActiveInHierarchy(parent == null ? !obj.IsDormant : parent.SceneObject.ActiveInHierarchy);
        return obj;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAlive(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        MarkScene(root, SceneManager.KeptAliveSceneName);
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        for (int i = 0; i < objects.Count; i++)
        {
            Destroy(objects[i]);
        }

        FlushDestroyed();
        Log.Flush();
        IsDisposed = true;
    }

    internal int RootIndexOf(Transform transform) => roots.IndexOf(transform);

    internal void MoveRoot(Transform transform, int index)
    {
        roots.Remove(transform);
        roots.Insert(Math.Clamp(index, 0, roots.Count), transform);
    }

    internal void RemoveRoot(Transform transform) => roots.Remove(transform);

    internal void AddRoot(Transform transform) => roots.Add(transform);

    private static void MarkScene(Transform transform, string sceneName)
    {
        transform.SceneObject.SceneName = sceneName;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            MarkScene(transform.GetChild(i), sceneName);
        }
    }
}
