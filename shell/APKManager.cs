using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Shell;

/// <summary>
/// Shows the four service buttons (privacy, service, more, clean) that the build's store channel
/// offers and wires each to its one ad-service request. Channels without a rule leave the
/// buttons as authored.
/// </summary>
public sealed class APKManager : Component
{
    public const string UnsupportedChannelMessage = "不支持自动设置的平台 :{0}";

    public SceneObject? privacy;

    public SceneObject? service;

    public SceneObject? more;

    public SceneObject? clean;

    /// <summary>Runs the enabling step of the first active manager of the loaded scenes again.</summary>
    public static void Refresh(World world)
    {
        var manager = world.FindFirstActive<APKManager>();
        manager?.ApplyChannel();
    }

    /// <summary>A new click list holding only <paramref name="action"/>.</summary>
    public static EventList Builder(Action action)
    {
        var list = new EventList();
        list.Add(action);
        return list;
    }

    public void Privacy() => Ads.OpenPrivacyPolicy([]);

    public void Service() => Ads.OpenCustomerService([]);

    public void More() => Ads.ShowMoreGames([]);

    public void CleanPackage() => Ads.CleanPackageData([]);

    /// <summary>Shows privacy for bit 3 (8), service for bit 2 (4), more for bit 1 (2), clean for bit 0 (1).</summary>
    public void Set(int b)
    {
        privacy?.SetActive((b & 8) != 0);
        service?.SetActive((b & 4) != 0);
        more?.SetActive((b & 2) != 0);
        clean?.SetActive((b & 1) != 0);
    }

    protected override void OnCreate()
    {
        // Handlers authored on these buttons are dropped: each does exactly one request.
        Wire(privacy, Privacy);
        Wire(service, Service);
        Wire(more, More);
        Wire(clean, CleanPackage);
    }

    protected override void OnEnable() => ApplyChannel();

    private FishGame.Platform.Publisher.AdService Ads => World.Service<FishGame.Platform.Publisher.PublisherServices>().Ads;

    private static void Wire(SceneObject? holder, Action handler)
    {
        var button = holder?.GetComponentInChildren<Button>(includeInactive: true);
        if (button != null)
        {
            button.OnClick = Builder(handler);
        }
    }

    private void ApplyChannel()
    {
        var tester = AutoTester.Instance;
        if (tester == null)
        {
            Log.Warning(Name + ": no AutoTester, the service buttons stay as authored");
            return;
        }

        int? mask = tester.platform switch
        {
            StoreChannel.Huawei => tester.isRongYao ? 8 : 9,
            StoreChannel.Oppo => 14,
            StoreChannel.Vivo => 12,
            StoreChannel.Xiaomi => 8,
            _ => null,
        };
        if (mask is int bits)
        {
            Set(bits);
        }
        else
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnsupportedChannelMessage, StoreChannel.Name(tester.platform)));
        }
    }
}
