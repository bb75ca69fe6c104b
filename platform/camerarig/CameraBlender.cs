using System.Numerics;
using FishGame.Platform.Rendering;

namespace FishGame.Platform.CameraRig;

/// <summary>
/// Sits on the main camera and carries out the live <see cref="VirtualCamera"/> after every
/// late step: the camera takes the virtual camera's lens size and moves to its target,
/// confined. When the live virtual camera or its target changes, the view travels from where
/// the camera is to the new target over <see cref="DefaultBlend"/> (read at that moment) in
/// game time, tracking the target while it moves; a change during a travel starts a new one
/// from the camera's current place. The first target is taken with a cut. The camera's own z
/// is kept. Without a live virtual camera the camera is left alone.
/// </summary>
public sealed class CameraBlender : Component
{
    private CameraRigSystem? rig;
    private Camera? camera;
    private bool hasTarget;
    private VirtualCamera? lastCamera;
    private Transform? lastFollow;
    private bool blending;
    private CameraBlend activeBlend;
    private Vector2 blendFrom;
    private float blendElapsed;

    /// <summary>The blend used for the next change of target.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(BlendStyle.EaseInOut, 2f);

    /// <summary>True while the view travels to a new target.</summary>
    public bool IsBlending => blending;

    internal void Advance(VirtualCamera? live, float delta)
    {
        if (live == null)
        {
            return;
        }

        if (!IsLive(camera))
        {
            camera = GetComponent<Camera>();
        }

        float size = live.Lens.OrthographicSize;
        if (camera != null)
        {
            camera.OrthographicSize = size;
        }

        var target = Confined(live, TargetOf(live), size);
        if (!hasTarget || live != lastCamera || live.Follow != lastFollow)
        {
            StartTravel(live);
        }

        var own = Transform.Position;
        var place = target;
        if (blending)
        {
            blendElapsed += delta;
            float t = activeBlend.Time > 0 ? blendElapsed / activeBlend.Time : 1;
            if (t >= 1 - 1e-4f)
            {
                blending = false;
            }
            else
            {
                place = Vector2.Lerp(blendFrom, target, activeBlend.Ease(t));
            }
        }

        Transform.Position = new Vector3(place, own.Z);
    }

    protected override void OnEnable()
    {
        rig = World.Service<CameraRigSystem>();
        rig.Add(this);
    }

    protected override void OnDisable()
    {
        rig?.Remove(this);
        rig = null;
    }

    /// <summary>The follow target's place, written onto the virtual camera's object; the object's own place without a live target.</summary>
    private static Vector2 TargetOf(VirtualCamera live)
    {
        var follow = live.Follow;
        var self = live.Transform.Position;
        if (follow == null || !SceneObject.IsLive(follow.SceneObject))
        {
            return new Vector2(self.X, self.Y);
        }

        var place = follow.Position;
        live.Transform.Position = new Vector3(place.X, place.Y, self.Z);
        return new Vector2(place.X, place.Y);
    }

    private static Vector2 Confined(VirtualCamera live, Vector2 target, float size)
    {
        var confiner = live.GetComponent<CameraConfiner2D>();
        return confiner != null && confiner.Enabled ? confiner.Confine(target, size) : target;
    }

    private void StartTravel(VirtualCamera live)
    {
        bool first = !hasTarget;
        hasTarget = true;
        lastCamera = live;
        lastFollow = live.Follow;
        activeBlend = DefaultBlend;
        blending = !first && activeBlend.Style != BlendStyle.Cut && activeBlend.Time > 0;
        var own = Transform.Position;
        blendFrom = new Vector2(own.X, own.Y);
        blendElapsed = 0;
    }
}
