namespace FishGame.Platform.UI;

/// <summary>How a button shows its state on its target image.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
}
