namespace Starward.Platform;

public static class ListExtensions
{
    /// <summary>Adds <paramref name="item"/> unless the list holds it already, for registries an object may join twice.</summary>
    public static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
