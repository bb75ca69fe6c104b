namespace FishGame.Game.Saving;

/// <summary>A journal entry of a kept run: the kind by name, how many were caught and the best finished value.</summary>
public readonly record struct SavedJournalEntry(string Kind, int Caught, int BestValue);
