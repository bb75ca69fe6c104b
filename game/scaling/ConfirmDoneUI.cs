using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Scaling;

/// <summary>
/// The finishing dialog: back to the boat with this fish finished, finish it and take the next
/// one, or close and go on scraping. While it is open the knife stands still. Enter or Space
/// goes back to the boat, Esc (through the pause panel's owner) keeps scraping.
/// </summary>
public sealed class ConfirmDoneUI : Component
{
    public Button? returnToBoatButton;

    public Button? nextFishButton;

    public Button? backButton;

    /// <summary>What the fish is worth when finished now. Authored.</summary>
    public TextLabel? worthText;

    /// <summary>Shown when the scaled list has no room: the fish then goes back to the unscaled list. Authored.</summary>
    public SceneObject? scaledListFullNotice;

    public ScalingSceneManager? sceneManager;

    public PlayerInventory? playerInventory;

    public SceneReference? hubScene;

    protected override void OnEnable() => World.Service<OpenDialogs>().Opened();

    protected override void OnDisable() => World.Service<OpenDialogs>().Closed();

    /// <summary>Closes the scene's open dialog as Keep scraping does; false when none is open.</summary>
    public static bool CloseOpen(World world)
    {
        var dialog = world.FindFirstActive<ConfirmDoneUI>();
        if (dialog == null || dialog.SceneObject.IsDestroyed)
        {
            return false;
        }

        dialog.OnBack();
        return true;
    }

    public void Initialize(ScalingSceneManager? sceneManager, PlayerInventory? playerInventory, SceneReference? hubScene)
    {
        this.sceneManager = sceneManager;
        this.playerInventory = playerInventory;
        this.hubScene = hubScene;

        bool roomForNext = playerInventory != null
            && playerInventory.UnscaledHasFish()
            && playerInventory.scaledFish.Count < playerInventory.maxFishInInventory;
        nextFishButton?.SceneObject.SetActive(roomForNext);

        // Without Next the last button moves up into its place: no gap in the column.
        if (!roomForNext && backButton != null && nextFishButton != null
            && backButton.SceneObject.GetComponent<UIRect>() is { } back && nextFishButton.SceneObject.GetComponent<UIRect>() is { } next)
        {
            back.AnchoredPosition = next.AnchoredPosition;
        }

        scaledListFullNotice?.SetActive(playerInventory != null && playerInventory.isScaledFishFull());
        if (worthText != null && sceneManager != null)
        {
            worthText.Text = GameDataLoader.Texts(World).Format(TextKeys.ConfirmWorth, Math.Max(sceneManager.GetTotalValue(), ScalingSceneManager.MinimumFishValue));
        }

        returnToBoatButton?.OnClick.Add(OnReturnToBoat);
        nextFishButton?.OnClick.Add(OnNextFish);
        backButton?.OnClick.Add(OnBack);
    }

    private void OnReturnToBoat()
    {
        Log.Info("Return to Boat clicked!");
        sceneManager?.SetFishScaledValue();
        if (hubScene != null)
        {
            World.Scenes.LoadScene(hubScene);
        }
        else
        {
            Log.Warning(Name + ": no hub scene to return to");
        }

        Destroy(SceneObject);
    }

    private void OnNextFish()
    {
        if (playerInventory != null && playerInventory.UnscaledHasFish())
        {
            Log.Info("Next Fish clicked!");
            sceneManager?.SetFishScaledValue();
            World.Scenes.LoadScene(World.Scenes.ActiveSceneName);
        }

        Destroy(SceneObject);
    }

    private void OnBack()
    {
        Log.Info("Back clicked!");
        Destroy(SceneObject);
    }
}
