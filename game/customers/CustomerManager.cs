using FishGame.Common;
using FishGame.Game.Core;
using FishGame.Game.Data;
using FishGame.Game.Goal;
using FishGame.Platform;
using FishGame.Platform.UI;

namespace FishGame.Game.Customers;

/// <summary>
/// Brings the customers of the authored queue to the dock one at a time, serves them scaled fish
/// as meat chunks, shows each one's hunger on its bar, and when a customer is satisfied sends a
/// money bag back, pays the player and brings the next one. After the authored queue every
/// customer is a random pick from it, but for the final customer (see CustomerManager_Orders). Kept alive and single; the customer objects, the four
/// markers and the two flight components live on with it across scene loads.
/// </summary>
public sealed partial class CustomerManager : Component
{
    /// <summary>Eating time of one feeding, seconds.</summary>
    public const float feedingTime = 2f;

    /// <summary>The one live manager; registered at creation of the first and never cleared.</summary>
    public static CustomerManager? Instance { get; private set; }

    /// <summary>Authored queue, in order of arrival; the content loader refuses an empty one.</summary>
    public List<Customer> customers = [];

    public Customer? currentCustomer;

    /// <summary>Hunger still to satisfy; may go below 0.</summary>
    public int currentCustomerHunger;

    /// <summary>Customers brought so far minus one; only grows.</summary>
    public int currCustomerIndex;

    /// <summary>
    /// Entries of the authored queue that have come so far. It follows <see cref="currCustomerIndex"/>
    /// until an entry waits for its catches (see <see cref="Customer.arrivesAfterCatches"/>).
    /// </summary>
    public int queuedCustomers;

    public SceneObject? instantiatedCustomer;

    public PlayerStats? playerStats;

    public PlayerInventory? playerInventory;

    public MeatChunkManager? meatChunkManager;

    public BagOfMoneyManager? bagOfMoneyManager;

    /// <summary>The run's goal, found by type when the manager starts; without one no final customer comes.</summary>
    public RunGoal? goal;

    /// <summary>Small, medium and large chunk (indices 0, 1, 2).</summary>
    public Template?[] meatChunkPrefabs = [];

    /// <summary>Small, medium and large bag (indices 0, 1, 2).</summary>
    public Template?[] moneyBagPrefabs = [];

    /// <summary>Where chunks start and bags land: at the player standing in the feeding zone.</summary>
    public SceneObject? meatStartPos;

    public SceneObject? feedingPos;

    public SceneObject? customerStartPos;

    public SceneObject? customerEndPos;

    public Canvas? hungerCanvas;

    public TextLabel? hungerText;

    public Slider? hungerSlider;

    /// <summary>True from the start of a feeding until the customer reports it has eaten.</summary>
    public bool isFeeding;

    /// <summary>Raised with the amount when the player is paid; the HUD shows the gain.</summary>
    public readonly EventList<float> CustomerPaid = new();

    private FeedingCompleteHandler onFeedingComplete = null!; // made at creation, so removal finds the same delegate

    public bool InHubWorld() => World.Scenes.ActiveSceneName == SceneNames.HubWorld;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
        onFeedingComplete = OnCustomerFeedingComplete;
    }

    protected override void OnStart()
    {
        if (customers.Count == 0)
        {
            Log.Error(Name + ": no customers to bring");
            return;
        }

        currentCustomer = customers[0];
        queuedCustomers = 1;
        currentCustomerHunger = currentCustomer.hunger;
        playerStats = World.FindFirstActive<PlayerStats>();
        playerInventory = World.FindFirstActive<PlayerInventory>();
        meatChunkManager = World.FindFirstActive<MeatChunkManager>();
        bagOfMoneyManager = World.FindFirstActive<BagOfMoneyManager>();
        goal = World.FindFirstActive<RunGoal>();
        BringCustomerIn();
    }

    protected override void OnUpdate() => UpdateHungerDisplay();

    private void BringCustomerIn()
    {
        // Forget the leaving customer first, so a customer without a look is never served through it.
        instantiatedCustomer = null;
        hungerCanvas = null;
        hungerText = null;
        hungerSlider = null;

        if (currentCustomer?.customer_prefab == null)
        {
            Log.Warning("Customer prefab is null.");
            return;
        }

        var start = customerStartPos != null ? customerStartPos.Transform.Position : Transform.Position;
        instantiatedCustomer = World.Instantiate(currentCustomer.customer_prefab, start);
        World.KeepAlive(instantiatedCustomer);

        hungerCanvas = instantiatedCustomer.GetComponentInChildren<Canvas>(includeInactive: true);
        if (hungerCanvas != null)
        {
            hungerText = hungerCanvas.GetComponentInChildren<TextLabel>(includeInactive: true);
            hungerSlider = hungerCanvas.GetComponentInChildren<Slider>(includeInactive: true);
        }

        ForgetShownHunger();
        ShowOrder();
        var movement = instantiatedCustomer.GetComponent<CustomerMovement>();
        if (movement != null)
        {
            movement.SetFeedingPos(feedingPos != null ? feedingPos.Transform.Position : start);
            movement.SetLeavePos(customerEndPos != null ? customerEndPos.Transform.Position : start);
            movement.SetEntering();
        }

        PlayEntrySound();
        ScheduleBell();
    }

    private int FishCaught() => goal?.Record.FishCaught ?? 0;

    private void BringNextCustomer()
    {
        currCustomerIndex++;
        if (FinalCustomerDue())
        {
            currentCustomer = finalCustomer!;
            AnnounceFinal(currentCustomer);
        }
        else if (queuedCustomers < customers.Count && customers[queuedCustomers].arrivesAfterCatches <= FishCaught())
        {
            currentCustomer = customers[queuedCustomers++];
        }
        else
        {
            // A queue entry still waiting for its catches leaves the dock to those already met.
            currentCustomer = customers[Random.Range(0, queuedCustomers)];
        }

        currentCustomerHunger = currentCustomer.hunger;
        BringCustomerIn();
    }
}
