using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Presentation;

/// <summary>Moves its object up and down around where it started (floating indicators).</summary>
public sealed class Bobbing : Component
{
    /// <summary>World units above and below the rest position.</summary>
    public float amplitude = 0.15f;

    /// <summary>Full cycles per second.</summary>
    public float frequency = 0.8f;

    public float phase;

    private Vector3 rest;

    protected override void OnCreate() => rest = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float offset = amplitude * MathF.Sin((float)((Time.TotalTime * frequency * 2 * Math.PI) + phase));
        Transform.LocalPosition = rest + new Vector3(0, offset, 0);
    }
}
