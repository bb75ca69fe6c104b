/*
 * Names the steps of a lifecycle, listed from creation through per-frame and physics work to
 * destruction.
 */
namespace FishGame.Platform;

internal enum LifecycleStep
{
    Create,
    Enable,
    Start,
    Update,
    LateUpdate,
    PhysicsStep,
    Disable,
    Destroy,
}
