namespace app;

/// <summary>Shorthands on lists.</summary>
public static class ListExtentions
{
    /// <summary>A random element; an empty list gives the default and takes no draw.</summary>
    public static T? random<T>(this IReadOnlyList<T> list, Random stream) =>
        list.Count == 0 ? default : list[stream.range(0, list.Count)];

    public static T last<T>(this IReadOnlyList<T> list) => list[list.Count - 1];

    /// <summary>Appends the elements that the list does not hold yet.</summary>
    public static void append<T>(this List<T> list, IEnumerable<T> target)
    {
        foreach (var element in target)
            if (!list.Contains(element))
                list.Add(element);
    }

    public static void interactable(this IEnumerable<Selectable> list, bool flag)
    {
        foreach (var control in list)
            control.interactable = flag;
    }
}
