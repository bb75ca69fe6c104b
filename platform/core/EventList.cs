namespace FishGame.Platform;

/// <summary>
/// An observer list of callbacks without an argument. A raise calls the handlers present
/// when it began, even if a handler adds or removes others. Listeners wired by a scene
/// (authored) are kept apart from those added by code, so code can drop its own.
/// </summary>
public sealed class EventList
{
    private Action[] authored = [];
    private Action[] runtime = [];

    public int Count => authored.Length + runtime.Length;

    /// <summary>Adds a listener as the scene would wire it.</summary>
    public void AddAuthored(Action listener) => authored = ListenerArrays.With(authored, listener);

    public void Add(Action listener) => runtime = ListenerArrays.With(runtime, listener);

    /// <summary>Removes one registration of this delegate (run-time first, then authored).</summary>
    public void Remove(Action listener)
    {
        var shorter = ListenerArrays.Without(runtime, listener);
        if (!ReferenceEquals(shorter, runtime))
        {
            runtime = shorter;
            return;
        }

        authored = ListenerArrays.Without(authored, listener);
    }

    /// <summary>Drops the listeners that code has added; authored ones stay.</summary>
    public void RemoveRuntimeListeners() => runtime = [];

    /// <summary>Drops every listener, authored ones too, as replacing the whole list with a new one would.</summary>
    public void Clear()
    {
        authored = [];
        runtime = [];
    }

    public void Raise()
    {
        // Arrays are replaced, never changed, so these are the handlers present at the start.
        var first = authored;
        var second = runtime;
        for (int i = 0; i < first.Length; i++)
        {
            first[i]();
        }

        for (int i = 0; i < second.Length; i++)
        {
            second[i]();
        }
    }
}
