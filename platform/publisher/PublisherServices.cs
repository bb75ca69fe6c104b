namespace FishGame.Platform.Publisher;

/// <summary>
/// The publisher's services of one world, reached with <see cref="EnsureFor"/> (or
/// <see cref="World.GetService{T}"/> once created). Toasts expire on the world's real time.
/// </summary>
public sealed class PublisherServices(AdService ads, ComplianceService compliance, ToastService toasts)
{
    public AdService Ads { get; } = ads;

    public ComplianceService Compliance { get; } = compliance;

    public ToastService Toasts { get; } = toasts;

    public static PublisherServices EnsureFor(World world, string storeChannelCode = "desktop")
    {
        var services = world.GetService<PublisherServices>();
        if (services != null)
        {
            return services;
        }

        var time = world.Time;
        services = new PublisherServices(
            new AdService(world.Log, storeChannelCode),
            new ComplianceService(world.Log),
            new ToastService(world.Log, () => time.RealTime));
        world.SetService(services);
        world.AddSystem(new PublisherSystem(services));
        return services;
    }
}
