namespace FishGame.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown as a bar filling from
/// the left: the backend draws the element in <see cref="BackgroundColor"/> and
/// <see cref="FillRect"/> in <see cref="UIGraphic.Color"/>. An interactable slider follows the
/// pointer held on it.
/// </summary>
public sealed class Slider : UIGraphic, IPointerHandler, IFocusable
{
    private float minValue;
    private float maxValue = 1;
    private float value;

    public Slider()
    {
        Color = new Color(0.3f, 0.75f, 0.3f, 1f);
    }

    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.8f);

    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value when it changes.</summary>
    public EventList<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Kept inside the range; an empty range (maximum below minimum) holds the minimum.</summary>
    public float Value
    {
        get => value;
        set
        {
            float clamped = float.IsNaN(value) ? minValue : maxValue < minValue ? minValue : Math.Clamp(value, minValue, maxValue);
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            OnValueChanged.Raise(clamped);
        }
    }

    /// <summary>The value as a fraction of the range, 0..1; 0 for an empty range.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;
        set => Value = minValue + (Math.Clamp(value, 0, 1) * (maxValue - minValue));
    }

    /// <summary>The filled part of <paramref name="rect"/> (the element's rectangle).</summary>
    public Rect2D FillRect(Rect2D rect) => rect with { Width = rect.Width * NormalizedValue };

    /// <summary>The share of the range a left or right press moves a focused slider.</summary>
    public float KeyStep { get; set; } = 0.1f;

    bool IFocusable.CanFocus => Interactable && IsActiveAndEnabled;

    void IFocusable.Submit(UISystem ui)
    {
    }

    bool IFocusable.Move(UISystem ui, int x, int y)
    {
        if (x == 0)
        {
            return false;
        }

        NormalizedValue += x * KeyStep;
        return true;
    }

    void IPointerHandler.OnPointerDown(UISystem ui) => Follow(ui);

    void IPointerHandler.OnPointerHeld(UISystem ui) => Follow(ui);

    void IPointerHandler.OnPointerUp(UISystem ui, bool over)
    {
    }

    private void Follow(UISystem ui)
    {
        if (!Interactable || RectTransform is not { } layout)
        {
            return;
        }

        var rect = layout.Rect;
        if (rect.Width > 0)
        {
            NormalizedValue = (ui.PointerPosition.X - rect.X) / rect.Width;
        }
    }
}
