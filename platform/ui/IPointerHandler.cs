namespace FishGame.Platform.UI;

/// <summary>
/// A control that reacts to the pointer (button, slider, press-and-hold button). Its element is
/// a pointer target; a hit on it or on any element below it in the hierarchy reaches it.
/// Called by <see cref="UISystem"/> in the UI input step of the frame.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down over it; it holds the pointer until it goes up.</summary>
    void OnPointerDown(UISystem ui);

    /// <summary>Each frame while the pointer it holds stays down, after the frame's down and up.</summary>
    void OnPointerHeld(UISystem ui);

    /// <summary>The pointer it held went up; <paramref name="over"/> when it went up over it.</summary>
    void OnPointerUp(UISystem ui, bool over);
}
