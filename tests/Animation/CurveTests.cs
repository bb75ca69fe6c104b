/*
 * Checks the values of Curve at, between and beyond its keys for eased, linear and smooth
 * interpolation.
 */
using FishGame.Platform.Animation;
using Xunit;

namespace FishGame.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// The eased column is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.15625f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f, 0.75f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(3f, 1f, 1f)]
    public void Ease_in_out_is_a_smoothstep_and_linear_a_line_both_held_outside_the_keys(float t, float eased, float linear)
    {
        Assert.Equal(eased, Curve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);
        Assert.Equal(linear, Curve.Linear(0, 0, 1, 1).Evaluate(t), 5);
    }

    [Fact]
    public void Keys_keep_time_order_and_a_smooth_curve_passes_through_each()
    {
        var curve = new Curve(CurveInterpolation.Smooth);
        curve.AddKey(1, 4);
        curve.AddKey(0, 0);
        curve.AddKey(2, 2);
        // A second key at time 1 replaces the first, so the value there becomes 3 and the curve
        // still has three keys.
        curve.AddKey(1, 3);

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve.Evaluate(1));
        Assert.Equal(2f, curve.Evaluate(2));
        Assert.InRange(curve.Evaluate(0.9f), 2.5f, 3.1f);
        Assert.Equal(0f, new Curve(CurveInterpolation.Linear).Evaluate(0.5f));
    }
}
