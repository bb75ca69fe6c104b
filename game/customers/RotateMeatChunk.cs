using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>Makes a flying meat chunk wobble: its rotation is set (not added) each frame.</summary>
public sealed class RotateMeatChunk : Component
{
    /// <summary>Radians of the sine per second.</summary>
    public float wobbleSpeed = 2f;

    /// <summary>Largest tilt, degrees.</summary>
    public float wobbleAmount = 15f;

    public float wobbleTime;

    protected override void OnUpdate()
    {
        wobbleTime += Time.DeltaTime * wobbleSpeed;
        Transform.Rotation = wobbleAmount * MathF.Sin(wobbleTime);
    }
}
