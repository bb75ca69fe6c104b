using System.Numerics;
using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Fishing;
using FishGame.Game.Hub;
using FishGame.Game.Scenes;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Platform.CameraRig;
using FishGame.Platform.Publisher;
using FishGame.Platform.UI;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>
/// The real game: a world set up by <see cref="GameBootstrap"/> with "Hub World" loaded, and a
/// player's hands: pointer clicks and holds on the on-screen controls, looked up by name.
/// </summary>
internal sealed partial class HubFixture : IDisposable
{
    /// <param name="services">Run on the bare world before the game is set up (a save file, a device).</param>
    /// <param name="contentRoot">A content folder other than the real one (a changed copy).</param>
    public HubFixture(bool quietSea = true, Action<World>? services = null, string? contentRoot = null)
    {
        T = new TestWorld(contentRoot: contentRoot);
        services?.Invoke(World);
        Assert.True(GameBootstrap.Configure(World));
        World.Scenes.LoadImmediately(HubWorldScene.Name);
        if (quietSea)
        {
            // Fish only where a test puts them.
            foreach (var spawner in Spawners)
            {
                spawner.maximumInstance = 0;
            }
        }

        // Tests count prices from $20, whatever the authored starting money is.
        Stats.RemoveFunds(Stats.Money);
        Stats.AddFunds(TestStartingMoney);

        T.Step(2);
    }

    public const float TestStartingMoney = 20;

    public TestWorld T { get; }

    public World World => T.World;

    public SceneObject Boat => World.FindWithTag("PlayerBoat")!;

    public PlayerMovement Movement => Boat.GetComponent<PlayerMovement>()!;

    public HookLauncher Launcher => Boat.GetComponentInChildren<HookLauncher>()!;

    public InterationsHandler Zones => Boat.GetComponentInChildren<InterationsHandler>()!;

    public InGameButton Hud => Find<InGameButton>();

    public MainMenu Title => MainMenu.Instance!;

    public ShopMenu Shop => Find<ShopMenu>(includeInactive: true);

    /// <summary>The shallows' spawner, of the fish the first rod reaches.</summary>
    public GameObjectSpawner Spawner => Spawners[0];

    /// <summary>One spawner a depth band, shallowest first.</summary>
    public List<GameObjectSpawner> Spawners
    {
        get
        {
            var found = new List<GameObjectSpawner>();
            World.FindAll(found, includeInactive: true);
            return found;
        }
    }

    public InputManager Input => InputManager.Instance!;

    public PlayerStats Stats => PlayerStats.Instance!;

    public PlayerInventory Inventory => PlayerInventory.Instance!;

    public AudioManager Audio => AudioManager.Instance!;

    public AdService Ads => World.Service<PublisherServices>().Ads;

    public VirtualCamera VirtualCamera => CameraManager.Instance!.virtualCamera!;

    public GameDatabase Data => World.GetService<GameDatabase>()!;

    public IEnumerable<string> Messages => T.Capture.Entries.Select(e => e.Message);

    public TComponent Find<TComponent>(bool includeInactive = true)
        where TComponent : Component
    {
        var found = new List<TComponent>();
        World.FindAll(found, includeInactive);
        return found.Single();
    }

    public SceneObject Object(string name) => World.Objects.First(o => !o.IsDestroyed && o.Name == name);

    /// <summary>Pointer down and up over the element in one frame (a tap or a click).</summary>
    public void Tap(Component element)
    {
        PointAt(element);
        World.Input.QueuePointerDown();
        World.Input.QueuePointerUp();
        T.Step();
    }

    /// <summary>Holds the pointer on the element for a number of frames, then lets go.</summary>
    public void Hold(Component element, int frames)
    {
        PointAt(element);
        World.Input.QueuePointerDown();
        T.Step(frames);
        World.Input.QueuePointerUp();
        T.Step();
    }

    /// <summary>Holds the pointer on the element until the condition holds, then lets go.</summary>
    public void HoldUntil(Component element, Func<bool> condition, int maxFrames = 600)
    {
        PointAt(element);
        World.Input.QueuePointerDown();
        T.StepUntil(condition, maxFrames);
        World.Input.QueuePointerUp();
        T.Step();
    }

    public void PressKey(Key key)
    {
        World.Input.QueueKeyDown(key);
        World.Input.QueueKeyUp(key);
        T.Step();
    }

    public void StartGame()
    {
        Tap(Title.StartGameBtn!);
        Assert.Equal(HookLauncher.HookLauncherState.Idle, Launcher.launcherState);
    }

    /// <summary>Walks the boat with the on-screen buttons until it stands in the named zone.</summary>
    public void WalkInto(string zone)
    {
        float target = zone switch
        {
            InterationsHandler.FishingTrigger => HubWorldScene.FishingZoneX,
            InterationsHandler.ScalingTrigger => HubWorldScene.ScalingZoneX,
            _ => HubWorldScene.FeedingZoneX,
        };
        var button = target > Boat.Transform.Position.X ? Input.MoveRightBtn! : Input.MoveLeftBtn!;
        HoldUntil(button, () => MathF.Abs(Boat.Transform.Position.X - target) < 0.3f);
        T.Step(2);
    }

    /// <summary>Puts a motionless fish of a kind at a place (a test's target).</summary>
    public SceneObject PlaceFish(string fishName, Vector2 position)
    {
        var fish = World.Instantiate(FishingTemplates.FishTemplatePrefix + fishName, new Vector3(position, 0))!;
        fish.GetComponent<FishMovement>()!.moveSpeed = 0;
        return fish;
    }

    public void Dispose() => T.Dispose();

    private void PointAt(Component element)
    {
        var rect = element.SceneObject.GetComponent<UIRect>()!.Rect;
        World.Input.QueuePointerMove(new Vector2(rect.X + (rect.Width / 2), rect.Y + (rect.Height / 2)));
    }
}
