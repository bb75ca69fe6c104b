/*
 * Scales float channels, where 1 is full, to bytes for the draw calls.
 */
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>The runtime's float colours as Raylib's bytes.</summary>
public static class Colors
{
    public static RColor ToRaylib(FishGame.Platform.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static RColor ToRaylib(FishGame.Platform.Color c, float alpha) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    /// <summary>
    /// Clamped as an int before the cast, which would otherwise wrap: 1.2 gives 306 and ends at
    /// 255; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
