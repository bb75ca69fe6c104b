/*
 * Turns a click into an open finishing dialog, handing it the scene manager and inventory looked
 * up once at start, along with the authored hub scene.
 */
using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>The done button: opens the finishing dialog beside itself.</summary>
public sealed class DoneScalingButton : Component
{
    /// <summary>The dialog template, named "ConfirmUI". Authored.</summary>
    public Template? confirmUIPrefab;

    public ScalingSceneManager? sceneManager;

    /// <summary>The hub world. Authored.</summary>
    public SceneReference? hubScene;

    public PlayerInventory? playerInventory;

    public void OnDoneButtonClick()
    {
        Log.Info("Done button clicked!");
        if (confirmUIPrefab == null)
        {
            Log.Warning(Name + ": no dialog template to open");
            return;
        }

        // The dialog goes under the button's own parent, at the button's position, so it is a
        // sibling and not a child of the button.
        var dialog = World.Instantiate(confirmUIPrefab, Transform.Position, 0, Transform.Parent);
        var confirm = dialog.GetComponent<ConfirmDoneUI>();
        if (confirm != null)
        {
            // Any of the three may be null here; they are passed on unchecked.
            confirm.Initialize(sceneManager, playerInventory, hubScene);
        }
        else
        {
            Log.Warning("ConfirmDoneUI script not found on the instantiated ConfirmUI prefab.");
        }
    }

    protected override void OnStart()
    {
        sceneManager = World.FindFirstActive<ScalingSceneManager>();
        playerInventory = World.FindFirstActive<PlayerInventory>();
    }
}
