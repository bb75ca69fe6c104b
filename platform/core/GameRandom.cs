namespace FishGame.Platform;

/// <summary>The game's one random source; a seed makes a run repeatable.</summary>
public sealed class GameRandom(int seed)
{
    private const int FloatSteps = 1 << 24;

    private Random random = new(seed);

    public int Seed { get; private set; } = seed;

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = random.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + ((max - min) * t);
    }

    /// <summary>An integer in [min, max), the upper end excluded; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
}
