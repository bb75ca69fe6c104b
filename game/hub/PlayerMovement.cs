using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;

namespace FishGame.Game.Hub;

/// <summary>
/// Walks the boat along its stretch of water on the on-screen buttons and turns an interact
/// press (button or E) into the start of the activity of the zone it stands in. Acts only while
/// the hook launcher is Idle.
/// </summary>
public sealed partial class PlayerMovement : Component
{
    /// <summary>The keyboard's own interact key, beside the interact action's bindings.</summary>
    public const Key InteractKey = Key.E;

    /// <summary>World units per second. Authored.</summary>
    public float playerSpeed = 4f;

    /// <summary>Found at creation on this object or its children.</summary>
    public InterationsHandler? interactionsHandler;

    /// <summary>The scaling scene to load. Authored.</summary>
    public SceneReference? scalingScene;

    public float leftBound = -10f;

    public float rightBound = 10f;

    /// <summary>+1 walking left, -1 walking right, 0 standing; kept while the launcher is not Idle.</summary>
    public int WalkDirection;

    /// <summary>Found at creation: the first launcher under this object's parent (the parent included).</summary>
    public HookLauncher? HookLauncher;

    /// <summary>Cycle of <see cref="walkTimer"/>, seconds.</summary>
    public float walkIntervalSpeed = 0.5f;

    /// <summary>Counts down while walking and restarts at <see cref="walkIntervalSpeed"/>; nothing reads it yet.</summary>
    public float walkTimer;

    /// <summary>Found at creation by type: the kept-alive manager.</summary>
    public CustomerManager? customerManager;

    private Action handleInteraction = null!; // made at creation, so removal finds the same delegate
    private InputManager? subscribedInput;

    /// <summary>Raised when feeding begins, before the customer is fed; made empty at creation.</summary>
    public EventList FeedingCustomer { get; private set; } = new();

    public bool IsWalking() => WalkDirection != 0;

    /// <summary>The interact button's press: starts the zone's activity, with its sound.</summary>
    public void HandleInteraction()
    {
        if (!LauncherIdle())
        {
            return;
        }

        // A zone whose activity cannot start says why, and plays no sound of the activity.
        string? zone = interactionsHandler?.lastInteraction ?? interactionsHandler?.currentZone;
        string? refusal = RefusalIn(zone);
        if (refusal != null)
        {
            Notice.Refuse(World, GameDataLoader.Texts(World).Get(refusal));
            return;
        }

        // A customer that will not eat what the boat holds says so before the feeding sound plays.
        if (zone == InterationsHandler.FeedingTrigger && customerManager != null && IsLive(customerManager)
            && customerManager.FeedingRefusal() is { } why)
        {
            Notice.Refuse(World, why);
            return;
        }

        switch (zone)
        {
            case InterationsHandler.FishingTrigger:
                PlayNamedSound("钓鱼");
                BeginFishing();
                break;
            case InterationsHandler.ScalingTrigger:
                BeginScaling();
                break;
            case InterationsHandler.FeedingTrigger:
                PlayNamedSound("喂食");
                BeginFeeding();
                break;
        }
    }

    protected override void OnCreate()
    {
        var searchRoot = Transform.Parent?.SceneObject ?? SceneObject;
        HookLauncher = searchRoot.GetComponentInChildren<HookLauncher>(includeInactive: true);
        interactionsHandler = SceneObject.GetComponentInChildren<InterationsHandler>(includeInactive: true);
        customerManager = World.FindFirstActive<CustomerManager>();
        FeedingCustomer = new EventList();
        handleInteraction = HandleInteraction;
        walkTimer = walkIntervalSpeed;
    }

    protected override void OnStart()
    {
        var input = InputManager.Instance;
        if (input == null || !IsLive(input) || input.InteractBtn == null)
        {
            Log.Warning(Name + ": no interact button to listen to");
            return;
        }

        input.InteractBtn.OnButtonDown.Add(handleInteraction);
        subscribedInput = input;
    }

    protected override void OnUpdate()
    {
        Walk();
        CheckKeyboard();
    }

    protected override void OnDestroyed()
    {
        var input = InputManager.Instance;
        if (input != null && ReferenceEquals(input, subscribedInput))
        {
            input.InteractBtn?.OnButtonDown.Remove(handleInteraction);
        }
    }

    private void Walk()
    {
        if (!LauncherIdle())
        {
            return;
        }

        var input = InputManager.Instance;
        bool left = input?.MoveLeftBtn?.isPressed ?? false;
        bool right = input?.MoveRightBtn?.isPressed ?? false;
        var position = Transform.Position;
        float step = playerSpeed * Time.DeltaTime;
        if (left)
        {
            position.X -= step;
            AdvanceWalkTimer();
            WalkDirection = 1;
        }
        else if (right)
        {
            position.X += step;
            AdvanceWalkTimer();
            WalkDirection = -1;
        }
        else
        {
            WalkDirection = 0;
        }

        position.X = Math.Clamp(position.X, leftBound, Math.Max(leftBound, rightBound));
        Transform.Position = position;
    }

    private void AdvanceWalkTimer()
    {
        walkTimer -= Time.DeltaTime;
        if (walkTimer <= 0)
        {
            walkTimer = walkIntervalSpeed;
        }
    }

    private void CheckKeyboard()
    {
        var input = World.Input;
        if (!input.KeyboardPresent || !input.WentDown(InteractKey) || !LauncherIdle())
        {
            return;
        }

        // The keyboard starts the same activities as the button, silently.
        switch (interactionsHandler?.lastInteraction)
        {
            case InterationsHandler.FishingTrigger:
                BeginFishing();
                break;
            case InterationsHandler.ScalingTrigger:
                BeginScaling();
                break;
            case InterationsHandler.FeedingTrigger:
                BeginFeeding();
                break;
        }
    }
}
