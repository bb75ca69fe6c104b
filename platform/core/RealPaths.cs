namespace FishGame.Platform;

/// <summary>Where a path really leads once every symbolic link on its way is followed.</summary>
public static class RealPaths
{
    // As the operating system allows: a longer chain is taken for a loop.
    private const int MaxLinks = 40;

    /// <summary>The absolute path with every link resolved; none for a loop or a path that cannot be examined.</summary>
    public static string? RealPath(string path)
    {
        int links = 0;
        try
        {
            return Follow(Path.GetFullPath(path), ref links);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? Follow(string full, ref int links)
    {
        var root = Path.GetPathRoot(full) ?? string.Empty;
        var current = root;
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target != null)
            {
                if (++links > MaxLinks)
                {
                    return null;
                }

                var resolved = Follow(Path.GetFullPath(target, current), ref links);
                if (resolved == null)
                {
                    return null;
                }

                next = resolved;
            }

            current = next;
        }

        return current;
    }
}
