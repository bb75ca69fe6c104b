using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Fishing;

/// <summary>
/// The hook's trail while it is out, long-lived enough to keep a whole cast's path, and on
/// retraction a straight line from the firing point to the hook instead.
/// </summary>
public sealed class HookTrailManager : Component
{
    public TrailRenderer? trailRenderer;

    /// <summary>Two points: the start point and the hook point.</summary>
    public LineRenderer? lineRenderer;

    /// <summary>Start and end width of both the trail and the line. Authored.</summary>
    public float width = 0.3f;

    /// <summary>Seconds added to the rod's depth time to give the trail's lifetime. Authored.</summary>
    public int bufferTime = 3;

    /// <summary>Where the line ends on the hook. Authored.</summary>
    public Transform? hookPoint;

    /// <summary>Where the line starts; set on retraction.</summary>
    public Transform? startpoint;

    /// <summary>Switches from the trail to the line from <paramref name="newStartPoint"/> to the hook.</summary>
    public void enableRetractionLine(Transform newStartPoint)
    {
        // The launcher may retract a hook in the frame it was fired, before its start step.
        FindRenderers();
        if (trailRenderer != null)
        {
            trailRenderer.Enabled = false;
        }

        if (lineRenderer != null)
        {
            lineRenderer.Enabled = true;
        }

        startpoint = newStartPoint;
    }

    protected override void OnStart() => FindRenderers();

    protected override void OnUpdate()
    {
        var rod = PlayerStats.Instance?.currentRod;
        if (lineRenderer != null)
        {
            lineRenderer.StartWidth = width;
            lineRenderer.EndWidth = width;
            lineRenderer.Enabled = true;
        }

        if (trailRenderer != null)
        {
            trailRenderer.StartWidth = width;
            trailRenderer.EndWidth = width;
            trailRenderer.Time = bufferTime + (rod?.maxDepthTime ?? 0);
        }

        if (lineRenderer != null && lineRenderer.Enabled && startpoint != null)
        {
            lineRenderer.SetPosition(0, startpoint.Position);
            lineRenderer.SetPosition(1, (hookPoint ?? Transform).Position);
        }
    }

    private void FindRenderers()
    {
        trailRenderer ??= GetComponentInChildren<TrailRenderer>();
        lineRenderer ??= GetComponentInChildren<LineRenderer>();
    }
}
