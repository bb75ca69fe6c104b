namespace FishGame.Animation;

/// <summary>Override handlers by key, in the order their keys were first added; a later one wins.</summary>
internal sealed class AssignedOverrideHandlers
{
    private readonly List<string> keys = [];
    private readonly List<AnimationStateOverrideHandler> handlers = [];

    public int Count => keys.Count;

    public IReadOnlyList<AnimationStateOverrideHandler> Handlers => handlers;

    public IReadOnlyList<string> Keys => keys;

    /// <summary>Stores the handler; a key already present keeps its place.</summary>
    public void Set(string key, AnimationStateOverrideHandler handler)
    {
        int index = keys.IndexOf(key);
        if (index >= 0)
        {
            handlers[index] = handler;
            return;
        }

        keys.Add(key);
        handlers.Add(handler);
    }

    public bool Remove(string key)
    {
        int index = keys.IndexOf(key);
        if (index < 0)
        {
            return false;
        }

        keys.RemoveAt(index);
        handlers.RemoveAt(index);
        return true;
    }
}
