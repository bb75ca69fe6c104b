using FishGame.Desktop;
using Xunit;

namespace FishGame.Tests.Window;

/// <summary>A test that opens the real window; skipped, saying why, when there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Skip = "No display: run the tests under xvfb-run -a to open the game window";
        }
    }
}
