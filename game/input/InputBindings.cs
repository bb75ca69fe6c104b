using FishGame.Platform;
using FishGame.Platform.Input;

namespace FishGame.Game.Input;

/// <summary>
/// The one place keys are bound to actions. Keys the game itself defines (E to interact at a
/// zone, J/K/L in the shop, the platformer's keys) stay with the game's components.
/// </summary>
public static class InputBindings
{
    private static readonly KeyChord[] MoveLeft = [new(Key.Left)];
    private static readonly KeyChord[] MoveRight = [new(Key.Right)];
    private static readonly KeyChord[] Interact = [new(Key.Space)];
    private static readonly KeyChord[] ToggleFullscreen = [new(Key.Enter, Alt: true)];

    public static ReadOnlySpan<KeyChord> ChordsFor(GameAction action) => action switch
    {
        GameAction.MoveLeft => MoveLeft,
        GameAction.MoveRight => MoveRight,
        GameAction.Interact => Interact,
        GameAction.ToggleFullscreen => ToggleFullscreen,
        _ => [],
    };

    public static bool IsHeld(InputState input, GameAction action)
    {
        foreach (var chord in ChordsFor(action))
        {
            if (chord.IsHeld(input))
            {
                return true;
            }
        }

        return false;
    }

    public static bool WentDown(InputState input, GameAction action)
    {
        foreach (var chord in ChordsFor(action))
        {
            if (chord.WentDown(input))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Binds the action's plain keys to an on-screen button (the move and interact buttons).</summary>
    public static void Bind(SimpleButton button, GameAction action)
    {
        foreach (var chord in ChordsFor(action))
        {
            if (!chord.Alt && !button.BoundKeys.Contains(chord.Key))
            {
                button.BoundKeys.Add(chord.Key);
            }
        }
    }
}
