using System.Numerics;

namespace FishGame.Platform.UI;

/// <summary>
/// A vertical scroll view on its viewport element: <see cref="Content"/> (a child, anchored to
/// the viewport's top) moves up and down inside it. The mouse wheel over the viewport, a drag
/// on it and the optional <see cref="Scrollbar"/> all move <see cref="ScrollPosition"/>.
/// The content's height is <see cref="ContentHeight"/>, or its label's text height when a
/// <see cref="SizeToLabel"/> is set; the position is kept inside 0..<see cref="MaxScroll"/>.
/// In the focused scope the controller's left stick scrolls it, and focused, so do Up and Down.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler, IFocusable
{
    /// <summary>Pixels a second at full tilt; the stick's tilt is squared, so a small push reads slowly.</summary>
    public const float StickSpeed = 1400f;

    private const float StickDeadZone = 0.2f;

    private float scroll;
    private float dragStartPointer;
    private float dragStartScroll;

    /// <summary>The moving element; a child of this one. Authored.</summary>
    public UIRect? Content { get; set; }

    /// <summary>When set, the content is as tall as this label's text (plus <see cref="Padding"/>). Authored.</summary>
    public TextLabel? SizeToLabel { get; set; }

    public float ContentHeight { get; set; }

    /// <summary>Added below the label's text when the height follows it.</summary>
    public float Padding { get; set; } = 24;

    /// <summary>Pixels a wheel notch moves.</summary>
    public float WheelStep { get; set; } = 60;

    public ScrollBar? Scrollbar { get; set; }

    /// <summary>Pixels the content is moved up, 0 at the top.</summary>
    public float ScrollPosition
    {
        get => scroll;
        set
        {
            scroll = float.IsFinite(value) ? Math.Clamp(value, 0, MaxScroll) : 0;
            Apply();
        }
    }

    public float ViewportHeight => GetComponent<UIRect>()?.Rect.Height ?? 0;

    public float MaxScroll => Math.Max(0, CurrentContentHeight - ViewportHeight);

    /// <summary>The visible share of the content, 0..1 (1 when it all fits).</summary>
    public float VisibleFraction => CurrentContentHeight > 0 ? Math.Clamp(ViewportHeight / CurrentContentHeight, 0, 1) : 1;

    /// <summary>The position as a share of <see cref="MaxScroll"/>, 0 at the top.</summary>
    public float NormalizedPosition
    {
        get => MaxScroll > 0 ? scroll / MaxScroll : 0;
        set => ScrollPosition = Math.Clamp(float.IsFinite(value) ? value : 0, 0, 1) * MaxScroll;
    }

    private float CurrentContentHeight => SizeToLabel != null && IsLive(SizeToLabel) ? SizeToLabel.TextHeight + Padding : ContentHeight;

    bool IFocusable.CanFocus => IsActiveAndEnabled && MaxScroll > 0;

    void IFocusable.Submit(UISystem ui)
    {
    }

    bool IFocusable.Move(UISystem ui, int x, int y)
    {
        if (y == 0 || (y < 0 ? scroll <= 0 : scroll >= MaxScroll))
        {
            return false;
        }

        ScrollPosition = scroll + (y * WheelStep);
        return true;
    }

    void IPointerHandler.OnPointerDown(UISystem ui)
    {
        dragStartPointer = ui.PointerPosition.Y;
        dragStartScroll = scroll;
    }

    void IPointerHandler.OnPointerHeld(UISystem ui) => ScrollPosition = dragStartScroll - (ui.PointerPosition.Y - dragStartPointer);

    void IPointerHandler.OnPointerUp(UISystem ui, bool over)
    {
    }

    protected override void OnUpdate()
    {
        float wheel = World.Input.ScrollDelta;
        float stick = World.Input.Axis(PadAxis.LeftY);
        if (Math.Abs(stick) > StickDeadZone && World.GetSystem<UISystem>() is { } ui && ui.InFocusedScope(this))
        {
            ScrollPosition = scroll + (stick * Math.Abs(stick) * StickSpeed * Time.UnscaledDeltaTime);
        }
        else if (wheel != 0 && GetComponent<UIRect>() is { } viewport && viewport.Rect.Contains(World.Input.PointerPosition))
        {
            ScrollPosition = scroll - (wheel * WheelStep);
        }
        else
        {
            // The text may have been laid out again (a new text or a resized window).
            ScrollPosition = scroll;
        }
    }

    private void Apply()
    {
        if (Content != null && IsLive(Content))
        {
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -scroll);
            float height = CurrentContentHeight;
            if (height > 0 && Content.Size.Y != height)
            {
                Content.Size = new Vector2(Content.Size.X, height);
            }
        }
    }
}
