using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>A text panel listing money, both fish counts and the value of the next fish to serve.</summary>
public sealed class InventoryUI : Component
{
    /// <summary>Found by type when the panel starts.</summary>
    public PlayerInventory? playerInventory;

    public PlayerStats? playerStats;

    /// <summary>The label on the panel's own object.</summary>
    public TextLabel? inventoryText;

    /// <summary>While false the panel leaves its text alone.</summary>
    public bool displayAllItems = true;

    // The text is rebuilt only when something it shows changed, so steady frames allocate nothing.
    private float shownMoney = float.NaN;
    private int shownUnscaled = -1;
    private int shownScaled = -1;
    private int shownCapacity = -1;
    private int shownTopValue = -1;
    private int shownTexts = -1;
    private TextLibrary texts = null!; // found at start

    protected override void OnStart()
    {
        playerInventory = World.FindFirstActive<PlayerInventory>();
        playerStats = World.FindFirstActive<PlayerStats>();
        inventoryText = GetComponent<TextLabel>();
        texts = GameDataLoader.Texts(World);
    }

    protected override void OnUpdate()
    {
        if (!displayAllItems || inventoryText == null || playerInventory == null || playerStats == null)
        {
            return;
        }

        float money = playerStats.Money;
        int unscaled = playerInventory.unscaledFish.Count;
        int scaled = playerInventory.scaledFish.Count;
        int capacity = playerInventory.maxFishInInventory;
        int topValue = scaled > 0 ? playerInventory.GetTopFishValue() : -1;
        if (money == shownMoney && unscaled == shownUnscaled && scaled == shownScaled && capacity == shownCapacity && topValue == shownTopValue
            && texts.Version == shownTexts)
        {
            return;
        }

        shownMoney = money;
        shownUnscaled = unscaled;
        shownScaled = scaled;
        shownCapacity = capacity;
        shownTopValue = topValue;
        shownTexts = texts.Version;
        inventoryText.Text = Compose(money, unscaled, scaled, capacity, topValue);
    }

    private string Compose(float money, int unscaled, int scaled, int capacity, int topValue)
    {
        string text = texts.Format(TextKeys.HudMoney, money) + "\n"
            + texts.Format(TextKeys.HudUnscaled, unscaled, capacity) + "\n"
            + texts.Format(TextKeys.HudScaled, scaled, capacity);
        if (scaled > 0)
        {
            text += "\n" + texts.Format(TextKeys.HudNextValue, topValue);
        }

        return text;
    }
}
