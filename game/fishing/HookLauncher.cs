using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Platform;

namespace FishGame.Game.Fishing;

/// <summary>
/// The fishing state machine on the boat: fires the equipped hook from <see cref="firingPoint"/>,
/// keeps it out for at most the rod's depth time or until the unscaled list is full, pulls it
/// back and destroys it, and tells the camera, the HUD and the three event lists.
/// <para>Walking and interacting act only while <see cref="launcherState"/> is Idle.</para>
/// </summary>
public sealed partial class HookLauncher : Component
{
    /// <summary>Distance in the x-y plane at which a retracting hook counts as back.</summary>
    private const float ReturnDistance = 0.3f;

    /// <summary>Where the hook is spawned, returns to, and where the retraction line starts. Authored.</summary>
    public Transform? firingPoint;

    /// <summary>The HUD. Authored.</summary>
    public InGameButton? inGameButton;

    /// <summary>The hook of the current cast; owned by the launcher, destroyed on leaving Retracting.</summary>
    public SceneObject? currnetHook;

    public HookMovement? currentHookMovement;

    public HookAttacking? currentHookAttacking;

    public HookTrailManager? currentHookTrail;

    /// <summary>Seconds since the current hook was fired.</summary>
    public float currentDepth;

    /// <summary>Camera target while Idle. Authored.</summary>
    public Transform? playerTransform;

    public EventList enterIdleStateEvent = new();

    public EventList enterFiringStateEvent = new();

    public EventList enterRetractStateEvent = new();

    public HookLauncherState launcherState { get; private set; } = HookLauncherState.Inactive;

    /// <summary>The only way to change state: the old state's exit action, then the new one's enter action.</summary>
    public void setLauncherState(HookLauncherState newState)
    {
        var oldState = launcherState;
        launcherState = newState;

        switch (oldState)
        {
            case HookLauncherState.Firing:
                exitFiringState();
                break;
            case HookLauncherState.Retracting:
                exitRetractingState();
                break;
        }

        // The state just stored, not newState: an exit action that changed it wins.
        switch (launcherState)
        {
            case HookLauncherState.Idle:
                enterIdleState();
                break;
            case HookLauncherState.Firing:
                enterFiringState();
                break;
            case HookLauncherState.Retracting:
                enterRetractingState();
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (launcherState == HookLauncherState.Firing)
        {
            FiringState();
        }

        // Read again: on the frame Firing gives way to Retracting, the retraction check already runs.
        if (launcherState == HookLauncherState.Retracting)
        {
            RetractingState();
        }
    }

    private static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
