using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scaling;

/// <summary>Keeps the scene's texts up to date: fish name, help text, value earned against the most, fish still waiting.</summary>
public sealed class DisplayStats : Component
{
    public const string ScalesFormat = "{0}/{1}";
    public const string InventoryFormat = "{0}";

    public ScalingSceneManager? sceneManager;

    public TextLabel? fishName;

    public TextLabel? fishSpecificHelpText;

    public TextLabel? sceneScales;

    public TextLabel? inventory;

    public PlayerInventory? playerInventory;

    // The texts are rebuilt only when a number changes, so a steady frame makes no strings.
    private int shownValue = -1;
    private int shownMaximum = -1;
    private int shownWaiting = -1;
    private string? shownFish;
    private int shownTexts = -1;

    protected override void OnStart()
    {
        playerInventory = World.FindFirstActive<PlayerInventory>();
        sceneManager = World.FindFirstActive<ScalingSceneManager>();
    }

    protected override void OnUpdate()
    {
        if (sceneManager == null)
        {
            return;
        }

        int value = sceneManager.GetTotalValue();
        int maximum = sceneManager.GetNumOfScales();
        if (sceneScales != null && (value != shownValue || maximum != shownMaximum))
        {
            shownValue = value;
            shownMaximum = maximum;
            sceneScales.Text = string.Format(ScalesFormat, value, maximum);
        }

        // The fish's name and help in the shown language, looked up again when the fish or the language changes.
        var texts = GameDataLoader.Texts(World);
        string name = sceneManager.GetFishName();
        if (!ReferenceEquals(name, shownFish) || texts.Version != shownTexts)
        {
            shownFish = name;
            shownTexts = texts.Version;
            if (fishSpecificHelpText != null)
            {
                fishSpecificHelpText.Text = DataNames.FishHelp(texts, name, sceneManager.GetHelpText());
            }

            if (fishName != null)
            {
                fishName.Text = DataNames.Fish(texts, name);
            }
        }

        int waiting = playerInventory != null ? playerInventory.unscaledFish.Count : 0;
        if (inventory != null && waiting != shownWaiting)
        {
            shownWaiting = waiting;
            inventory.Text = string.Format(InventoryFormat, waiting);
        }
    }
}
