using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Journal;

/// <summary>
/// The catch journal of the run: per fish kind, how many were caught and the best finished value.
/// Kept alive and single, like <see cref="PlayerInventory"/>, and empty at creation; the kept run
/// fills it on Continue. A kind's first catch raises <see cref="FirstCatch"/> once.
/// </summary>
public sealed class FishJournal : Component
{
    public static FishJournal? Instance { get; private set; }

    private readonly List<JournalEntry> entries = [];

    /// <summary>Raised with the caught fish when the first fish of its kind is caught.</summary>
    public readonly EventList<FishItem> FirstCatch = new();

    /// <summary>Kinds seen so far, in the order they were first noted.</summary>
    public IReadOnlyList<JournalEntry> Entries => entries;

    /// <summary>Kinds caught at least once.</summary>
    public int KindsFound
    {
        get
        {
            int found = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                found += entries[i].Found ? 1 : 0;
            }

            return found;
        }
    }

    /// <summary>Goes up whenever anything in the journal changes, so a shown page knows to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>The kind's entry, or none when nothing of it was noted.</summary>
    public JournalEntry? Find(string kind)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Kind == kind)
            {
                return entries[i];
            }
        }

        return null;
    }

    /// <summary>A fish reached the bucket.</summary>
    public void NoteCaught(FishItem fish)
    {
        var entry = Entry(fish.fishName);
        entry.Caught++;
        Version++;
        if (entry.Caught == 1)
        {
            Log.Info("First " + fish.fishName + " caught");
            FirstCatch.Raise(fish);
        }
    }

    /// <summary>A caught fish was finished with Done at <paramref name="value"/>.</summary>
    public void NoteFinished(FishItem fish, int value)
    {
        var entry = Entry(fish.fishName);
        if (value > entry.BestValue)
        {
            entry.BestValue = value;
            Version++;
        }
    }

    /// <summary>Empties the journal (before a kept run's entries are put back).</summary>
    public void Clear()
    {
        entries.Clear();
        Version++;
    }

    /// <summary>Puts back a kept entry; a first catch kept this way is not celebrated again.</summary>
    public void Put(string kind, int caught, int bestValue)
    {
        var entry = Entry(kind);
        entry.Caught = Math.Max(0, caught);
        entry.BestValue = Math.Max(0, bestValue);
        Version++;
    }

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(this, Instance, keepAlive: true))
        {
            return;
        }

        Instance = this;
    }

    private JournalEntry Entry(string kind)
    {
        var entry = Find(kind);
        if (entry == null)
        {
            entry = new JournalEntry(kind);
            entries.Add(entry);
        }

        return entry;
    }
}
