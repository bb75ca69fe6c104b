using System.Numerics;

namespace FishGame.Platform.Rendering;

/// <summary>A recorded trail position and how many seconds of game time ago it was recorded.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
