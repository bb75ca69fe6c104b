namespace FishGame.Common;

/// <summary>Small string helpers.</summary>
public static class Tools
{
    /// <summary><paramref name="origin"/> without any occurrence of <paramref name="clear"/>; the same string when it has none.</summary>
    public static string T_Replace(string origin, string clear)
    {
        ArgumentException.ThrowIfNullOrEmpty(clear);
        return origin.Contains(clear, StringComparison.Ordinal) ? origin.Replace(clear, string.Empty, StringComparison.Ordinal) : origin;
    }
}
