using FishGame.Platform;

namespace FishGame.Tests.Support;

/// <summary>A headless world with a fixed clock, a fixed seed and a captured log.</summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(int seed = 1, string? contentRoot = null)
    {
        var log = new Log();
        log.AddSink(Capture);
        World = new World(new WorldOptions { Seed = seed, Log = log, ContentRoot = contentRoot ?? ContentPaths.Root });

        // English whatever the machine's locale, so the texts a test reads do not depend on it.
        World.SetService(new FishGame.Common.SystemLocale(null, null));
    }

    public World World { get; }

    public CaptureLogSink Capture { get; } = new();

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(frameTime);
        }
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 6000, float frameTime = FrameTime)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            World.Step(frameTime);
        }

        throw new Xunit.Sdk.XunitException("condition not reached in " + maxFrames + " frames");
    }

    public void Dispose() => World.Dispose();
}
