using FishGame.Common;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Goal;

/// <summary>
/// The run's goal and its statistics. The goal is met when the final customer (customers.json's
/// "finalCustomer", who comes once the player owns every top tier) is served its order; the hub's
/// run summary then shows what <see cref="Record"/> holds. Kept alive and single; the catch,
/// the scaling scene and the customers report to it.
/// </summary>
public sealed class RunGoal : Component
{
    public static RunGoal? Instance { get; private set; }

    public RunRecord Record { get; private set; } = new();

    public bool Met => Record.GoalMet;

    /// <summary>True from the goal being met until the player closes the summary (Play on or Title).</summary>
    public bool SummaryDue => Record.GoalMet && !Record.SummaryClosed;

    private Action<float> onPaid = null!; // made at creation, so removal finds the same delegate
    private CustomerManager? listened;

    public void NoteCatch(FishItem fish) => Record.FishCaught++;

    public void NotePerfect() => Record.PerfectFish++;

    /// <summary>A fish finished in the scaling scene at its final value.</summary>
    public void NoteFinished(FishItem fish)
    {
        if (fish.value > Record.BestValue)
        {
            Record.BestValue = fish.value;
            Record.BestFish = fish.fishName;
        }
    }

    /// <summary>The final customer has eaten its order and paid: the goal is met, once.</summary>
    public void NoteFinalOrderServed(Customer customer)
    {
        if (Record.GoalMet)
        {
            return;
        }

        Record.GoalMet = true;
        Log.Info("Goal met: " + customer.customer_name + " served after " + FormatMinutes(Record.PlaySeconds) + " min");
    }

    public void CloseSummary() => Record.SummaryClosed = true;

    /// <summary>Puts a kept run's record back.</summary>
    public void Restore(RunRecord record) => Record = record;

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
        onPaid = amount => Record.MoneyEarned += amount;
    }

    protected override void OnStart()
    {
        if (ReferenceEquals(Instance, this))
        {
            listened = CustomerManager.Instance;
            listened?.CustomerPaid.Add(onPaid);
        }
    }

    protected override void OnUpdate()
    {
        if (ReferenceEquals(Instance, this) && PlayerStats.Instance is { inGame: true })
        {
            Record.PlaySeconds += Time.DeltaTime;
        }
    }

    protected override void OnDestroyed() => listened?.CustomerPaid.Remove(onPaid);

    private static string FormatMinutes(double seconds) => (seconds / 60).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
