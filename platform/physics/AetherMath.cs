/*
 * Copies vectors component by component and maps body types from the game's enum to Aether's. The
 * aliases keep the two Vector2 types apart.
 */
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace FishGame.Platform.Physics;

/// <summary>Conversions between our numeric types and the simulation's.</summary>
internal static class AetherMath
{
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public static Vector2 ToNumerics(AetherVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Dynamic is the default arm, so a value outside the enum also becomes a dynamic body.
    /// </summary>
    public static AetherBodyType ToAether(BodyType2D type) => type switch
    {
        BodyType2D.Kinematic => AetherBodyType.Kinematic,
        BodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
