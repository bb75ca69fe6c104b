using System.Reflection;
using FishGame.Platform;

namespace FishGame.Animation;

/// <summary>
/// The concrete state masters a data file can name, found by type in the game's code, with the
/// conditions each registers and the states it triggers. A new master needs no registration.
/// </summary>
public static class AnimationMasterCatalog
{
    private static readonly Lazy<Dictionary<string, MasterKind>> Kinds = new(Discover);

    public static IReadOnlyCollection<string> Names => Kinds.Value.Keys;

    /// <summary>The master type of this class name (for example "PlayerAnimationStateMaster"), or none.</summary>
    public static MasterKind? Find(string typeName) => Kinds.Value.TryGetValue(typeName, out var kind) ? kind : null;

    private static Dictionary<string, MasterKind> Discover()
    {
        var kinds = new Dictionary<string, MasterKind>(StringComparer.Ordinal);
        var add = typeof(AnimationMasterCatalog).GetMethod(nameof(Adder), BindingFlags.NonPublic | BindingFlags.Static)!;
        foreach (var type in typeof(AnimationStateMaster).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(AnimationStateMaster)) || type.GetConstructor(Type.EmptyTypes) == null)
            {
                continue;
            }

            // A detached instance only builds its condition table; nothing evaluates it here.
            var sample = (AnimationStateMaster)Activator.CreateInstance(type)!;
            var attach = (Func<SceneObject, AnimationStateMaster>)add.MakeGenericMethod(type).Invoke(null, null)!;
            kinds[type.Name] = new MasterKind(type, sample.DescribeConditions(), sample.TriggeredStateNames, attach);
        }

        return kinds;
    }

    private static Func<SceneObject, AnimationStateMaster> Adder<T>()
        where T : AnimationStateMaster, new() => static obj => obj.AddComponent<T>();

    /// <summary>One master type: its condition names, the state names its code triggers, and how to add it to an object.</summary>
    public sealed record MasterKind(
        Type Type,
        IReadOnlyList<string> Conditions,
        IReadOnlyList<string> TriggeredStates,
        Func<SceneObject, AnimationStateMaster> AddTo);
}
