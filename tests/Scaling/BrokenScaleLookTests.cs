/*
 * Sweeps the pointer over a fish in the scaling scene and checks what the player sees when a scale
 * breaks or comes off. The first test sweeps fast and looks for the crack on each scale; the
 * second sweeps in small steps, collects the flake bursts that appear and compares flying with
 * resting flakes under both motion settings. Both wait until the scales listen before they sweep.
 */
using System.Numerics;
using FishGame.Common;
using FishGame.Game.Scaling;
using FishGame.Platform.Rendering;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>A broken scale is told apart by shape as well as colour; reduced motion sends fewer flakes.</summary>
public sealed class BrokenScaleLookTests : IDisposable
{
    private readonly ScalingFixture scaling = new("Sardine");

    [Fact]
    public void Every_broken_scale_carries_a_crack_and_no_whole_one_does()
    {
        scaling.WaitUntilScalesListen();
        // At this speed scales break instead of coming off whole. The check that follows makes
        // sure the loop really meets broken ones.
        scaling.SweepEveryRow(pixelsPerSecond: 4000);
        Assert.True(scaling.Broken > 0);
        foreach (var scale in scaling.Scales)
        {
            var crack = scale.Transform.Find(ScaleHealth.CrackName);
            if (scale.isBroken)
            {
                Assert.NotNull(crack);
                Assert.Equal(3, crack!.ChildCount);
                var stroke = crack.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
                // A stroke sorted at or below its scale could be hidden by the scale's own sprite.
                Assert.True(stroke.SortingOrder > scale.SceneObject.GetComponent<SpriteRenderer>()!.SortingOrder);

                // Dark on any tint: the shape reads without the red.
                Assert.True(stroke.Color.R + stroke.Color.G + stroke.Color.B < 0.5f);
            }
            else
            {
                Assert.Null(crack);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_sends_half_the_flakes_of_a_scale_that_comes_off(bool reduce)
    {
        // Set before the first scale can come off, so all bursts counted below were made under
        // this setting.
        scaling.World.Service<GameSettings>().SetReduceMotion(reduce);
        scaling.WaitUntilScalesListen();
        // A burst passes through two collections: found at first sight, then seen with its counts
        // at the next. Only seen ends the passes and is judged.
        var seen = new Dictionary<FlakeBurst, (int Flying, int Resting)>();
        var found = new HashSet<FlakeBurst>();
        var whole = scaling.Scales.Where(s => s.SceneObject.ActiveSelf).ToList();
        // The sweep runs along the row of the middle scale and starts and ends 60 pixels outside
        // the outermost scales, so it crosses the whole row.
        float left = whole.Min(s => scaling.ScreenOf(s.Transform.Position).X) - 60;
        float right = whole.Max(s => scaling.ScreenOf(s.Transform.Position).X) + 60;
        float y = scaling.ScreenOf(whole[whole.Count / 2].Transform.Position).Y;
        // A pass may take no scale off, so up to six are tried. A pass that has counted a burst
        // still runs to its end and may count more.
        for (int pass = 0; pass < 6 && seen.Count == 0; pass++)
        {
            scaling.PointAt(new Vector2(left, y));
            scaling.Hub.T.Step(15);
            for (float x = left; x <= right; x += 5)
            {
                scaling.PointAt(new Vector2(x, y));
                var bursts = new List<FlakeBurst>();
                scaling.World.FindAll(bursts);
                // Counted a frame after it appears, once its own start step has run.
                foreach (var burst in bursts.Where(b => !seen.ContainsKey(b)))
                {
                    // Add returns false when the burst was already found, so counting happens at
                    // the second sight.
                    if (!found.Add(burst))
                    {
                        seen[burst] = Count(burst);
                    }
                }
            }
        }

        Assert.NotEmpty(seen);
        foreach (var (flying, resting) in seen.Values)
        {
            Assert.True(flying > 0);
            // An odd number of flakes cannot be halved evenly: 7 would split into 4 and 3, so a
            // difference of one is accepted.
            if (reduce)
            {
                // Every other flake stays behind.
                Assert.InRange(resting, flying - 1, flying + 1);
            }
            else
            {
                Assert.Equal(0, resting);
            }
        }
    }

    /// <summary>
    /// Tells flying from resting by whether the child object is active. Children with a GlintFade
    /// hang under the same parent but are no flakes, so they are left out of both counts.
    /// </summary>
    private static (int Flying, int Resting) Count(FlakeBurst burst)
    {
        int flying = 0, resting = 0;
        for (int i = 0; i < burst.Transform.ChildCount; i++)
        {
            var child = burst.Transform.GetChild(i).SceneObject;
            if (child.GetComponent<GlintFade>() == null)
            {
                if (child.ActiveSelf)
                {
                    flying++;
                }
                else
                {
                    resting++;
                }
            }
        }

        return (flying, resting);
    }

    public void Dispose() => scaling.Dispose();
}
