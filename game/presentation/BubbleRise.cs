using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Presentation;

/// <summary>Rises with a wobble and starts again at the bottom once it reaches the top (bubbles).</summary>
public sealed class BubbleRise : Component
{
    public float speed = 0.8f;

    public float bottom = -20f;

    public float top = -0.6f;

    /// <summary>Sideways wobble in world units.</summary>
    public float wobble = 0.2f;

    private float baseX;

    protected override void OnCreate() => baseX = Transform.LocalPosition.X;

    protected override void OnUpdate()
    {
        var position = Transform.LocalPosition;
        position.Y += speed * Time.DeltaTime;
        if (position.Y > top)
        {
            position.Y = bottom;
        }

        position.X = baseX + (wobble * MathF.Sin(position.Y * 1.7f));
        Transform.LocalPosition = position;
    }
}
