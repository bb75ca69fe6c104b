using FishGame.Platform;
using FishGame.Platform.CameraRig;

namespace FishGame.Samples;

/// <summary>Every few seconds hands the view between a wide shot and a close one, so the main camera blends between them.</summary>
public sealed class DemoCameraDirector : Component
{
    public VirtualCamera wide = null!; // set by the scene builder
    public VirtualCamera close = null!; // set by the scene builder
    public float holdSeconds = 2f;

    protected override void OnStart() => StartRoutine(Alternate());

    private IEnumerator<Wait> Alternate()
    {
        while (true)
        {
            yield return Wait.ForSeconds(holdSeconds);
            close.Priority = close.Priority > wide.Priority ? wide.Priority - 1 : wide.Priority + 1;
        }
    }
}
