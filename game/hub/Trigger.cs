using FishGame.Platform;

namespace FishGame.Game.Hub;

/// <summary>An authored event list that anything (a UI button, an animation event) fires with <see cref="runEvent"/>.</summary>
public class Trigger : Component
{
    public EventList triggerEvent = new();

    public virtual void runEvent() => triggerEvent.Raise();
}
