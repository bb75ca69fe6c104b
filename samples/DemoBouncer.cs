using System.Numerics;
using FishGame.Platform;

namespace FishGame.Samples;

/// <summary>Moves in a straight line and bounces off the edges of a box around the origin (world units).</summary>
public sealed class DemoBouncer : Component
{
    public Vector2 velocity = new(3f, 2f);
    public Vector2 halfExtents = new(9f, 4.5f);

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        float x = position.X + (velocity.X * Time.DeltaTime);
        float y = position.Y + (velocity.Y * Time.DeltaTime);
        if (MathF.Abs(x) > halfExtents.X)
        {
            velocity.X = -velocity.X;
            x = Math.Clamp(x, -halfExtents.X, halfExtents.X);
        }

        if (MathF.Abs(y) > halfExtents.Y)
        {
            velocity.Y = -velocity.Y;
            y = Math.Clamp(y, -halfExtents.Y, halfExtents.Y);
        }

        Transform.Position = new Vector3(x, y, position.Z);
    }
}
