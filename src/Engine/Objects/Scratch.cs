namespace engine;

/// <summary>Lends empty lists to code that may be re-entered while it uses one.</summary>
public static class Scratch<T>
{
    private static readonly Stack<List<T>> spare = [];

    public static List<T> take() => spare.TryPop(out var list) ? list : [];

    public static void give(List<T> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
