/*
 * Multiplies two colours channel by channel, alpha included, without clamping.
 */
namespace FishGame.Platform.UI;

internal static class ColorMath
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
