/*
 * Turns the step flags registered for a component type into booleans and keeps one instance per
 * type, so later lookups skip the registry.
 */
namespace FishGame.Platform;

/// <summary>Which lifecycle steps a component type overrides, looked up once per type.</summary>
internal sealed class ComponentHooks
{
    private static readonly Dictionary<Type, ComponentHooks> Cache = [];

    private ComponentHooks(ComponentSteps steps)
    {
        // Flags of 5 (Update 1 + PhysicsStep 4) set HasUpdate and HasPhysicsStep and leave
        // HasLateUpdate false.
        HasUpdate = (steps & ComponentSteps.Update) != 0;
        HasLateUpdate = (steps & ComponentSteps.LateUpdate) != 0;
        HasPhysicsStep = (steps & ComponentSteps.PhysicsStep) != 0;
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
                // The answer is kept for good: a type registered only after this lookup stays at
                // All, with every step true.
                hooks = new ComponentHooks(ComponentStepRegistry.For(type));
                Cache[type] = hooks;
            }

            return hooks;
        }
    }
}
