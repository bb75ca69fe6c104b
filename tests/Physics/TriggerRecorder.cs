using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Tests.Physics;

/// <summary>Writes each trigger callback as "phase:other" with the physics step it came in.</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Journal { get; } = [];

    public int Stays { get; private set; }

    public Action<Collider2D>? OnBegin { get; set; }

    /// <summary>The journal without the stays, which are counted instead.</summary>
    public List<string> Edges()
    {
        var edges = new List<string>();
        foreach (var entry in Journal)
        {
            if (!entry.StartsWith("stay:", StringComparison.Ordinal))
            {
                edges.Add(entry);
            }
        }

        return edges;
    }

    protected override void OnTriggerBegin(Collider2D other)
    {
        Journal.Add("begin:" + other.Name);
        OnBegin?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        Journal.Add("stay:" + other.Name);
        Stays++;
    }

    protected override void OnTriggerEnd(Collider2D other) => Journal.Add("end:" + other.Name);
}
