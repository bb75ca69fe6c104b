using System.Numerics;
using FishGame.Common;
using FishGame.Platform;

namespace FishGame.Game.Presentation;

/// <summary>Moves its object up and down around where it started (floating indicators); still with reduced motion.</summary>
public sealed class Bobbing : Component
{
    /// <summary>World units above and below the rest position.</summary>
    public float amplitude = 0.15f;

    /// <summary>Full cycles per second.</summary>
    public float frequency = 0.8f;

    public float phase;

    private Vector3 rest;
    private GameSettings settings = null!; // found at creation

    protected override void OnCreate()
    {
        rest = Transform.LocalPosition;
        settings = World.Service<GameSettings>();
    }

    protected override void OnUpdate()
    {
        if (settings.ReduceMotion)
        {
            Transform.LocalPosition = rest;
            return;
        }

        float offset = amplitude * MathF.Sin((float)((Time.TotalTime * frequency * 2 * Math.PI) + phase));
        Transform.LocalPosition = rest + new Vector3(0, offset, 0);
    }
}
