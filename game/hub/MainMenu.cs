using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Platform;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Publisher;
using FishGame.Platform.UI;

namespace FishGame.Game.Hub;

/// <summary>
/// The title overlay. Its start button wakes the hook launcher, marks the player in game and
/// shows the HUD; a hub world reloaded while a game is in progress starts the game at once, so
/// the overlay never shows. Single (not kept alive): a second one destroys its own object.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>The keys that start a game from the title: the focus system presses the focused start button with them.</summary>
    public static readonly Key[] StartKeys = [Key.Space, Key.Enter];

    public static MainMenu? Instance { get; private set; }

    /// <summary>Where the camera looks while the overlay is up. Authored.</summary>
    public Transform? startingPoint;

    /// <summary>Found when the overlay starts, on the object tagged "PlayerBoat" or below it.</summary>
    public HookLauncher? hookLauncher;

    /// <summary>The HUD. Authored.</summary>
    public InGameButton? inGameButton;

    /// <summary>Authored.</summary>
    public Button? StartGameBtn;

    private static readonly string[] TreasureBoxArguments = [string.Empty];

    /// <summary>Back to the title overlay, unless the hook is out; the launcher's state is left alone.</summary>
    public void GoToMainMenu()
    {
        if (hookLauncher != null && IsLive(hookLauncher)
            && hookLauncher.launcherState is HookLauncher.HookLauncherState.Firing or HookLauncher.HookLauncherState.Retracting)
        {
            return;
        }

        if (PlayerStats.Instance != null)
        {
            PlayerStats.Instance.inGame = false;
        }

        CameraManager.Instance?.ChangeCameraTarget(startingPoint, BlendStyle.Linear, 1f);
        inGameButton?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: false))
        {
            return;
        }

        Instance = this;
        if (StartGameBtn != null)
        {
            // Listeners wired in the scene stay; ones code added earlier go.
            StartGameBtn.OnClick.RemoveRuntimeListeners();
            StartGameBtn.OnClick.Add(OnStartButton);
        }
    }

    protected override void OnStart()
    {
        var boat = World.FindWithTag("PlayerBoat");
        hookLauncher = boat?.GetComponentInChildren<HookLauncher>();
        if (PlayerStats.Instance is { inGame: true })
        {
            StartGame();
        }
        else
        {
            CameraManager.Instance?.ChangeCameraTarget(startingPoint, BlendStyle.Linear, 1f);
        }
    }

    private void OnStartButton()
    {
        World.Service<PublisherServices>().Ads.ShowTreasureBoxAd([.. TreasureBoxArguments]);
        StartGame();
    }

    private void StartGame()
    {
        if (hookLauncher != null && IsLive(hookLauncher))
        {
            hookLauncher.setLauncherState(HookLauncher.HookLauncherState.Idle);
        }
        else
        {
            Log.Warning(Name + ": no hook launcher on the boat to start");
        }

        if (PlayerStats.Instance != null)
        {
            PlayerStats.Instance.inGame = true;
        }

        inGameButton?.EnableMenu();
        SceneObject.SetActive(false);
    }
}
