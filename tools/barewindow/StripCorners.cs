using System.Numerics;
using Raylib_cs;

namespace FishGame.Tools.BareWindow;

/// <summary>A recorded strip quad's corners in the order the game submitted them, each with its colour.</summary>
public readonly record struct StripCorners(Vector2 A, Color ColorA, Vector2 B, Color ColorB, Vector2 C, Color ColorC, Vector2 D, Color ColorD);
