/*
 * Packs a set of layers into one int and converts to and from int implicitly, so masks work with
 * integer bit operators. Layer numbers outside 0..31 are skipped when building a mask and are
 * never contained in one.
 */
namespace FishGame.Platform.Physics;

/// <summary>A set of physics layers (0..31) as bits; bit n set means layer n is included.</summary>
public readonly struct LayerMask(int value) : IEquatable<LayerMask>
{
    public int Value { get; } = value;

    /// <summary>
    /// -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static LayerMask FromLayers(params int[] layers)
    {
        int bits = 0;
        for (int i = 0; i < layers.Length; i++)
        {
            // An int shift uses only the low five bits of its count, so without this check layer
            // 32 would set bit 0.
            if (layers[i] is >= 0 and < 32)
            {
                // Layers 0 and 3 give 1 | 8 = 9; a repeated layer changes nothing.
                bits |= 1 << layers[i];
            }
        }

        return new LayerMask(bits);
    }

    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    /// <summary>
    /// Tests against zero, not for a positive result, because layer 31 is the sign bit and yields a
    /// negative number.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override int GetHashCode() => Value;

    public override string ToString() => "LayerMask(0x" + Value.ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + ")";
}
