/*
 * Holds what the launcher does on entering, running and leaving each state. setLauncherState runs
 * an exit action and then an enter action, while OnUpdate calls FiringState and RetractingState
 * each frame. A normal cast spawns the hook on entering Firing, starts pulling it back when time
 * or space runs out, and destroys it on leaving Retracting for Idle. The steps share currnetHook
 * and the component references taken from it, which may be null when a cast had no template or the
 * hook lacks a component.
 */
using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Platform;
using FishGame.Platform.CameraRig;

namespace FishGame.Game.Fishing;

public sealed partial class HookLauncher
{
    private const float CameraBlendTime = 1f;

    public void enterIdleState()
    {
        enterIdleStateEvent.Raise();
        PointCamera(playerTransform, BlendStyle.EaseInOut);
    }

    public void IdleState()
    {
    }

    public void exitIdleState()
    {
    }

    public void enterFiringState()
    {
        var hookTemplate = PlayerStats.Instance?.currentHook?.gameObjectProjectile;
        if (hookTemplate == null || firingPoint == null)
        {
            // Without a hook the cast still runs its course and ends at once on retraction.
            Log.Error(Name + (firingPoint == null ? " has no firing point" : " has no hook template to fire"));
            // Leaving a cast clears only the movement reference, so the others would still point
            // at the previous hook if they were not cleared here.
            currnetHook = null;
            currentHookMovement = null;
            currentHookAttacking = null;
            currentHookTrail = null;
        }
        else
        {
            currnetHook = World.Instantiate(hookTemplate, firingPoint.Position, firingPoint.Rotation, null);
            setCurrentHookProperties(currnetHook);
            PointCamera(currnetHook.Transform, BlendStyle.Linear);
        }

        currentDepth = 0;
        enterFiringStateEvent.Raise();
        Log.Info("hook spawn");
        if (currentHookAttacking != null)
        {
            currentHookAttacking.isRetracting = false;
        }
    }

    /// <summary>
    /// Ends the cast on the first frame that reaches the limit: with maxDepthTime 10, a depth of
    /// 9.99 goes on and 10.01 retracts. A missing rod counts as deep, so the hook turns back on its
    /// first frame; a missing inventory counts as not full.
    /// </summary>
    public void FiringState()
    {
        currentDepth += Time.DeltaTime;
        inGameButton?.DisbaleFishingButton();

        var inventory = PlayerInventory.Instance;
        bool full = inventory != null && inventory.isUnscaledFishFull();
        var rod = PlayerStats.Instance?.currentRod;
        bool deep = rod == null || currentDepth >= rod.maxDepthTime;
        if (full || deep)
        {
            setLauncherState(HookLauncherState.Retracting);
        }
    }

    /// <summary>
    /// launcherState already holds the next state here, because setLauncherState stores it before
    /// running the exit action; the test below depends on that order.
    /// </summary>
    public void exitFiringState()
    {
        inGameButton?.EnableFishingButton();

        // A cast cut short (Idle, Inactive, or Firing again) must not leave its hook in the sea for
        // ever: with this and the end of the return, there is never more than one hook.
        if (launcherState != HookLauncherState.Retracting)
        {
            resetCurrentHookProperties();
        }
    }

    public void enterRetractingState()
    {
        if (currentHookMovement != null && firingPoint != null)
        {
            currentHookMovement.RetractHook(firingPoint);
        }

        if (currentHookTrail != null && firingPoint != null)
        {
            currentHookTrail.enableRetractionLine(firingPoint);
        }

        enterRetractStateEvent.Raise();
        if (currentHookAttacking != null)
        {
            // HookAttacking ignores contacts while this is set, so a hook on its way back deals no
            // damage.
            currentHookAttacking.isRetracting = true;
        }
    }

    public void RetractingState()
    {
        // A hook that is gone (never made, or destroyed by something else) counts as back.
        if (!SceneObject.IsLive(currnetHook) || firingPoint == null)
        {
            setLauncherState(HookLauncherState.Idle);
            return;
        }

        // Depth (z) is ignored. A hook 0.2 off in both x and y is about 0.28 away and counts as
        // back; 0.3 and 0.1 off is about 0.32 and does not.
        if (PlanarDistance(currnetHook.Transform.Position, firingPoint.Position) <= ReturnDistance)
        {
            setLauncherState(HookLauncherState.Idle);
        }
    }

    /// <summary>
    /// Runs before the next state's enter action, so on the way to Idle the camera request for
    /// playerTransform comes after this one.
    /// </summary>
    public void exitRetractingState()
    {
        resetCurrentHookProperties();
        PointCamera(Transform.Parent, BlendStyle.Linear);
    }

    /// <summary>
    /// All three references are stored before any check, so the parts that were found still work
    /// when another is missing. Each early return skips the rod and hook values below, leaving the
    /// components with the speeds and damage they already had.
    /// </summary>
    private void setCurrentHookProperties(SceneObject hook)
    {
        currentHookMovement = hook.GetComponent<HookMovement>();
        currentHookAttacking = hook.GetComponent<HookAttacking>();
        currentHookTrail = hook.GetComponent<HookTrailManager>();

        if (currentHookMovement == null)
        {
            Log.Error(Name + " could not find a HookMovement component in the current hook");
            return;
        }

        if (currentHookAttacking == null)
        {
            Log.Error(Name + " could not find a HookAttacking component in the current hook");
            return;
        }

        if (currentHookTrail == null)
        {
            Log.Error(Name + " could not find a HookTrail component in the current hook");
            return;
        }

        var stats = PlayerStats.Instance;
        var rod = stats?.currentRod;
        var hookItem = stats?.currentHook;
        if (rod != null)
        {
            currentHookMovement.moveSpeed = rod.speed;
            currentHookMovement.retractionSpeed = rod.retractionSpeed;
        }

        if (hookItem != null)
        {
            currentHookAttacking.damage = hookItem.damage;
        }
    }

    private void resetCurrentHookProperties()
    {
        // The reference itself is kept, which is why RetractingState tests whether the hook is
        // live and not only for null.
        Destroy(currnetHook);
        currentHookMovement = null;
    }

    private void PointCamera(Transform? target, BlendStyle style)
    {
        var cameraManager = CameraManager.Instance;
        // Without a target or a camera manager the camera keeps its present target.
        if (cameraManager != null && target != null)
        {
            cameraManager.ChangeCameraTarget(target, style, CameraBlendTime);
        }
    }
}
