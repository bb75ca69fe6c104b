using System.Globalization;
using FishGame.Platform;

namespace FishGame.Game.Customers;

public sealed partial class CustomerManager
{
    public const string HungerFormat = "{0}: {1}";

    // The label is rebuilt only when the name or the number changes, so steady frames allocate nothing.
    private string? shownName;
    private int shownHunger = -1;

    /// <summary>The hunger shown on the current customer's bar, never below 0.</summary>
    public int ShownHunger => Math.Max(0, currentCustomerHunger);

    private void UpdateHungerDisplay()
    {
        var canvas = hungerCanvas;
        var text = hungerText;
        var slider = hungerSlider;
        if (canvas == null || text == null || slider == null || currentCustomer == null
            || !IsLive(canvas) || !IsLive(text) || !IsLive(slider))
        {
            return;
        }

        if (!InHubWorld())
        {
            canvas.Enabled = false;
            return;
        }

        canvas.Enabled = true;
        int hunger = ShownHunger;
        if (hunger != shownHunger || !ReferenceEquals(shownName, currentCustomer.customer_name))
        {
            shownHunger = hunger;
            shownName = currentCustomer.customer_name;
            text.Text = string.Format(CultureInfo.InvariantCulture, HungerFormat, shownName, hunger);
        }

        slider.MaxValue = currentCustomer.hunger;
        slider.Value = hunger;
    }

    private void ForgetShownHunger()
    {
        shownName = null;
        shownHunger = -1;
    }
}
