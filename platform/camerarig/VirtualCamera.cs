namespace FishGame.Platform.CameraRig;

/// <summary>
/// A wish for the view: where it should look (<see cref="Follow"/>) and how wide
/// (<see cref="Lens"/>). The <see cref="CameraBlender"/> on the main camera carries out the
/// live one: the enabled virtual camera on an active object with the highest
/// <see cref="Priority"/>, the most recently enabled among equals. While it has a live target
/// the virtual camera's own object is moved onto the target; without one the view stays at
/// the virtual camera's object. A <see cref="CameraConfiner2D"/> on the same object keeps the
/// view inside its shape.
/// </summary>
public sealed class VirtualCamera : Component
{
    private CameraRigSystem? rig;

    /// <summary>The transform the view centres on; none leaves it where it is.</summary>
    public Transform? Follow { get; set; }

    public LensSettings Lens { get; } = new();

    public int Priority { get; set; } = 10;

    internal long EnableStamp { get; set; }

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
}
