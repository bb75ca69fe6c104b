/*
 * Prints, for two kinds of fish, the screen span of the scales, the height of each row and the
 * done button's rectangle, as measurements to read in the test output.
 */
using Xunit;
using Xunit.Abstractions;
namespace FishGame.Tests.Scaling;
public sealed class ZzRows(ITestOutputHelper o)
{
    [Theory]
    [InlineData("Sardine")][InlineData("Clownfish")]
    public void Rows(string fish)
    {
        using var s = new ScalingFixture(fish);
        s.WaitUntilScalesListen();
        var whole = s.Scales;
        float left = whole.Min(x => s.ScreenOf(x.Transform.Position).X);
        float right = whole.Max(x => s.ScreenOf(x.Transform.Position).X);
        // Rounding the world height to two decimals keeps tiny float differences from splitting a
        // row, and the first scale of each group stands for its row.
        var rows = whole.GroupBy(x => MathF.Round(x.Transform.Position.Y, 2)).Select(g => s.ScreenOf(g.First().Transform.Position).Y).OrderBy(y => y);
        var r = s.DoneButton.SceneObject.GetComponent<FishGame.Platform.UI.UIRect>()!.Rect;
        o.WriteLine(fish + " x " + left + ".." + right + " rows " + string.Join(",", rows.Select(y => y.ToString("0"))) + " done " + r);
    }
}
