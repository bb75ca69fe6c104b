using Xunit;

namespace FishGame.Tests.Window;

/// <summary>One real run of the program's first scene, shared by the checks on its output.</summary>
public sealed class DemoRunFixture : IDisposable
{
    public const int Frames = 120;

    private readonly Lazy<DesktopProgram.Result> result;

    public DemoRunFixture()
    {
        ScreenshotPath = DesktopProgram.TempFile("shot.png");
        StatsPath = DesktopProgram.TempFile("stats.txt");
        result = new Lazy<DesktopProgram.Result>(() => DesktopProgram.Run(
            ["--frames", Frames.ToString(), "--screenshot", ScreenshotPath, "--seed", "1", "--glyph-check", "--stats", StatsPath]));
    }

    public string ScreenshotPath { get; }

    public string StatsPath { get; }

    /// <summary>Runs the program on first use, so a run without a display skips instead of failing.</summary>
    public DesktopProgram.Result Result => result.Value;

    public void Dispose()
    {
        File.Delete(ScreenshotPath);
        File.Delete(StatsPath);
    }
}
