using FishGame.Platform.UI;

namespace FishGame.Platform.Input;

/// <summary>
/// The on-screen press-and-hold control. It is pressed while the pointer that went down on it
/// stays down, or while one of its <see cref="BoundKeys"/> or <see cref="BoundPad"/> is held. A press begins when it goes
/// from not pressed to pressed, and raises <see cref="OnButtonDown"/> once; a press and release
/// inside one frame still raises it and reads as pressed for that frame. Updated in the UI input
/// step, so per-frame steps see this frame's state.
/// </summary>
public sealed class SimpleButton : Component, IPointerHandler, IUIFrameControl
{
    private bool pointerHolding;
    private bool heldLastFrame;
    private bool beganThisFrame;

    /// <summary>Held now (or pressed and released within this frame).</summary>
    public bool isPressed { get; private set; }

    /// <summary>Raised when a press begins, in the UI input step.</summary>
    public EventList OnButtonDown { get; } = new();

    /// <summary>Keys that press it too, on a device with a keyboard.</summary>
    public List<Key> BoundKeys { get; } = [];

    /// <summary>Controller buttons and stick directions that press it too.</summary>
    public List<PadChord> BoundPad { get; } = [];

    /// <summary>Drops the listeners code has added to <see cref="OnButtonDown"/>.</summary>
    public void UnRegisterEvent() => OnButtonDown.RemoveRuntimeListeners();

    void IPointerHandler.OnPointerDown(UISystem ui)
    {
        pointerHolding = true;
        BeginPress(ui);
    }

    void IPointerHandler.OnPointerHeld(UISystem ui)
    {
    }

    void IPointerHandler.OnPointerUp(UISystem ui, bool over) => pointerHolding = false;

    void IUIFrameControl.BeforePointerDispatch(UISystem ui)
    {
        beganThisFrame = false;
    }

    void IUIFrameControl.AfterPointerDispatch(UISystem ui)
    {
        var input = World.Input;
        bool keyHeld = false;

        // A menu with the focus has the keys and the controller; the pointer still works.
        if (ui.KeysCaptured)
        {
            heldLastFrame = pointerHolding;
            isPressed = heldLastFrame || beganThisFrame;
            return;
        }

        for (int i = 0; i < BoundKeys.Count; i++)
        {
            var key = BoundKeys[i];
            if (input.WentDown(key))
            {
                BeginPress(ui);
            }

            keyHeld |= input.IsHeld(key);
        }

        for (int i = 0; i < BoundPad.Count; i++)
        {
            var chord = BoundPad[i];
            if (chord.WentDown(input))
            {
                BeginPress(ui);
            }

            keyHeld |= chord.IsHeld(input);
        }

        heldLastFrame = pointerHolding || keyHeld;
        isPressed = heldLastFrame || beganThisFrame;
    }

    protected override void OnEnable() => World.Service<UISystem>().Register(this);

    protected override void OnDisable()
    {
        World.GetSystem<UISystem>()?.Unregister(this);
        pointerHolding = false;
        isPressed = false;
        heldLastFrame = false;
        beganThisFrame = false;
    }

    private void BeginPress(UISystem ui)
    {
        if (heldLastFrame || beganThisFrame)
        {
            return;
        }

        beganThisFrame = true;
        ui.Raise(OnButtonDown, this, "ButtonDown");
    }
}
