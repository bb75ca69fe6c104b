/*
 * Serves the runtime tests as a probe: a test adds it to an object, gives it a journal and a
 * label, and reads the entries after stepping the world. Two optional actions let a test act from
 * inside creation or update.
 */
using FishGame.Platform;

namespace FishGame.Tests.Runtime;

/// <summary>Writes every lifecycle step it receives into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnCreateAction { get; set; }

    public Action<Recorder>? OnUpdateAction { get; set; }

    protected override void OnCreate()
    {
        // Written before the action runs, so the entry is there even if the action destroys the
        // object.
        Journal.Add(Label + ":create");
        OnCreateAction?.Invoke(this);
    }

    protected override void OnEnable() => Journal.Add(Label + ":enable");

    protected override void OnStart() => Journal.Add(Label + ":start");

    protected override void OnUpdate()
    {
        // Written first, so an action that throws still leaves its update in the journal.
        Journal.Add(Label + ":update");
        OnUpdateAction?.Invoke(this);
    }

    protected override void OnLateUpdate() => Journal.Add(Label + ":late");

    protected override void OnPhysicsStep() => Journal.Add(Label + ":physics");

    protected override void OnDisable() => Journal.Add(Label + ":disable");

    protected override void OnDestroyed() => Journal.Add(Label + ":destroy");
}
