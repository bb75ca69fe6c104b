using FishGame.Platform;
using FishGame.Platform.Input;

namespace FishGame.Game.Input;

/// <summary>
/// The one place keys and controller buttons are bound to actions. Keys the game itself defines
/// (E to interact at a zone, the platformer's keys) stay with the game's components; menus move
/// their focus with the UI's own keys (<see cref="FishGame.Platform.UI.FocusNavigation"/>).
/// </summary>
public static class InputBindings
{
    private static readonly KeyChord[] MoveLeft = [new(Key.Left)];
    private static readonly KeyChord[] MoveRight = [new(Key.Right)];
    private static readonly KeyChord[] Interact = [new(Key.Space)];
    private static readonly KeyChord[] ToggleFullscreen = [new(Key.Enter, Alt: true)];
    private static readonly KeyChord[] Escape = [new(Key.Escape)];
    private static readonly KeyChord[] BuyHook = [new(Key.J)];
    private static readonly KeyChord[] BuyRod = [new(Key.K)];
    private static readonly KeyChord[] BuyKnife = [new(Key.L)];

    private static readonly PadChord[] PadMoveLeft = [new(PadButton.DpadLeft), PadChord.Stick(PadAxis.LeftX, -1)];
    private static readonly PadChord[] PadMoveRight = [new(PadButton.DpadRight), PadChord.Stick(PadAxis.LeftX, 1)];
    private static readonly PadChord[] PadInteract = [new(PadButton.A)];
    private static readonly PadChord[] PadPause = [new(PadButton.Start)];
    private static readonly PadChord[] PadBack = [new(PadButton.B)];
    private static readonly PadChord[] PadOpenShop = [new(PadButton.Y)];
    private static readonly PadChord[] PadExitToTitle = [new(PadButton.Back)];
    private static readonly PadChord[] PadOpenJournal = [new(PadButton.X)];

    public static ReadOnlySpan<KeyChord> ChordsFor(GameAction action) => action switch
    {
        GameAction.MoveLeft => MoveLeft,
        GameAction.MoveRight => MoveRight,
        GameAction.Interact => Interact,
        GameAction.ToggleFullscreen => ToggleFullscreen,
        GameAction.Pause or GameAction.Back => Escape,
        GameAction.BuyHook => BuyHook,
        GameAction.BuyRod => BuyRod,
        GameAction.BuyKnife => BuyKnife,
        _ => [],
    };

    /// <summary>The controller's buttons for an action. Fullscreen has none; the shop's rows are bought by focusing one and pressing A.</summary>
    public static ReadOnlySpan<PadChord> PadChordsFor(GameAction action) => action switch
    {
        GameAction.MoveLeft => PadMoveLeft,
        GameAction.MoveRight => PadMoveRight,
        GameAction.Interact => PadInteract,
        GameAction.Pause => PadPause,
        GameAction.Back => PadBack,
        GameAction.OpenShop => PadOpenShop,
        GameAction.ExitToTitle => PadExitToTitle,
        GameAction.OpenJournal => PadOpenJournal,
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

        foreach (var chord in PadChordsFor(action))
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

        foreach (var chord in PadChordsFor(action))
        {
            if (chord.WentDown(input))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Binds the action's plain keys and controller buttons to an on-screen button (the move and interact buttons).</summary>
    public static void Bind(SimpleButton button, GameAction action)
    {
        foreach (var chord in ChordsFor(action))
        {
            if (!chord.Alt && !button.BoundKeys.Contains(chord.Key))
            {
                button.BoundKeys.Add(chord.Key);
            }
        }

        foreach (var chord in PadChordsFor(action))
        {
            if (!button.BoundPad.Contains(chord))
            {
                button.BoundPad.Add(chord);
            }
        }
    }
}
