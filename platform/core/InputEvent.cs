using System.Numerics;

namespace FishGame.Platform;

/// <summary>One queued device event; pad events carry their button or axis in <see cref="Code"/> and an axis value in Position.X.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position, int Code = 0);
