namespace FishGame.Game.Input;

/// <summary>What the player asks for; keys reach these through <see cref="InputBindings"/>.</summary>
public enum GameAction
{
    MoveLeft,
    MoveRight,
    Interact,

    /// <summary>Handled by the desktop backend, not by the game.</summary>
    ToggleFullscreen,
}
