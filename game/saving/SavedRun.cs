using FishGame.Game.Goal;

namespace FishGame.Game.Saving;

/// <summary>What a kept run holds: money, gear and tiers, both fish lists, the customer queue, the casts counted, the catch journal, the goal and the statistics.</summary>
public sealed class SavedRun
{
    public float Money;

    public string Hook = string.Empty;

    public string Rod = string.Empty;

    public string Knife = string.Empty;

    public int HookTier;

    public int RodTier;

    public int KnifeTier;

    public List<SavedFish> Unscaled = [];

    public List<SavedFish> Scaled = [];

    public int CustomerIndex;

    /// <summary>Queue entries come so far; none in a file kept before entries could wait for catches.</summary>
    public int? CustomersQueued;

    public string Customer = string.Empty;

    public int CustomerHunger;

    public int Casts;

    /// <summary>Empty in a file kept before the journal existed.</summary>
    public List<SavedJournalEntry> Journal = [];

    /// <summary>The goal and the run's statistics; a save from before the goal brings an empty record.</summary>
    public RunRecord Record = new();
}
