namespace FishGame.Platform.UI;

public enum RenderMode
{
    /// <summary>Drawn over the world in virtual pixels; takes the pointer.</summary>
    ScreenOverlay,

    /// <summary>Placed in the world at its object's position (a hunger bar over a head); no pointer input.</summary>
    WorldSpace,
}
