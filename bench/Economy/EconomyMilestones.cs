/*
 * Collects the minute of each event as the caller reports it, then turns the lists into a single
 * report line. Kind and Customer can be called over and over, because a set of seen names lets
 * only the first sighting through, while Tier records every call. The lists stay in call order,
 * and LongestGap sorts a merged copy.
 */
using System.Globalization;

namespace FishGame.Bench.Economy;

/// <summary>
/// The moments a run shows the player something new: each tier bought, each kind first caught,
/// each customer first come and the goal met, in game minutes. The longest stretch between two of
/// them (from the start) is the run's longest wait for something new.
/// </summary>
public sealed class EconomyMilestones
{
    private readonly HashSet<string> kindsSeen = new(StringComparer.Ordinal);
    private readonly HashSet<string> customersSeen = new(StringComparer.Ordinal);

    public List<double> Tiers { get; } = [];

    public List<(string Name, double Minute)> Kinds { get; } = [];

    public List<(string Name, double Minute)> Customers { get; } = [];

    /// <summary>
    /// NaN stands for a goal not met; LongestGap then leaves it out.
    /// </summary>
    public double Goal { get; set; } = double.NaN;

    public void Tier(double minute) => Tiers.Add(minute);

    public void Kind(string name, double minute)
    {
        if (kindsSeen.Add(name))
        {
            Kinds.Add((name, minute));
        }
    }

    public void Customer(string name, double minute)
    {
        if (customersSeen.Add(name))
        {
            Customers.Add((name, minute));
        }
    }

    /// <summary>
    /// Events at minutes 2, 5 and 11 give waits of 2, 3 and 6, so the result is 6. Time after the
    /// last event is not counted, and no events at all give 0.
    /// </summary>
    public double LongestGap()
    {
        var all = new List<double>(Tiers);
        all.AddRange(Kinds.Select(k => k.Minute));
        all.AddRange(Customers.Select(c => c.Minute));
        if (!double.IsNaN(Goal))
        {
            all.Add(Goal);
        }

        all.Sort();
        double gap = 0, last = 0;
        foreach (double minute in all)
        {
            gap = Math.Max(gap, minute - last);
            last = minute;
        }

        return gap;
    }

    public string Report(int ladderLength)
    {
        double first = Tiers.Count > 0 ? Tiers[0] : double.NaN;
        // Filled only when the number of tiers bought equals the ladder's length, so a partly
        // climbed ladder shows NaN rather than its latest purchase.
        double last = Tiers.Count == ladderLength ? Tiers[^1] : double.NaN;
        var line = FormattableString.Invariant(
            $"bench: economy first_purchase_min={first:0.0} last_tier_min={last:0.0} goal_min={Goal:0.0} longest_gap_min={LongestGap():0.0}");
        for (int i = 0; i < Tiers.Count; i++)
        {
            line += FormattableString.Invariant($" tier{i + 1}_min={Tiers[i]:0.0}");
        }

        foreach (var (name, minute) in Kinds)
        {
            line += " kind_" + Field(name) + "_min=" + minute.ToString("0.0", CultureInfo.InvariantCulture);
        }

        foreach (var (name, minute) in Customers)
        {
            line += " customer_" + Field(name) + "_min=" + minute.ToString("0.0", CultureInfo.InvariantCulture);
        }

        return line;
    }

    /// <summary>
    /// Spaces separate the fields of the report line, so a name must not contain any.
    /// </summary>
    private static string Field(string name) => name.Replace(' ', '_');
}
