namespace workbench;

/// <summary>Finds the workbench's verbs, rules and benchmarks, so that adding one is adding a file.</summary>
internal static class Every
{
    public static IEnumerable<T> implementationOf<T>() =>
        typeof(Every)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!);
}
