namespace FishGame.Platform;

/// <summary>
/// Loads resources by path relative to the content folder. "\" and "/" both separate folders
/// (the audio folder prefix is "Audio\"); the extension may be left out. A path that would
/// leave the content folder is refused.
/// </summary>
public sealed class ResourceStore(string contentRoot, Log log)
{
    private readonly Dictionary<Type, (string[] Extensions, Func<string, object?> Load)> loaders = [];
    private readonly Dictionary<(Type, string), object?> cache = [];
    private string? realRoot;

    public string ContentRoot { get; } = Path.GetFullPath(contentRoot);

    /// <summary>Teaches the store to load <typeparamref name="T"/> from files with these extensions.</summary>
    public void RegisterLoader<T>(Func<string, T?> load, params string[] extensions)
        where T : class => loaders[typeof(T)] = (extensions, path => load(path));

    /// <summary>Normalises a path to forward slashes; none when it is empty, rooted or escapes the folder.</summary>
    public static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }

        var unified = path.Replace('\\', '/');
        if (unified.StartsWith('/') || unified.Contains(':') || unified.Contains('\0'))
        {
            return null;
        }

        var parts = new List<string>();
        foreach (var part in unified.Split('/'))
        {
            if (part.Length == 0 || part == ".")
            {
                continue;
            }

            if (part == "..")
            {
                if (parts.Count == 0)
                {
                    return null;
                }

                parts.RemoveAt(parts.Count - 1);
                continue;
            }

            parts.Add(part);
        }

        return parts.Count == 0 ? null : string.Join('/', parts);
    }

    /// <summary>The full path of an existing file for <paramref name="path"/>, trying these extensions; none otherwise.</summary>
    public string? Resolve(string path, params string[] extensions)
    {
        var found = Find(path, extensions, out _, out var unreadable);
        if (unreadable != null)
        {
            log.Error("Refused resource path " + path + ": " + unreadable);
        }

        return found;
    }

    /// <summary>
    /// Like <see cref="Resolve"/>, but says nothing: when none, <paramref name="problem"/> says why
    /// ("file not found", "is a folder, not a file", "leads out of the content folder", ...).
    /// </summary>
    public string? TryResolve(string path, out string? problem, params string[] extensions)
    {
        var found = Find(path, extensions, out var missing, out var unreadable);
        problem = found != null ? null
            : unreadable ?? (missing == null ? "refused: not a path inside the content folder"
            : missing.EndsWith("is a folder, not a file", StringComparison.Ordinal) ? "is a folder, not a file" : "file not found");
        return found;
    }

    /// <summary>
    /// Like <see cref="Resolve"/>; when none, <paramref name="missing"/> says what was looked for, or
    /// <paramref name="unreadable"/> what is wrong with what was found (both none when the path was refused).
    /// </summary>
    private string? Find(string path, string[] extensions, out string? missing, out string? unreadable)
    {
        missing = null;
        unreadable = null;
        var normalized = Normalize(path);
        if (normalized == null)
        {
            log.Error("Refused resource path " + path);
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(ContentRoot, normalized));
        if (!full.StartsWith(ContentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.Error("Refused resource path " + path);
            return null;
        }

        string? found = File.Exists(full) ? full : null;
        for (int i = 0; found == null && i < extensions.Length; i++)
        {
            if (File.Exists(full + extensions[i]))
            {
                found = full + extensions[i];
            }
        }

        if (found == null)
        {
            missing = Missing(normalized, full, extensions);
            return null;
        }

        // A link inside the folder may lead out of it: the real place must lie inside too.
        var real = RealPaths.RealPath(found);
        realRoot ??= RealPaths.RealPath(ContentRoot) ?? ContentRoot;
        if (real == null)
        {
            unreadable = "its links go round in a loop or cannot be followed";
            return null;
        }

        if (!real.StartsWith(realRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            unreadable = "it leads out of the content folder";
            return null;
        }

        unreadable = ContentFile.Problem(found);
        return unreadable == null ? found : null;
    }

    private static string Missing(string normalized, string full, string[] extensions)
    {
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
        {
            return "no folder " + Path.GetDirectoryName(normalized)!.Replace('\\', '/') + " in the content folder";
        }

        if (Directory.Exists(full))
        {
            return normalized + " is a folder, not a file";
        }

        for (int i = 0; i < extensions.Length; i++)
        {
            if (Directory.Exists(full + extensions[i]))
            {
                return normalized + extensions[i] + " is a folder, not a file";
            }
        }

        return extensions.Length == 0
            ? "no file " + normalized + " in the content folder"
            : "no file " + normalized + " (" + string.Join(", ", extensions) + ") in the content folder";
    }

    /// <summary>
    /// Loads (once) the resource at <paramref name="path"/>; none when missing or refused. A missing
    /// file is named once as a warning unless <paramref name="reportMissing"/> is false (for lookups
    /// by a name that may not exist).
    /// </summary>
    public T? Load<T>(string path, bool reportMissing = true)
        where T : class
    {
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            log.Error("No loader for resources of type " + typeof(T).Name);
            return null;
        }

        // A path asked for before is found as written, so a repeated load builds no strings.
        var asked = (typeof(T), path);
        if (cache.TryGetValue(asked, out var cached))
        {
            return (T?)cached;
        }

        var key = (typeof(T), Normalize(path) ?? path);
        if (cache.TryGetValue(key, out cached))
        {
            cache[asked] = cached;
            return (T?)cached;
        }

        var full = Find(path, loader.Extensions, out var missing, out var unreadable);
        object? loaded = null;
        if (missing != null && reportMissing)
        {
            // Named once: the result is cached, found or not.
            log.Warning("Resource " + path + " not found: " + missing);
        }
        else if (unreadable != null)
        {
            log.Error("Could not load resource " + path + ": " + unreadable);
        }
        else if (full != null)
        {
            try
            {
                loaded = loader.Load(full);
            }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or FormatException)
            {
                log.Error("Could not load resource " + path + " from content/" + Path.GetRelativePath(ContentRoot, full).Replace('\\', '/') + ": " + ex.Message);
            }
        }

        cache[key] = loaded;
        cache[asked] = loaded;
        return (T?)loaded;
    }
}
