using FishGame.Platform;

namespace FishGame.Game.Hub;

/// <summary>Handlers that authored buttons can call: load a scene by name, log, quit.</summary>
public sealed class ButtonFunctions : Component
{
    /// <summary>Loads the scene of that name, replacing the current one at the end of the frame.</summary>
    public void TransitionToScene(string sceneName) => World.Scenes.LoadScene(sceneName);

    public void PrintMessage() => Log.Info("Button Pressed!");

    public void QuitGame()
    {
        Log.Info("Quitting Game...");
        World.Scenes.Quit();
    }
}
