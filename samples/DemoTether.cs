using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Samples;

/// <summary>Keeps its line renderer stretched from its own object to <see cref="other"/>.</summary>
public sealed class DemoTether : Component
{
    public Transform other = null!; // set by the scene builder
    private LineRenderer line = null!; // found at creation

    protected override void OnCreate() => line = GetComponent<LineRenderer>()!;

    protected override void OnLateUpdate()
    {
        line.SetPosition(0, Transform.Position);
        line.SetPosition(1, other.Position);
    }
}
