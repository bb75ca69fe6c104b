namespace FishGame.Platform.UI;

/// <summary>
/// Marks a screen (a panel, a dialog, the HUD) whose controls keys and the controller walk. The
/// topmost active scope that holds a focusable control has the focus; its first control is
/// focused when it takes it, unless <see cref="First"/> says otherwise.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>
    /// True for a menu that takes the arrows, Space, Enter, the D-pad and A while it has the
    /// focus (the on-screen controls then ignore them). False for the HUD over play: only Tab
    /// reaches it and Enter presses, so walking and casting keep their keys.
    /// </summary>
    public bool Captures { get; set; } = true;

    /// <summary>The control focused when the scope takes the focus; its first control when unset.</summary>
    public Component? First { get; set; }
}
