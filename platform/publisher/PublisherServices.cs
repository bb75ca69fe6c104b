namespace FishGame.Platform.Publisher;

/// <summary>
/// The publisher's services of one world, made on first use by <see cref="World.Service{T}"/>.
/// Toasts expire on the world's real time.
/// </summary>
public sealed class PublisherServices(AdService ads, ComplianceService compliance, ToastService toasts)
    : IWorldService<PublisherServices>
{
    public AdService Ads { get; } = ads;

    public ComplianceService Compliance { get; } = compliance;

    public ToastService Toasts { get; } = toasts;

    static PublisherServices IWorldService<PublisherServices>.Create(World world)
    {
        var time = world.Time;
        var services = new PublisherServices(
            new AdService(world.Log, "desktop"),
            new ComplianceService(world.Log),
            new ToastService(world.Log, () => time.RealTime));
        world.AddSystem(new PublisherSystem(services));
        return services;
    }
}
