using System.ComponentModel;

namespace FishGame.Platform;

/// <summary>
/// Which per-frame steps each component type overrides. Every assembly that defines components
/// fills it when it loads, from a table its build writes (tools/generators/ComponentSteps), so the
/// runtime never inspects types while the game runs. A type missing from it (a private nested or
/// generic component) gets every step: an empty call a frame, never a missed one.
/// </summary>
public static class ComponentStepRegistry
{
    private static readonly Dictionary<Type, ComponentSteps> Steps = [];

    [EditorBrowsable(EditorBrowsableState.Never)]
    public static void Register(Type type, ComponentSteps steps)
    {
        lock (Steps)
        {
            Steps[type] = steps;
        }
    }

    public static ComponentSteps For(Type type)
    {
        lock (Steps)
        {
            return Steps.TryGetValue(type, out var steps) ? steps : ComponentSteps.All;
        }
    }

    /// <summary>True when the type's build registered it.</summary>
    public static bool IsRegistered(Type type)
    {
        lock (Steps)
        {
            return Steps.ContainsKey(type);
        }
    }
}
