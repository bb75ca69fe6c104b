using FishGame.Platform;
using FishGame.Platform.Publisher;

namespace FishGame.Shell;

/// <summary>
/// Tells the ad service which store channel this build is for. Kept alive; the most recently
/// created one is <see cref="Instance"/>.
/// </summary>
public sealed class AutoTester : Component
{
    public static AutoTester? Instance { get; private set; }

    /// <summary>Simulate reward; authored, read by no game code.</summary>
    public bool 模拟激励 = true;

    /// <summary>The store channel code of this build (0: no channel). Authored.</summary>
    public int platform;

    /// <summary>With channel 100, true means the build is for the Honor store. Authored.</summary>
    public bool isRongYao;

    /// <summary>Sets both fields and runs <see cref="Refresh"/>; for outside callers.</summary>
    public void SetData(int channel, bool isRongYao)
    {
        platform = channel;
        this.isRongYao = isRongYao;
        Refresh();
    }

    /// <summary>Sets the channel again, initialises the ad service and refreshes the service buttons; a fault in one step does not stop the next.</summary>
    public void Refresh()
    {
        try
        {
            Init();
        }
        catch (Exception)
        {
            // Swallowed: the channel stays as it was.
        }

        try
        {
            World.Service<PublisherServices>().Ads.Initialise();
        }
        catch (Exception)
        {
            // Swallowed: the service may initialise itself later.
        }

        try
        {
            APKManager.Refresh(World);
        }
        catch (Exception)
        {
            // Swallowed: the buttons keep their last state.
        }
    }

    protected override void OnCreate()
    {
        World.KeepAlive(SceneObject);
        Instance = this;
    }

    protected override void OnStart() => Init();

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private void Init() => World.Service<PublisherServices>().Ads.SetCurrentStoreChannel(platform);
}
