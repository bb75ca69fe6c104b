namespace FishGame.Desktop;

/// <summary>What the command line asked for; paths are absolute.</summary>
public sealed class DesktopOptions
{
    public int? Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public int? Seed { get; set; }

    public string? StatsPath { get; set; }

    public string? InputScriptPath { get; set; }

    public string? SceneName { get; set; }

    public bool Verbose { get; set; }

    /// <summary>Replays an input script at 60 frames a second instead of as fast as the machine draws.</summary>
    public bool RealTime { get; set; }

    public string? LogPath { get; set; }

    /// <summary>Measurement only: the sea's fish count, filled at the start (--sea-fish).</summary>
    public int? SeaFish { get; set; }

    /// <summary>Logs the font's glyph count and every shown character the font lacks.</summary>
    public bool GlyphCheck { get; set; }

    /// <summary>The store channel code authored on the first scene's store-channel setter; none: 0.</summary>
    public int? StoreChannel { get; set; }

    /// <summary>Test-only: the frame that throws, as a fault outside the game's own guards would (--test-crash-at).</summary>
    public int? TestCrashFrame { get; set; }

    /// <summary>Measurement only: no background compilation at start (--no-warmup), as in a release build.</summary>
    public bool NoWarmup { get; set; }

    /// <summary>Measurement only: every layer drawn every frame, no still backdrop copied back (--no-backdrop-copy).</summary>
    public bool NoBackdropCopy { get; set; }

    /// <summary>Measurement only: every frame's drawing calls written to this file (--record-draws), for the bare replay program.</summary>
    public string? RecordDrawsPath { get; set; }

    /// <summary>With channel 100: the build is for the Honor store.</summary>
    public bool Honor { get; set; }
}
