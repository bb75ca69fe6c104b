using FishGame.Common;
using FishGame.Game.Core;
using FishGame.Platform;
using FishGame.Platform.Animation;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Physics;

namespace FishGame.Game.Hub;

/// <summary>
/// The one place the hub world camera is pointed and zoomed, through the virtual camera and the
/// 2D confiner on this object and the blend settings of the main camera. Kept alive and single.
/// <para>The main camera, the bounds and the boat belong to the hub world scene, which is loaded
/// anew after every scaling visit: the manager finds them again whenever a hub world has been
/// loaded, and leaves the view to other scenes' cameras (virtual camera off) meanwhile.</para>
/// </summary>
public sealed partial class CameraManager : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    public static CameraManager? Instance { get; private set; }

    /// <summary>Where the camera returns to; set when the manager starts to the boat.</summary>
    public Transform? defaultTarget;

    /// <summary>Orthographic size of the view in the hub world.</summary>
    public float defaultCameraZoom = 8.5f;

    /// <summary>Authored; callers pass their own durations.</summary>
    public float defaultCameraZoomSpeed = 1f;

    /// <summary>Easing of the zoom routine on 0..1.</summary>
    public Curve curve = Curve.EaseInOut(0, 0, 1, 1);

    /// <summary>Style used when returning to the default target; always the first style.</summary>
    public BlendStyle defaultBlendStyle { get; } = BlendStyle.Cut;

    /// <summary>Blend time of <see cref="resetCameraTarget()"/>; always 0.</summary>
    public float defaultBlendTime { get; } = 0f;

    /// <summary>The running zoom routine, if any.</summary>
    public TimedRoutine? zoomCameraCoroutine { get; private set; }

    /// <summary>The main camera's blend controller; none when no main camera was found.</summary>
    public CameraBlender? brain { get; private set; }

    public VirtualCamera? virtualCamera { get; private set; }

    public CameraConfiner2D? confiner { get; private set; }

    private int seenSceneLoad = -1;

    public void ChangeCameraTarget(Transform? target, BlendStyle blendStyle, float time)
    {
        RefreshSceneReferences();
        if (virtualCamera != null)
        {
            virtualCamera.Follow = target;
        }

        SetBlend(blendStyle, time);
    }

    public void resetCameraTarget(float time)
    {
        RefreshSceneReferences();
        if (virtualCamera != null)
        {
            virtualCamera.Follow = defaultTarget;
        }

        SetBlend(defaultBlendStyle, time);
    }

    public void resetCameraTarget() => resetCameraTarget(defaultBlendTime);

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
        FindBrain();
        virtualCamera = GetComponent<VirtualCamera>();
        confiner = GetComponent<CameraConfiner2D>();
    }

    protected override void OnStart()
    {
        seenSceneLoad = World.Scenes.LoadCount;
        FindBoundsAndBoat();
        resetCameraTarget(defaultBlendTime);
        SetZoom(defaultCameraZoom);
    }

    protected override void OnUpdate() => RefreshSceneReferences();

    private void FindBrain()
    {
        var mainCamera = World.FindWithTag(MAIN_CAMERA_TAG);
        if (mainCamera == null)
        {
            brain = null;
            Log.Error(Name + " can't find an  object tagged with MainCamera");
            return;
        }

        brain = mainCamera.GetComponent<CameraBlender>();
    }

    private void FindBoundsAndBoat()
    {
        var bounds = World.FindWithTag("CameraBounds");
        if (bounds != null)
        {
            if (confiner != null)
            {
                confiner.BoundingShape = bounds.GetComponent<Collider2D>();
            }
        }
        else
        {
            Log.Warning(Name + " can not find a gameObject tagged CameraBounds");
        }

        defaultTarget = World.FindWithTag("PlayerBoat")?.Transform;
    }

    /// <summary>After a scene load: in a hub world, take its camera, bounds and boat; elsewhere step aside.</summary>
    private void RefreshSceneReferences()
    {
        int loads = World.Scenes.LoadCount;
        if (loads == seenSceneLoad || seenSceneLoad < 0)
        {
            return;
        }

        seenSceneLoad = loads;
        bool inHub = World.Scenes.ActiveSceneName == SceneNames.HubWorld;
        if (virtualCamera != null)
        {
            virtualCamera.Enabled = inHub;
        }

        if (!inHub)
        {
            return;
        }

        FindBrain();
        FindBoundsAndBoat();
        if (virtualCamera != null)
        {
            virtualCamera.Follow = defaultTarget;
        }

        SetBlend(defaultBlendStyle, defaultBlendTime);
        SetZoom(defaultCameraZoom);
    }

    private void SetBlend(BlendStyle style, float time)
    {
        if (brain != null && IsLive(brain))
        {
            brain.DefaultBlend = new CameraBlend(style, time);
        }
    }
}
