namespace FishGame.Platform;

/// <summary>Copy-on-write helpers so a raise never allocates and never sees a half-changed list.</summary>
internal static class ListenerArrays
{
    public static T[] With<T>(T[] source, T item)
        where T : Delegate
    {
        var grown = new T[source.Length + 1];
        source.CopyTo(grown, 0);
        grown[^1] = item;
        return grown;
    }

    /// <summary>Returns the same array when the item is not there.</summary>
    public static T[] Without<T>(T[] source, T item)
        where T : Delegate
    {
        int index = Array.LastIndexOf(source, item);
        if (index < 0)
        {
            return source;
        }

        var shorter = new T[source.Length - 1];
        Array.Copy(source, 0, shorter, 0, index);
        Array.Copy(source, index + 1, shorter, index, source.Length - index - 1);
        return shorter;
    }
}
