using System.Runtime.InteropServices;
using FishGame.Desktop;
using Xunit;
using Xunit.Sdk;

namespace FishGame.Tests.Window;

/// <summary>A test that opens the real window; skipped, saying why, when there is no display (failed instead in CI).</summary>
[XunitTestCaseDiscoverer("FishGame.Tests.Window.DisplayFactDiscoverer", "FishGame.Tests")]
public sealed class DisplayFactAttribute : FactAttribute
{
    // Asked once for the whole run: every window test's attribute is made at discovery, and a
    // connection refused for a moment while the programs of other tests start must not skip one.
    private static readonly Lazy<bool> DisplayPresent = new(DisplayCheck.HasDisplay);

    private readonly bool needsAlsa;

    public DisplayFactAttribute()
    {
        Skip = NoDisplay;
    }

    /// <summary>Why a window test is skipped here; none when there is a display.</summary>
    public static string? NoDisplay => DisplayPresent.Value ? null : "No display: run the tests under xvfb-run -a to open the game window";

    /// <summary>Also skip, saying why, where ALSA (whose null device stands in for a sound card) is missing.</summary>
    public bool NeedsAlsa
    {
        get => needsAlsa;
        init
        {
            needsAlsa = value;
            if (value && Skip == null && !HasAlsa())
            {
                Skip = "No ALSA library: the Raylib audio device cannot be opened here";
            }
        }
    }

    private static bool HasAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var handle))
        {
            return false;
        }

        NativeLibrary.Free(handle);
        return true;
    }
}
