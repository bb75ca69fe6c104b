/*
 * Names the three phases of a trigger; Begin is the default.
 */
namespace FishGame.Platform;

public enum TriggerPhase
{
    Begin,
    Stay,
    End,
}
