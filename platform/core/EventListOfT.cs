namespace FishGame.Platform;

/// <summary>An observer list of callbacks that take one argument; see <see cref="EventList"/>.</summary>
public sealed class EventList<T>
{
    private Action<T>[] authored = [];
    private Action<T>[] runtime = [];

    public int Count => authored.Length + runtime.Length;

    public void AddAuthored(Action<T> listener) => authored = ListenerArrays.With(authored, listener);

    public void Add(Action<T> listener) => runtime = ListenerArrays.With(runtime, listener);

    public void Remove(Action<T> listener)
    {
        var shorter = ListenerArrays.Without(runtime, listener);
        if (!ReferenceEquals(shorter, runtime))
        {
            runtime = shorter;
            return;
        }

        authored = ListenerArrays.Without(authored, listener);
    }

    public void RemoveRuntimeListeners() => runtime = [];

    /// <summary>Drops every listener, authored ones too, as replacing the whole list with a new one would.</summary>
    public void Clear()
    {
        authored = [];
        runtime = [];
    }

    public void Raise(T argument)
    {
        var first = authored;
        var second = runtime;
        for (int i = 0; i < first.Length; i++)
        {
            first[i](argument);
        }

        for (int i = 0; i < second.Length; i++)
        {
            second[i](argument);
        }
    }
}
