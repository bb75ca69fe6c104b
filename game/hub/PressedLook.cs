using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Input;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>An on-screen control looks pressed while it is held: its face darkens and its icon sinks a little.</summary>
public sealed class PressedLook : Component
{
    public static readonly Color PressedTint = new(0.72f, 0.78f, 0.88f, 1);

    public SimpleButton? button;

    public Image? face;

    public UIRect? icon;

    /// <summary>Virtual pixels the icon sinks by.</summary>
    public float sink = 5f;

    private Vector2 iconRest;
    private bool shownPressed;

    protected override void OnStart()
    {
        if (icon != null)
        {
            iconRest = icon.AnchoredPosition;
        }
    }

    protected override void OnLateUpdate()
    {
        bool pressed = button != null && button.isPressed;
        if (pressed == shownPressed)
        {
            return;
        }

        shownPressed = pressed;
        if (face != null)
        {
            face.Color = pressed ? PressedTint : Color.White;
        }

        if (icon != null)
        {
            icon.AnchoredPosition = pressed ? iconRest + new Vector2(0, sink) : iconRest;
        }
    }
}
