namespace FishGame.Platform;

/// <summary>A colour of four floats in 0..1 (values above 1 are allowed and clamped when drawn).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1, 1);

    public static Color Black => new(0, 0, 0, 1);

    public static Color Red => new(1, 0, 0, 1);

    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; none when malformed.</summary>
    public static Color? FromHex(string hex)
    {
        if (hex.Length is not (7 or 9) || hex[0] != '#')
        {
            return null;
        }

        if (!uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint value))
        {
            return null;
        }

        if (hex.Length == 7)
        {
            value = (value << 8) | 0xFF;
        }

        return new Color(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f);
    }
}
