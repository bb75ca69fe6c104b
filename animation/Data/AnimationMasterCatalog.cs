using FishGame.Platform;

namespace FishGame.Animation;

/// <summary>
/// The concrete state masters a data file can name, each added by the code that owns it, with the
/// conditions it registers and the states it triggers. A master not added here cannot be named.
/// </summary>
public sealed class AnimationMasterCatalog
{
    private readonly Dictionary<string, MasterKind> kinds = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => kinds.Keys;

    /// <summary>Adds the master <typeparamref name="T"/> under <paramref name="name"/>, the name data files use.</summary>
    public AnimationMasterCatalog Add<T>(string name)
        where T : AnimationStateMaster, new()
    {
        // A detached instance only builds its condition table; nothing evaluates it here.
        var sample = new T();
        if (!kinds.TryAdd(name, new MasterKind(typeof(T), sample.DescribeConditions(), sample.TriggeredStateNames, static obj => obj.AddComponent<T>())))
        {
            throw new InvalidOperationException("the state master '" + name + "' is added twice");
        }

        return this;
    }

    /// <summary>The master of this name (for example "PlayerAnimationStateMaster"), or none.</summary>
    public MasterKind? Find(string name) => kinds.TryGetValue(name, out var kind) ? kind : null;

    /// <summary>One master type: its condition names, the state names its code triggers, and how to add it to an object.</summary>
    public sealed record MasterKind(
        Type Type,
        IReadOnlyList<string> Conditions,
        IReadOnlyList<string> TriggeredStates,
        Func<SceneObject, AnimationStateMaster> AddTo);
}
