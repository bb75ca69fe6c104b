namespace FishGame.Game.Fishing;

public sealed partial class HookLauncher
{
    /// <summary>The launcher's states; the values are shared with the boat, the HUD and the sounds.</summary>
    public enum HookLauncherState
    {
        /// <summary>Before the game has been started from the title overlay.</summary>
        Inactive = 0,

        /// <summary>No hook out; the boat may walk and interact.</summary>
        Idle = 1,

        /// <summary>A hook is out and under the player's control.</summary>
        Firing = 2,

        /// <summary>The hook is being pulled back to the firing point.</summary>
        Retracting = 3,
    }
}
