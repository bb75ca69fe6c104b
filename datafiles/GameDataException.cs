namespace FishGame.DataFiles;

/// <summary>Content data that cannot be used; every message names the file, the entry and the field.</summary>
public sealed class GameDataException(IReadOnlyList<string> errors)
    : Exception(string.Join("\n", errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
