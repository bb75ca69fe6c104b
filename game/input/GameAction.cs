namespace FishGame.Game.Input;

/// <summary>What the player asks for; keys and controller buttons reach these through <see cref="InputBindings"/>.</summary>
public enum GameAction
{
    MoveLeft,
    MoveRight,
    Interact,

    /// <summary>Handled by the desktop backend, not by the game.</summary>
    ToggleFullscreen,

    /// <summary>Opens the pause panel, or closes it when open.</summary>
    Pause,

    /// <summary>Closes what is open: the shop, the pause panel, the finishing dialog.</summary>
    Back,

    OpenShop,

    /// <summary>The HUD's exit to the title.</summary>
    ExitToTitle,

    BuyHook,
    BuyRod,
    BuyKnife,

    /// <summary>The HUD's journal button; opens the catch journal, or closes it when open.</summary>
    OpenJournal,
}
