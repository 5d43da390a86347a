/*
 * Turns a Doc into a value of the type that a field has. read picks the way by type and is called
 * again for items, keys and members, so nested data keeps coming back to it. The order of its
 * tests matters, since some types would pass more than one. Records go through create and fill, as
 * components and assets do, and so get the same checks. scope is handed down through arrays,
 * dictionaries and records for the lookup of nodes.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace engine;

internal sealed partial class Loader
{
    private const string None = "none";
    private const string TypeKey = "type";

    private static readonly Dictionary<Type, MethodInfo?> ownNotations = [];

    /// <param name="scope">The node whose data this is, from which "$name" is looked for; none in an asset.</param>
    private object? read(Type type, Doc doc, Node? scope)
    {
        // Strings come first, so that the word 'none' stays text in a string field.
        if (type == typeof(string))
            return doc.text;
        // A plain value type has no null, so there 'none' falls through and can still be read as,
        // say, an enum member.
        if (doc.says(None) && (!type.IsValueType || Nullable.GetUnderlyingType(type) != null))
            return null;
        type = Nullable.GetUnderlyingType(type) ?? type;

        // Asked before the general cases, so a type's own notation takes precedence over them.
        // Without DoNotWrapExceptions, a ContentException from that notation would arrive inside a
        // TargetInvocationException.
        if (ownNotation(type) is { } notation)
            return notation.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [doc], null);
        if (type.IsEnum)
            return readEnum(type, doc);
        if (type.IsPrimitive)
            return readPrimitive(type, doc);
        if (type == typeof(Binding))
            return new Binding { calls = [.. doc.oneOrMany.Select(call => readCall(call, scope))] };
        if (type.IsAssignableTo(typeof(Asset)))
            return readAsset(type, doc);
        if (type.IsAssignableTo(typeof(SceneObject)) || (type.IsInterface && !type.IsGenericType))
            return readReference(type, doc, scope);
        if (type.IsArray)
            return readArray(type.GetElementType()!, doc, scope);
        // Arrays are ILists too, so they have to be handled above. readArray is declared to return
        // Array, which passes as one constructor argument; an object[] would be spread into many.
        if (type.IsAssignableTo(typeof(IList)))
            return Activator.CreateInstance(type, readArray(type.GenericTypeArguments[0], doc, scope));
        if (type.IsAssignableTo(typeof(IDictionary)))
            return readDictionary(type, doc, scope);
        return readRecord(type, doc, scope);
    }

    private static MethodInfo? ownNotation(Type type)
    {
        if (ownNotations.TryGetValue(type, out var method))
            return method;
        // The type argument must be the type itself, so a class does not take on the notation of
        // its base class. A missing notation is cached too, as null.
        var contract = type.GetInterfaces()
            .FirstOrDefault(each => each.Name == typeof(IContentValue<>).Name && each.GenericTypeArguments[0] == type);
        return ownNotations[type] = contract is null ? null : type.GetInterfaceMap(contract).TargetMethods[0];
    }

    private static object readPrimitive(Type type, Doc doc)
    {
        try
        {
            // The invariant culture reads '1.5' alike on every machine. Text out of range, such as
            // '300' for a byte, turns into a content error below.
            return Convert.ChangeType(doc.text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            throw doc.error($"'{doc.text}' is not a valid {type.Name}");
        }
    }

    /// <summary>A member, or a list of flags.</summary>
    private static object readEnum(Type type, Doc doc)
    {
        // Flags are gathered as bits: members worth 1 and 4 give 5, and an empty value gives 0.
        long bits = 0;
        foreach (var item in doc.oneOrMany)
            bits |= Enum.TryParse(type, item.text, out var member)
                ? Convert.ToInt64(member)
                : throw item.error($"'{item.text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
        return Enum.ToObject(type, bits);
    }

    /// <summary>A list, or a map from indexes to items that leaves the rest at their defaults.</summary>
    private Array readArray(Type itemType, Doc doc, Node? scope)
    {
        var items = doc.isMap
            ? doc.pairs.Select(pair => (index: readIndex(pair), item: pair.value)).ToArray()
            : doc.oneOrMany.Select((item, index) => (index, item)).ToArray();
        // The map {0: a, 3: b} makes four slots, with 1 and 2 left at their default. Max would
        // throw on an empty sequence, hence the test for zero.
        var array = Array.CreateInstance(itemType, items.Length == 0 ? 0 : items.Max(each => each.index) + 1);
        foreach (var (index, item) in items)
            array.SetValue(read(itemType, item, scope), index);
        // Gaps in an array of reference types are null, so records get a fresh instance there;
        // value types already have their default.
        if (doc.isMap && DesignerMember.isRecord(itemType))
            for (var i = 0; i < array.Length; i++)
                array.SetValue(array.GetValue(i) ?? Activator.CreateInstance(itemType), i);
        return array;
    }

    private static int readIndex(Doc.Pair pair) =>
        int.TryParse(pair.key, out var index) && index >= 0
            ? index
            : throw pair.value.error($"expected a list, or indexes as keys, not '{pair.key}'");

    private IDictionary readDictionary(Type type, Doc doc, Node? scope)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        // The key's text is wrapped in a Doc at the line of its value, so that it is read like any
        // other value and its errors have a place.
        foreach (var (key, value) in doc.pairs)
            dictionary[read(keyType, new Doc(value.file, value.line, key), scope)!] = read(valueType, value, scope);
        return dictionary;
    }

    /// <summary>Its fields by name, or their values as a list in declared order; a lone value is the first field's.</summary>
    private object readRecord(Type type, Doc doc, Node? scope)
    {
        // The 'type' key is dropped once used, or fill would refuse it as an unknown field.
        if (subclassNamed(type, doc) is { } className)
            (type, doc) = (Classes.find(className, type, doc), doc.without(TypeKey));
        var record = create(type, doc);
        if (!doc.isMap)
        {
            var members = DesignerMember.of(type);
            if (doc.oneOrMany.Count > members.Length)
                throw doc.error($"a {type.Name} has only {members.Length} fields");
            // [5, 7] becomes the first member at 5 and the second at 7, after which lists and maps
            // share one path. The count check above keeps the index in range.
            doc = doc.withPairs(doc.oneOrMany.Select((value, i) => new Doc.Pair(members[i].name, value)));
        }
        fill(record, doc, scope);
        return record;
    }

    /// <summary>
    /// A type with a member of its own called 'type' keeps that key as plain data, so its content
    /// cannot name a subclass this way.
    /// </summary>
    private static string? subclassNamed(Type type, Doc doc) =>
        DesignerMember.of(type).Any(member => member.name == TypeKey) ? null : doc[TypeKey]?.text;
}
