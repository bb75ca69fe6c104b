using FishGame.Platform;

namespace FishGame.Samples;

/// <summary>A timed routine that changes something once a second: it counts, and raises <see cref="OnTick"/>.</summary>
public sealed class DemoTicker : Component
{
    public float interval = 1f;

    public int Ticks { get; private set; }

    public EventList<int> OnTick { get; } = new();

    protected override void OnStart() => StartRoutine(Tick());

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            yield return Wait.ForSeconds(interval);
            Ticks++;
            OnTick.Raise(Ticks);
        }
    }
}
