using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Saving;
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
    public static MainMenu? Instance { get; private set; }

    /// <summary>Where the camera looks while the overlay is up. Authored.</summary>
    public Transform? startingPoint;

    /// <summary>Found when the overlay starts, on the object tagged "PlayerBoat" or below it.</summary>
    public HookLauncher? hookLauncher;

    /// <summary>The HUD. Authored.</summary>
    public InGameButton? inGameButton;

    /// <summary>Authored.</summary>
    public Button? StartGameBtn;

    /// <summary>Shown only when a kept run can be continued. Authored.</summary>
    public Button? ContinueBtn;

    /// <summary>How far Start moves right, and Continue sits left, when both show.</summary>
    public const float ContinueOffset = 200;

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

        if (ContinueBtn != null)
        {
            ContinueBtn.OnClick.RemoveRuntimeListeners();
            ContinueBtn.OnClick.Add(OnContinueButton);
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
            OfferContinue();
        }
    }

    private void OnStartButton()
    {
        World.Service<PublisherServices>().Ads.ShowTreasureBoxAd([.. TreasureBoxArguments]);
        RunKeeper.Instance?.StartNew();
        StartGame();
    }

    private void OnContinueButton()
    {
        World.Service<PublisherServices>().Ads.ShowTreasureBoxAd([.. TreasureBoxArguments]);
        RunKeeper.Instance?.Continue();
        StartGame();
    }

    // With a kept run the title offers Continue beside Start, and Continue takes the keys first.
    private void OfferContinue()
    {
        bool offered = RunKeeper.Instance is { CanContinue: true };
        if (ContinueBtn != null)
        {
            ContinueBtn.SceneObject.SetActive(offered);
        }

        if (StartGameBtn != null && StartGameBtn.SceneObject.GetComponent<UIRect>() is { } start)
        {
            start.AnchoredPosition = new System.Numerics.Vector2(offered ? ContinueOffset : 0, start.AnchoredPosition.Y);
        }

        if (offered && SceneObject.GetComponent<FocusScope>() is { } scope)
        {
            scope.First = ContinueBtn;
        }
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
