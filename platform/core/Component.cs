using FishGame.Platform.Physics;

namespace FishGame.Platform;

/// <summary>
/// Base of every behaviour attached to a scene object.
/// <para>Lifecycle steps, each called by the runtime on the main thread:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> at creation: at once when the object is created in an active
/// hierarchy; for an inactive object, when it first becomes active. Inside a scene build or a
/// template instantiation it runs when the build is complete, so authored fields are set.</item>
/// <item><see cref="OnEnable"/> right after creation, and whenever the component is enabled
/// again while its object is active in the hierarchy.</item>
/// <item><see cref="OnStart"/> when first active, before its first frame: at the start of the
/// next frame after it was enabled, before that frame's physics and per-frame steps.</item>
/// <item><see cref="OnPhysicsStep"/> for each physics step (0 to 5 a frame, 0.02 s each),
/// followed by the physics world's step and the trigger contacts
/// (<see cref="OnTriggerBegin"/>, <see cref="OnTriggerStay"/> every step while it lasts,
/// <see cref="OnTriggerEnd"/>), then routines waiting for the physics step.</item>
/// <item><see cref="OnUpdate"/> each frame; then timed routines resume; then
/// <see cref="OnLateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when disabled or its object is deactivated, and before
/// destruction.</item>
/// <item><see cref="OnDestroyed"/> at the end of the frame in which its object was destroyed;
/// a component removed on its own is disabled and destroyed at once.</item>
/// </list>
/// <para>Order within a frame: start steps, physics steps, UI input, per-frame steps, routines,
/// late steps, services after the late steps (camera rig, draw state, audio, toasts), delayed
/// destructions, end-of-frame removal, scene switch. Within each step
/// components run by execution order, then creation order. Disabled components and inactive
/// objects get no per-frame or physics calls.</para>
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;

    // Cached from the scene object: per-frame code reads time through it.
    private World world = null!;
    private SceneObject sceneObject = null!;

    // An object's transform never changes; per-frame code reaches it without the object.
    private Transform transform = null!;

    /// <summary>The owning object; set by the runtime before any lifecycle step runs.</summary>
    public SceneObject SceneObject
    {
        get => sceneObject;
        internal set
        {
            sceneObject = value;
            world = value.World;
            transform = value.Transform;
            ObjectDestroyed = value.IsDestroyed;
        }
    }

    public Transform Transform => transform;

    public World World => world;

    public GameTime Time => world.Time;

    public Log Log => world.Log;

    public GameRandom Random => world.Random;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>The owning object is destroyed: kept here so per-step checks need not read the object.</summary>
    internal bool ObjectDestroyed { get; set; }

    internal bool LifecycleCreated { get; set; }

    internal bool LifecycleEnabled { get; set; }

    internal bool LifecycleStarted { get; set; }

    internal long Sequence { get; set; }

    internal int Order { get; set; }

    internal ComponentHooks Hooks { get; set; } = null!;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal int PhysicsSlot { get; set; } = -1;

    /// <summary>True when <paramref name="component"/> is set and neither it nor its object is destroyed.</summary>
    public static bool IsLive(Component? component) =>
        component != null && !component.IsDestroyed && !component.ObjectDestroyed;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => SceneObject.Name + " (" + GetType().Name + ")";

    internal void RunUpdate() => OnUpdate();

    internal void RunStep(LifecycleStep step)
    {
        switch (step)
        {
            case LifecycleStep.Create:
                OnCreate();
                break;
            case LifecycleStep.Enable:
                OnEnable();
                break;
            case LifecycleStep.Start:
                OnStart();
                break;
            case LifecycleStep.Update:
                OnUpdate();
                break;
            case LifecycleStep.LateUpdate:
                OnLateUpdate();
                break;
            case LifecycleStep.PhysicsStep:
                OnPhysicsStep();
                break;
            case LifecycleStep.Disable:
                OnDisable();
                break;
            case LifecycleStep.Destroy:
                OnDestroyed();
                break;
        }
    }

    internal void RunTrigger(TriggerPhase phase, Collider2D other)
    {
        switch (phase)
        {
            case TriggerPhase.Begin:
                OnTriggerBegin(other);
                break;
            case TriggerPhase.Stay:
                OnTriggerStay(other);
                break;
            default:
                OnTriggerEnd(other);
                break;
        }
    }

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnPhysicsStep()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    /// <summary>A trigger contact with <paramref name="other"/> began in the last physics step.</summary>
    protected virtual void OnTriggerBegin(Collider2D other)
    {
    }

    /// <summary>Called on every physics step while the contact lasts.</summary>
    protected virtual void OnTriggerStay(Collider2D other)
    {
    }

    protected virtual void OnTriggerEnd(Collider2D other)
    {
    }
}
