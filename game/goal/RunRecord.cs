namespace FishGame.Game.Goal;

/// <summary>What a run has done so far, for the run summary; kept in the run save.</summary>
public sealed class RunRecord
{
    /// <summary>Game seconds played (paused time does not count).</summary>
    public double PlaySeconds;

    public int FishCaught;

    /// <summary>Fish scraped clean without a broken scale.</summary>
    public int PerfectFish;

    /// <summary>Everything customers paid, tips included.</summary>
    public float MoneyEarned;

    /// <summary>The kind of the most valuable finished fish; empty before the first.</summary>
    public string BestFish = string.Empty;

    public int BestValue;

    /// <summary>The final customer's order has been served.</summary>
    public bool GoalMet;

    /// <summary>The run summary has been shown and closed; it is not offered again.</summary>
    public bool SummaryClosed;
}
