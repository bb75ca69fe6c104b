namespace FishGame.Platform.CameraRig;

/// <summary>
/// Runs the camera blenders after every late step, so the view follows the positions the
/// frame ended with. One per world, created on first use by a virtual camera or a blender.
/// </summary>
public sealed class CameraRigSystem : WorldSystem, IWorldService<CameraRigSystem>
{
    private readonly List<VirtualCamera> cameras = [];
    private readonly List<CameraBlender> blenders = [];
    private long enableStamps;

    static CameraRigSystem IWorldService<CameraRigSystem>.Create(World world)
    {
        var rig = new CameraRigSystem();
        world.AddSystem(rig);
        return rig;
    }

    /// <summary>The enabled virtual camera with the highest priority, the most recently enabled among equals.</summary>
    public VirtualCamera? LiveCamera()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var candidate = cameras[i];
            if (best == null || candidate.Priority > best.Priority
                || (candidate.Priority == best.Priority && candidate.EnableStamp > best.EnableStamp))
            {
                best = candidate;
            }
        }

        return best;
    }

    public override void AfterLateUpdate()
    {
        var live = LiveCamera();
        float delta = World.Time.DeltaTime;
        for (int i = 0; i < blenders.Count; i++)
        {
            blenders[i].Advance(live, delta);
        }
    }

    internal void Add(VirtualCamera camera)
    {
        camera.EnableStamp = ++enableStamps;
        cameras.AddOnce(camera);
    }

    internal void Remove(VirtualCamera camera) => cameras.Remove(camera);

    internal void Add(CameraBlender blender) => blenders.AddOnce(blender);

    internal void Remove(CameraBlender blender) => blenders.Remove(blender);
}
