using FishGame.Game.Data;
using System.Numerics;
using FishGame.Game.Customers;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// Shows "+$N" by the HUD's money when a customer pays: the label rises a little and fades out.
/// Listens to the kept-alive customer manager from its start until it is destroyed with the hub.
/// </summary>
public sealed class MoneyGainPopup : Component
{
    /// <summary>Seconds the pop-up stays.</summary>
    public float showTime = 1.8f;

    /// <summary>Canvas pixels it rises over its time.</summary>
    public float rise = 34f;

    public TextLabel? label;

    /// <summary>A panel behind the label, shown and faded with it, so it reads over sky or sea.</summary>
    public Image? back;

    private Action<float> onPaid = null!; // made at creation, so removal finds the same delegate
    private CustomerManager? listening;
    private UIRect? rect;
    private Vector2 restPosition;
    private Color baseColor;
    private float shownFor = float.PositiveInfinity;

    /// <summary>The text last shown, for a test or a look in the log.</summary>
    public string ShownText => label?.Text ?? string.Empty;

    public bool Showing => label != null && label.Enabled;

    public void Show(float amount)
    {
        if (label == null)
        {
            return;
        }

        label.Text = GameDataLoader.Texts(World).Format(TextKeys.HudMoneyGain, amount);
        label.Enabled = true;
        if (back != null)
        {
            back.Enabled = true;
        }

        shownFor = 0;
        Place(0);
    }

    protected override void OnCreate() => onPaid = Show;

    protected override void OnStart()
    {
        label ??= GetComponent<TextLabel>();
        rect = GetComponent<UIRect>();
        if (rect != null)
        {
            restPosition = rect.AnchoredPosition;
        }

        if (label != null)
        {
            baseColor = label.Color;
            label.Enabled = false;
        }

        if (back != null)
        {
            back.Enabled = false;
        }

        listening = CustomerManager.Instance;
        if (listening != null && IsLive(listening))
        {
            listening.CustomerPaid.Add(onPaid);
        }
    }

    protected override void OnUpdate()
    {
        if (label == null || !label.Enabled)
        {
            return;
        }

        shownFor += Time.DeltaTime;
        if (shownFor >= showTime)
        {
            label.Enabled = false;
            if (back != null)
            {
                back.Enabled = false;
            }

            return;
        }

        Place(shownFor / showTime);
    }

    protected override void OnDestroyed() => listening?.CustomerPaid.Remove(onPaid);

    private void Place(float t)
    {
        if (rect != null)
        {
            rect.AnchoredPosition = restPosition - new Vector2(0, rise * t);
        }

        if (label != null)
        {
            // Full strength for the first half, then fading out.
            float alpha = t < 0.5f ? 1f : 1f - ((t - 0.5f) / 0.5f);
            label.Color = new Color(baseColor.R, baseColor.G, baseColor.B, baseColor.A * alpha);
            if (back != null)
            {
                back.Color = new Color(1, 1, 1, alpha);
            }
        }
    }
}
