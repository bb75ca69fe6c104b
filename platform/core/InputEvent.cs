using System.Numerics;

namespace FishGame.Platform;

internal readonly record struct InputEvent(InputEventKind Kind, Key Key, Vector2 Position);
