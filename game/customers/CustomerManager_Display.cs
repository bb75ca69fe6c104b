/*
 * Keeps the current customer's hunger bar and order bubble in step with the manager's state.
 * BringCustomerIn finds the new customer's canvas, label and slider, then calls ForgetShownHunger
 * and ShowOrder; from then on the manager's update refreshes the bar every frame. ShowOrder only
 * finds the order label, and its text is written by the first refresh that rebuilds the hunger
 * label.
 */
using FishGame.Game.Data;
using FishGame.Platform.UI;
using FishGame.Platform;

namespace FishGame.Game.Customers;

public sealed partial class CustomerManager
{
    // The label is rebuilt only when the name or the number changes, so steady frames allocate nothing.
    private string? shownName;
    private int shownHunger = -1;
    private int shownTexts = -1;
    private TextLabel? orderText;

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
            // The customer outlives scene loads, so its bar has to be hidden here; the remembered
            // values stay untouched, and a change made meanwhile is written on return.
            canvas.Enabled = false;
            return;
        }

        canvas.Enabled = true;
        int hunger = ShownHunger;
        var texts = GameDataLoader.Texts(World);
        if (hunger != shownHunger || !ReferenceEquals(shownName, currentCustomer.customer_name) || texts.Version != shownTexts)
        {
            shownHunger = hunger;
            shownName = currentCustomer.customer_name;
            shownTexts = texts.Version;
            text.Text = texts.Format(TextKeys.HudHunger, DataNames.Customer(texts, shownName), hunger);
            if (orderText != null && currentCustomer.HasOrder)
            {
                orderText.Text = texts.Format(GoalTextKeys.Order, DataNames.Fish(texts, currentCustomer.order));
            }
        }

        // The full hunger is the range: a customer of 300 fed a fish worth 120 shows 180 of 300.
        slider.MaxValue = currentCustomer.hunger;
        slider.Value = hunger;
    }

    // The bubble's picture is set once a customer; its text follows the language with the label.
    private void ShowOrder()
    {
        // Cleared first, so a customer without a bubble or an order leaves no label of the
        // previous one to write to.
        orderText = null;
        var bubble = hungerCanvas?.Transform.Find(CustomerTemplate.OrderBubbleName)?.SceneObject;
        if (bubble == null || currentCustomer == null)
        {
            return;
        }

        bool ordered = currentCustomer.HasOrder;
        bubble.SetActive(ordered);
        if (!ordered)
        {
            return;
        }

        orderText = bubble.Transform.Find("Order Text")?.SceneObject.GetComponent<TextLabel>();
        if (bubble.Transform.Find("Order Fish")?.SceneObject.GetComponent<Image>() is { } picture
            && World.GetService<GameDatabase>()?.FindFish(currentCustomer.order) is { } kind)
        {
            picture.Sprite = World.Sprites.Get(kind.SwimSpriteName);
        }
    }

    /// <summary>
    /// No shown hunger is below 0, so -1 forces a rebuild even when the next customer has the same
    /// name and hunger as the last.
    /// </summary>
    private void ForgetShownHunger()
    {
        shownName = null;
        shownHunger = -1;
    }
}
