namespace FishGame.Platform.Display;

/// <summary>
/// What the game knows of its window and asks of it. The backend reports focus every frame and
/// makes the window match <see cref="Fullscreen"/>; headless worlds keep the defaults.
/// </summary>
public sealed class WindowState : IWorldService<WindowState>
{
    /// <summary>The window has the keyboard focus (always true without a window).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Asked for by the game (or the player's Alt+Enter); the backend follows it.</summary>
    public bool Fullscreen { get; set; }

    static WindowState IWorldService<WindowState>.Create(World world) => new();
}
