namespace FishGame.Game.Journal;

/// <summary>What the journal knows of one fish kind: how many were caught and the best value one was finished at.</summary>
public sealed class JournalEntry(string kind)
{
    /// <summary>The kind's <c>fishName</c>.</summary>
    public string Kind { get; } = kind;

    /// <summary>Fish of this kind that reached the bucket.</summary>
    public int Caught { get; internal set; }

    /// <summary>The highest value a fish of this kind was finished at with Done; 0 until one is.</summary>
    public int BestValue { get; internal set; }

    public bool Found => Caught > 0;
}
