using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Shell;

/// <summary>
/// Base of the ad buttons: at creation adds its request to the click list of the button on its
/// own object (none: it does nothing); when destroyed it drops that list's run-time listeners.
/// </summary>
public abstract class AdButton : Component
{
    private Button? button;

    protected abstract void Request();

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        button?.OnClick.Add(Request);
    }

    protected override void OnDestroyed()
    {
        if (button != null)
        {
            button.OnClick.RemoveRuntimeListeners();
            button = null;
        }
    }
}
