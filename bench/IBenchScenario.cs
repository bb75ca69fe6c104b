using FishGame.Platform;

namespace FishGame.Bench;

/// <summary>A headless scene to time: built once, warmed up, then measured frame by frame.</summary>
public interface IBenchScenario
{
    string Name { get; }

    /// <summary>What a measured tick times, in a few words, printed with its figures.</summary>
    string Measures { get; }

    /// <summary>Builds the world in its steady state (objects created, routines waiting).</summary>
    World Build();

    /// <summary>Runs one measured unit of work; by default one frame of 1/60 s.</summary>
    void Tick(World world) => world.Step(1f / 60f);

    /// <summary>Called once, between the warm-up and the measured ticks.</summary>
    void BeginMeasuring()
    {
    }

    /// <summary>Figures of the measured ticks to print beside the times (key=value pairs), or nothing.</summary>
    string Report() => string.Empty;

    /// <summary>Untimed work before each measured tick (what a real frame does besides the tick).</summary>
    void BetweenTicks(World world)
    {
    }
}
