using System.Numerics;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Audio;
using static FishGame.Game.Scenes.HubWorldScene;
using static FishGame.Game.Scenes.Hub.HubSprites;

namespace FishGame.Game.Scenes.Hub;

internal static class HubCustomersBuilder
{
    private const float StandX = -16f;
    private const int DockOrder = -20;

    /// <summary>
    /// The customer manager with its markers and both flight components as children, so they
    /// live on with it. A reload's copy removes itself (and its children) at creation.
    /// </summary>
    internal static void BuildManager(World world, GameDatabase database)
    {
        var managerObject = world.CreateObject("CustomerManager");
        var manager = managerObject.AddComponent<CustomerManager>();
        manager.customers = [.. database.Customers];
        manager.finalCustomer = database.FinalCustomer;
        manager.meatChunkPrefabs = CustomerTemplates.Resolve(world, CustomerTemplates.MeatChunkTemplates);
        manager.moneyBagPrefabs = CustomerTemplates.Resolve(world, CustomerTemplates.MoneyBagTemplates);

        var at = managerObject.Transform;
        manager.meatStartPos = Marker(world, at, "Meat Start", new Vector3(FeedingZoneX, WaterLine + 1.7f, 0));
        manager.feedingPos = Marker(world, at, "Feeding Position", new Vector3(CustomerFeedingX, DockDeckY, 0));
        manager.customerStartPos = Marker(world, at, "Customer Start", new Vector3(CustomerStartX, DockDeckY, 0));
        manager.customerEndPos = Marker(world, at, "Customer End", new Vector3(CustomerEndX, DockDeckY, 0));
        world.CreateObject("Meat Chunk Flight", at).AddComponent<MeatChunkManager>();
        world.CreateObject("Money Bag Flight", at).AddComponent<BagOfMoneyManager>();

        manager.soundSource = managerObject.AddComponent<AudioSource>();
        manager.soundSource.volume = 0.8f;
        manager.bellClip = world.Resources.Load<AudioClip>("Audio/bell");
        manager.entryClip = world.Resources.Load<AudioClip>("Audio/customer_enter");
        manager.exitClip = world.Resources.Load<AudioClip>("Audio/customer_exit");
        manager.coinClip = world.Resources.Load<AudioClip>("Audio/coin");
    }

    private static SceneObject Marker(World world, Transform parent, string name, Vector3 position)
    {
        var marker = world.CreateObject(name, parent);
        marker.Transform.Position = position;
        return marker;
    }

    /// <summary>The customers' stand at the end of a pier that runs off the left edge, on posts in the water.</summary>
    internal static void BuildDock(World world)
    {
        var root = world.CreateObject("Dock").Transform;
        Sprite(world, "Customer Stand", root, "world/customer_stand", new Vector3(StandX, DockDeckY - 1f, 0), Vector2.One, DockOrder);

        // The pier's top edge is its pivot, level with the stand's deck.
        Tiled(world, "Pier", root, "customers/pier", new Vector3((BoundsLeft - 6 + CustomerFeedingX + 0.9f) / 2, DockDeckY, 0), new Vector2(CustomerFeedingX + 0.9f - (BoundsLeft - 6), 30f / 64), DockOrder + 1);
        ReadOnlySpan<float> postX = [-21.5f, -18.6f, -13.1f];
        foreach (float x in postX)
        {
            Sprite(world, "Dock Post", root, "world/dock_post", new Vector3(x, WaterLine - 1.4f, 0), new Vector2(0.8f, 0.8f), DockOrder + 2);
        }
    }
}
