namespace FishGame.Platform.UI;

/// <summary>
/// A control that keys and the controller can reach: it can hold the UI's focus inside a
/// <see cref="FocusScope"/>, be pressed, and may take a direction for itself (a slider's value,
/// a scroll view's text) before the focus moves on.
/// </summary>
public interface IFocusable
{
    /// <summary>True while it can take the focus (active and interactable).</summary>
    bool CanFocus { get; }

    /// <summary>Enter, Space or the controller's A while focused.</summary>
    void Submit(UISystem ui);

    /// <summary>An arrow or D-pad press while focused (x right, y down); true when it used it, so the focus stays.</summary>
    bool Move(UISystem ui, int x, int y);
}
