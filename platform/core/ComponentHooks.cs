namespace FishGame.Platform;

/// <summary>Which lifecycle steps a component type overrides, found once per type.</summary>
internal sealed class ComponentHooks
{
    private static readonly Dictionary<Type, ComponentHooks> Cache = [];

    private ComponentHooks(Type type)
    {
        HasUpdate = Overrides(type, "OnUpdate");
        HasLateUpdate = Overrides(type, "OnLateUpdate");
        HasPhysicsStep = Overrides(type, "OnPhysicsStep");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasPhysicsStep { get; }

    public static ComponentHooks For(Type type)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(type, out var hooks))
            {
                hooks = new ComponentHooks(type);
                Cache[type] = hooks;
            }

            return hooks;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(
            method,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }
}
