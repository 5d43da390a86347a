using System.Reflection;

namespace engine;

/// <summary>The classes that content may name: the engine's, and those of the assemblies that the host brings.</summary>
public static class Classes
{
    private static readonly HashSet<Assembly> assemblies = [];
    private static readonly Dictionary<string, List<Type>> byName = [];

    static Classes() => include(typeof(Classes).Assembly);

    public static IEnumerable<Type> all => byName.Values.SelectMany(types => types);

    public static void include(Assembly assembly)
    {
        if (!assemblies.Add(assembly))
            return;
        foreach (var type in assembly.GetExportedTypes())
            (byName.GetValueOrDefault(type.Name) ?? (byName[type.Name] = [])).Add(type);
    }

    /// <summary>
    /// The class of a family by its name, with as much of its namespace as it takes ("bullet.Bomb").
    /// Of several, the one in the outermost namespace is meant.
    /// </summary>
    internal static Type find(string name, Type family, Doc place)
    {
        var matches = (byName.GetValueOrDefault(name[(name.LastIndexOf('.') + 1)..]) ?? [])
            .Where(type => type.IsAssignableTo(family) && $".{dotted(type)}".EndsWith($".{name}"))
            .GroupBy(type => dotted(type).Count('.'))
            .MinBy(group => group.Key)
            ?.ToArray();
        return matches switch
        {
            null => throw place.error($"unknown {family.Name} '{name}'"),
            [var only] => only,
            _ => throw place.error($"'{name}' could be {string.Join(" or ", matches.Select(dotted))}"),
        };
    }

    private static string dotted(Type type) => type.FullName!.Replace('+', '.');
}
