using System.Numerics;

namespace FishGame.Tools.BareWindow;

/// <summary>A recorded quad's corners in the order the game submitted them: screen pixels and texture coordinates.</summary>
public readonly record struct QuadCorners(Vector2 A, Vector2 UvA, Vector2 B, Vector2 UvB, Vector2 C, Vector2 UvC, Vector2 D, Vector2 UvD);
