using FishGame.Platform;
using FishGame.Platform.UI;
using FishGame.Shell;

namespace FishGame.Game.Presentation;

/// <summary>
/// A service button's visible answer: a toast naming the service. Added to the button's click
/// list when it starts, after the service wiring has replaced that list at creation.
/// </summary>
public sealed class StandInToast : Component
{
    public string message = string.Empty;

    public float seconds = 2.5f;

    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        button?.OnClick.Add(Show);
    }

    private void Show() => AdEventUtils.Notify(World, message, new Color(0.1f, 0.3f, 0.5f, 0.9f), seconds);
}
