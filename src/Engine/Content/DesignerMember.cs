/*
 * Finds the designer data of a type by reflection and wraps each field or property, so that both
 * kinds are read, set and copied alike. Work starts from of, which lists the members of a type and
 * its base types and caches the list; isRecord builds on that list to tell plain data from enums,
 * assets and scene objects. Read-only fields and delegate fields are left out.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace engine;

/// <summary>A field or property that holds designer data. Content is built on a worker too, so the caches are shared.</summary>
internal sealed class DesignerMember
{
    private static readonly ConcurrentDictionary<Type, DesignerMember[]> known = [];
    private static readonly ConcurrentDictionary<Type, bool> records = [];
    private static readonly NullabilityInfoContext nullability = new();

    private readonly MemberInfo member;
    private bool? mustBeSet;
    private bool? isPlain;

    private DesignerMember(MemberInfo member)
    {
        this.member = member;
        // Members are made only in of, from fields and properties, so whatever isn't a field can
        // be cast to a property.
        type = (member as FieldInfo)?.FieldType ?? ((PropertyInfo)member).PropertyType;
    }

    public string name => member.Name;
    public Type type { get; }

    /// <summary>A reference that the code declares never to be null.</summary>
    public bool isRequired =>
        mustBeSet ??=
            !type.IsValueType && !type.IsSubclassOf(typeof(Delegate)) && readState() == NullabilityState.NotNull;

    private NullabilityState readState()
    {
        // NullabilityInfoContext isn't made for use by several threads at once, so callers take
        // turns; mustBeSet then keeps the answer for this member.
        lock (nullability)
            return (
                member is FieldInfo info ? nullability.Create(info) : nullability.Create((PropertyInfo)member)
            ).ReadState;
    }

    private bool isPlainValue => isPlain ??= holdsNoReference(type);

    public static DesignerMember[] of(Type type)
    {
        if (known.TryGetValue(type, out var members))
            return members;
        // DeclaredOnly leaves inherited members to the recursion below; without it they would be
        // listed twice.
        const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
        var own = type.GetFields(Own)
            .Where(field => !field.IsInitOnly && !field.FieldType.IsSubclassOf(typeof(Delegate)))
            .Concat<MemberInfo>(type.GetProperties(Own).Where(each => each.IsDefined(typeof(DesignerAttribute))))
            .Select(each => new DesignerMember(each));
        // Base members come before the type's own, and the recursion caches a list for each base
        // type on the way.
        return known[type] = [.. type.BaseType is { } above ? of(above) : [], .. own];
    }

    /// <summary>A plain class or struct of designer data, written in place and copied with its owner.</summary>
    public static bool isRecord(Type type) =>
        records.TryGetValue(type, out var answer)
            ? answer
            : records[type] =
                !type.IsEnum
                && !type.IsAssignableTo(typeof(Asset))
                && !type.IsAssignableTo(typeof(SceneObject))
                && (type.IsValueType || type.GetConstructor([]) != null)
                && of(type).Length > 0;

    public object? get(object owner) =>
        member is FieldInfo info ? info.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

    public void set(object owner, object? value)
    {
        if (member is FieldInfo info)
            info.SetValue(owner, value);
        else
            ((PropertyInfo)member).SetValue(owner, value);
    }

    /// <summary>
    /// An int, which has no designer members, is set just as it was read; a reference type goes
    /// through Copier.copyValue.
    /// </summary>
    public void copy(object from, object to) => set(to, isPlainValue ? get(from) : Copier.copyValue(get(from)));

    private static bool holdsNoReference(Type type) => type.IsValueType && of(type).All(each => each.type.IsValueType);
}
