namespace FishGame.Game.Saving;

/// <summary>A fish of a kept run: its kind by name and the value it was finished at.</summary>
public readonly record struct SavedFish(string Kind, int Value);
