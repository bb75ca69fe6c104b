namespace FishGame.Platform.UI;

/// <summary>How a button shows its state on its target image.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,

    /// <summary>Swaps the target image's sprite; needs an <see cref="Image"/> as target.</summary>
    SpriteSwap,
}
