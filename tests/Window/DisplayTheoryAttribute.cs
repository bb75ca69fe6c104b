using Xunit;
using Xunit.Sdk;

namespace FishGame.Tests.Window;

/// <summary>A table of cases that each open the real window; skipped as <see cref="DisplayFactAttribute"/> is.</summary>
[XunitTestCaseDiscoverer("FishGame.Tests.Window.DisplayTheoryDiscoverer", "FishGame.Tests")]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        Skip = DisplayFactAttribute.NoDisplay;
    }
}
