/*
 * Instantiates each fish's scaling prefab and compares its scale count, total worth and a short
 * fingerprint with recorded values. The fingerprint joins the summed local X and Y of the scales
 * with the tint of the first one found. A changed layout, scale value or colour in the fish data
 * therefore shows up here, and the recorded row has to change with it.
 */
using System.Globalization;
using FishGame.Game.Scaling;
using FishGame.Platform.Rendering;
using FishGame.Tests.Scenes;
using Xunit;

namespace FishGame.Tests.Scaling;

/// <summary>Each fish kind's scales lie where fish.json says, so a fully scraped fish is worth what it always was.</summary>
public sealed class ScaleLayoutTests
{
    /// <summary>
    /// Worth is the count times the kind's scaleValue: 65 Clownfish scales at 2 give 130.
    /// </summary>
    [Theory]
    [InlineData("Sardine", 41, 41, "-10.250 0.000 0.64 0.80 0.95 0.95")]
    [InlineData("Clownfish", 65, 130, "32.500 0.000 1.00 0.62 0.28 0.92")]
    [InlineData("Pufferfish", 81, 243, "-17.719 -17.719 1.00 0.86 0.38 0.95")]
    [InlineData("Tuna", 103, 412, "0.000 0.000 0.42 0.57 0.90 0.95")]
    [InlineData("Anglerfish", 121, 726, "-102.094 -85.078 0.58 0.48 0.76 0.95")]
    [InlineData("Swordfish", 65, 780, "-35.547 -7.109 0.62 0.76 0.95 0.95")]
    [InlineData("Lanternfish", 61, 976, "-34.312 8.578 0.56 0.90 1.00 0.92")]
    [InlineData("Coelacanth", 89, 1780, "-22.250 0.000 0.45 0.60 0.92 0.95")]
    [InlineData("Dragonfish", 101, 2626, "-22.094 22.094 0.62 0.42 0.80 0.95")]
    public void A_shipped_fish_has_its_scales_and_is_worth_what_it_was(string fishName, int scales, int worth, string fingerprint)
    {
        using var hub = new HubFixture();
        var kind = hub.Data.FindFish(fishName)!.Fish;
        var fish = hub.World.Instantiate("ScalingFish_" + fishName, System.Numerics.Vector3.Zero)!;

        var found = new List<ScaleHealth>();
        // Inactive scales are included, so the count does not depend on which are switched on.
        fish.GetComponentsInChildren(found, includeInactive: true);

        float sumX = 0, sumY = 0;
        foreach (var scale in found)
        {
            // Local positions keep the sums independent of where the fish stands.
            sumX += scale.Transform.LocalPosition.X;
            sumY += scale.Transform.LocalPosition.Y;
        }

        var tint = found[0].GetComponent<SpriteRenderer>()!.Color;
        // Rounded, and 0 added so a sum a hair below zero prints without a sign.
        string print = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(sumX, 3) + 0f:F3} {MathF.Round(sumY, 3) + 0f:F3} {tint.R:F2} {tint.G:F2} {tint.B:F2} {tint.A:F2}");
        Assert.Equal((scales, worth, fingerprint), (found.Count, found.Count * kind.scaleValue, print));
    }
}
