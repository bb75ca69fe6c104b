using System.Numerics;

namespace FishGame.Platform.Input;

/// <summary>One line of an input script: what happens before frame <see cref="Frame"/> runs; an axis's value is in Position.X.</summary>
public readonly record struct InputScriptEvent(
    int Frame, InputScriptEventKind Kind, Vector2 Position = default, Key Key = Key.None, int Line = 0,
    PadButton Button = PadButton.None, PadAxis Axis = PadAxis.LeftX);
