using FishGame.Platform.Rendering;

namespace FishGame.Platform.UI;

/// <summary>
/// A clickable element: a click is the pointer going down and then up over the same
/// interactable button (both may fall in one frame). <see cref="OnClick"/> runs in the UI input
/// step, before the per-frame steps. Its look for <see cref="State"/> is applied to
/// <see cref="TargetGraphic"/> after the late steps.
/// </summary>
public sealed class Button : Component, IPointerHandler, IFocusable
{
    private UIGraphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The click listeners; a component may swap in a whole new list.</summary>
    public EventList OnClick { get; set; } = new();

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Shown for these states when <see cref="Transition"/> swaps sprites; none keeps the image's own.</summary>
    public Sprite? HoverSprite { get; set; }

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>The graphic that shows the state; the first one on the button's own object unless set.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<UIGraphic>();
        set => targetGraphic = value;
    }

    public ButtonState State
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return ButtonState.Disabled;
            }

            var ui = World.GetSystem<UISystem>();
            if (ui == null)
            {
                return ButtonState.Normal;
            }

            if (ReferenceEquals(ui.PressedHandler, this))
            {
                return ReferenceEquals(ui.HoveredHandler, this) ? ButtonState.Pressed : ButtonState.Hover;
            }

            return ReferenceEquals(ui.HoveredHandler, this) && !ui.PointerHeld ? ButtonState.Hover : ButtonState.Normal;
        }
    }

    bool IFocusable.CanFocus => Interactable && IsActiveAndEnabled;

    void IFocusable.Submit(UISystem ui) => ui.Raise(OnClick, this, "Click");

    bool IFocusable.Move(UISystem ui, int x, int y) => false;

    void IPointerHandler.OnPointerDown(UISystem ui)
    {
    }

    void IPointerHandler.OnPointerHeld(UISystem ui)
    {
    }

    void IPointerHandler.OnPointerUp(UISystem ui, bool over)
    {
        if (over && Interactable && IsActiveAndEnabled)
        {
            ui.ButtonClicked.Raise(this);
            ui.Raise(OnClick, this, "Click");
        }
    }

    /// <summary>Puts the current state's tint (or sprite) on the target graphic.</summary>
    internal void ApplyLook()
    {
        var target = TargetGraphic;
        if (target == null || target.IsDestroyed)
        {
            return;
        }

        var state = State;
        target.Tint = Transition == ButtonTransition.ColorTint
            ? state switch
            {
                ButtonState.Hover => HoverColor,
                ButtonState.Pressed => PressedColor,
                ButtonState.Disabled => DisabledColor,
                _ => NormalColor,
            }
            : Color.White;
        if (target is Image image)
        {
            image.OverrideSprite = Transition == ButtonTransition.SpriteSwap
                ? state switch
                {
                    ButtonState.Hover => HoverSprite,
                    ButtonState.Pressed => PressedSprite,
                    ButtonState.Disabled => DisabledSprite,
                    _ => null,
                }
                : null;
        }
    }
}
