using System.Globalization;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

public sealed partial class InGameButton
{
    // Texts are rebuilt only when a value changes, so steady frames allocate nothing.
    private float shownMoney = float.NaN;
    private int shownUnscaled = -1;
    private int shownScaled = -1;
    private int shownCapacity = -1;

    private void RefreshLabels()
    {
        if (playerStats != null && moneyText != null && playerStats.Money != shownMoney)
        {
            shownMoney = playerStats.Money;
            moneyText.Text = shownMoney.ToString(CultureInfo.InvariantCulture);
        }

        if (playerInventory == null)
        {
            return;
        }

        int unscaled = playerInventory.unscaledFish.Count;
        int scaled = playerInventory.scaledFish.Count;
        int capacity = playerInventory.maxFishInInventory;
        bool capacityChanged = capacity != shownCapacity;
        shownCapacity = capacity;
        if (unscaled != shownUnscaled || capacityChanged)
        {
            shownUnscaled = unscaled;
            SetCount(fishText, unscaled, capacity);
        }

        if (scaled != shownScaled || capacityChanged)
        {
            shownScaled = scaled;
            SetCount(scaledText, scaled, capacity);
        }
    }

    private static void SetCount(TextLabel? label, int count, int capacity)
    {
        if (label == null)
        {
            return;
        }

        label.Text = count.ToString(CultureInfo.InvariantCulture);
        bool full = count == capacity;
        label.Color = full ? FullColor : NormalColor;

        // Pure red cannot reach 4.5:1 on the light panel black needs; a full count turns its
        // panel dark, which also makes a full hold plain to see.
        if (label.Transform.Parent?.SceneObject.GetComponent<Image>() is { } back)
        {
            back.Color = full ? FullCounterBack : Color.White;
        }
    }
}
