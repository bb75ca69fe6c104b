namespace FishGame.Platform;

/// <summary>The per-frame lifecycle steps a component type overrides.</summary>
[Flags]
public enum ComponentSteps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
    All = Update | LateUpdate | PhysicsStep,
}
