using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Presentation;

/// <summary>Slides its object sideways and wraps it round between two x values (clouds).</summary>
public sealed class Drift : Component
{
    /// <summary>World units per second; negative drifts left.</summary>
    public float speed = 0.3f;

    public float minX = -30f;

    public float maxX = 30f;

    protected override void OnUpdate()
    {
        var position = Transform.LocalPosition;
        position.X += speed * Time.DeltaTime;
        float span = maxX - minX;
        if (span > 0)
        {
            if (position.X > maxX)
            {
                position.X -= span;
            }
            else if (position.X < minX)
            {
                position.X += span;
            }
        }

        Transform.LocalPosition = position;
    }
}
