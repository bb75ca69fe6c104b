using System.Numerics;
using FishGame.Game.Core;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Game.Shop;
using FishGame.Platform;
using FishGame.Tests.Support;

namespace FishGame.Tests.Customers;

/// <summary>
/// A small "Hub World" holding only what feeding needs: the player's stats and inventory and a
/// customer manager with its markers and flights, over the game's real customer templates (with
/// their authored animation) and a customer queue of the test's own. "Elsewhere" is an empty
/// scene to leave the hub for.
/// </summary>
internal sealed class CustomerFixture : IDisposable
{
    public const string Elsewhere = "Elsewhere";
    public static readonly Vector3 FeedingPoint = new(-5, 0, 0);
    public static readonly Vector3 MeatStart = new(3, 1, 0);

    public CustomerFixture(params (int Hunger, int Money)[] queue)
        : this(null, queue)
    {
    }

    /// <summary>
    /// <paramref name="author"/> runs after the queue is made and before the hub is built: it may
    /// give customers orders, set <see cref="Final"/>, ask for a <see cref="Goal"/> and a shop.
    /// </summary>
    public CustomerFixture(Action<CustomerFixture>? author, params (int Hunger, int Money)[] queue)
    {
        GameDataLoader.LoadAnimations(World);
        var data = GameDataLoader.Load(World, resolveTemplates: false);
        firstLook = data.Customers[0].customer_prefabName;
        CustomerTemplates.Register(World, data);
        for (int i = 0; i < queue.Length; i++)
        {
            var look = data.Customers[i % data.Customers.Count].customer_prefabName;
            Queue.Add(new Customer
            {
                customer_name = "Customer " + i,
                customer_prefab = World.Templates.Get(look),
                hunger = queue[i].Hunger,
                moneyToGive = queue[i].Money,
            });
        }

        author?.Invoke(this);
        World.Scenes.Register(SceneNames.HubWorld, 1, Build);
        World.Scenes.Register(Elsewhere, 2, _ => { });
        World.Scenes.LoadImmediately(SceneNames.HubWorld);
        T.Step();
    }

    private readonly string firstLook;

    public TestWorld T { get; } = new();

    public World World => T.World;

    public List<Customer> Queue { get; } = [];

    /// <summary>The final customer given to the manager; none by default.</summary>
    public Customer? Final { get; set; }

    /// <summary>Build a run goal beside the manager.</summary>
    public bool WithGoal { get; set; }

    /// <summary>Hook tiers still for sale in the shop built beside the manager; with none every top tier is owned.</summary>
    public List<HookUpgrade> HooksForSale { get; } = [];

    /// <summary>A customer of the test's queue's looks, for <see cref="Final"/>.</summary>
    public Customer MakeCustomer(string name, int hunger, int money, string order = "", bool isFinal = false) => new()
    {
        customer_name = name,
        customer_prefab = World.Templates.Get(firstLook),
        hunger = hunger,
        moneyToGive = money,
        order = order,
        isFinal = isFinal,
    };

    /// <summary>Scaled fish of these kinds and values, in serving order.</summary>
    public void StockKinds(params (string Kind, int Value)[] fish)
    {
        foreach (var (kind, value) in fish)
        {
            Inventory.scaledFish.Add(new FishItem { fishName = kind, scaled = true, value = value });
        }
    }

    public CustomerManager Manager => CustomerManager.Instance!;

    public PlayerStats Stats => PlayerStats.Instance!;

    public PlayerInventory Inventory => PlayerInventory.Instance!;

    public CustomerMovement Customer => Manager.instantiatedCustomer!.GetComponent<CustomerMovement>()!;

    /// <summary>Scaled fish of these values, in serving order.</summary>
    public void Stock(params int[] values)
    {
        foreach (int value in values)
        {
            Inventory.scaledFish.Add(new FishItem { fishName = "Fish " + value, scaled = true, value = value });
        }
    }

    /// <summary>Serves one fish and steps until the customer has eaten it.</summary>
    public void FeedAndWait()
    {
        Manager.FeedCurrentCustomer();
        T.StepUntil(() => !Manager.isFeeding, 200);
        T.Step();
    }

    public void Dispose() => T.Dispose();

    private void Build(World world)
    {
        var data = world.CreateObject("Player");
        data.AddComponent<PlayerStats>();
        data.AddComponent<PlayerInventory>().maxFishInInventory = 50;

        var shop = world.CreateObject("ShopManager").AddComponent<ShopManager>();
        shop.HookUpgrades = [.. HooksForSale];
        if (WithGoal)
        {
            world.CreateObject("RunGoal").AddComponent<RunGoal>();
        }

        var root = world.CreateObject("CustomerManager");
        var manager = root.AddComponent<CustomerManager>();
        manager.customers = [.. Queue];
        manager.finalCustomer = Final;
        manager.meatChunkPrefabs = CustomerTemplates.Resolve(world, CustomerTemplates.MeatChunkTemplates);
        manager.moneyBagPrefabs = CustomerTemplates.Resolve(world, CustomerTemplates.MoneyBagTemplates);
        manager.meatStartPos = Marker(world, root, MeatStart);
        manager.feedingPos = Marker(world, root, FeedingPoint);
        manager.customerStartPos = Marker(world, root, new Vector3(-9, 0, 0));
        manager.customerEndPos = Marker(world, root, new Vector3(-12, 0, 0));
        world.CreateObject("Meat Flight", root.Transform).AddComponent<MeatChunkManager>();
        world.CreateObject("Bag Flight", root.Transform).AddComponent<BagOfMoneyManager>();
    }

    private static SceneObject Marker(World world, SceneObject parent, Vector3 position)
    {
        var marker = world.CreateObject("Marker", parent.Transform);
        marker.Transform.Position = position;
        return marker;
    }
}
