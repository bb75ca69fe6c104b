namespace FishGame.Platform;

/// <summary>Registries that enabling may reach twice keep each member once.</summary>
internal static class ListExtensions
{
    public static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
