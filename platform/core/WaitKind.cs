/*
 * Tells what a Wait waits for; NextFrame must stay zero because Wait.NextFrame returns default.
 */
namespace FishGame.Platform;

public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    PhysicsStep,
    Routine,
}
