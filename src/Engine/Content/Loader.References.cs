/*
 * Resolves the content that points at something else: assets, nodes, components and the calls of a
 * Binding. read, in the same class, sends a Doc here according to the type of the field. Node
 * references and calls both go through findNode, which starts from scope, the node whose data is
 * being read. An asset has no scope, so it can name templates but no '$' nodes.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace engine;

internal sealed partial class Loader
{
    private const char NodeMark = '$';

    /// <summary>An asset by name, or one written in place.</summary>
    private Asset readAsset(Type type, Doc doc)
    {
        if (doc.isMap)
        {
            var className = subclassNamed(type, doc);
            var inherited = doc["extends"]?.oneOrMany.FirstOrDefault() is { } parent
                ? Content.assetEntry(parent.text)?.kind
                : null;
            // The class is the one given, else the kind of the first parent, else the field's own
            // type. With no entry the asset is not recorded in built, so each one written in place
            // is a new object.
            return buildAsset(className ?? inherited, type, className is null ? doc : doc.without(TypeKey), null);
        }
        var asset = Content.build(Content.assetEntry(doc.text) ?? throw doc.error($"unknown asset '{doc.text}'"));
        return type.IsInstanceOfType(asset) ? (Asset)asset : throw doc.error($"'{doc.text}' is not a {type.Name}");
    }

    private static object readReference(Type type, Doc doc, Node? scope)
    {
        // The node itself is tried before its components, so one notation serves fields that hold
        // a node and fields that hold a component.
        var node = findNode(doc.text, doc, scope);
        return type.IsInstanceOfType(node)
            ? node
            : node.components.FirstOrDefault(type.IsInstanceOfType)
                ?? throw doc.error($"'{node.path}' has no {type.Name}");
    }

    /// <summary>"Name" is a template, "$" the node at hand, "$name" or "$name/child" the nearest node of that name.</summary>
    private static Node findNode(string reference, Doc place, Node? scope)
    {
        if (!reference.StartsWith(NodeMark))
            return Content.objectEntry(reference) is { kind: Entry.Template } entry
                ? (Node)Content.build(entry)
                : throw place.error(
                    $"unknown template '{reference}' (a node of the same tree is written ${reference})"
                );
        if (scope is null)
            throw place.error($"an asset cannot refer to the node '{reference}'");
        if (reference.Length == 1)
            return scope;
        var steps = reference[1..].Split('/', 2);
        // Each round searches the whole subtree of around, then climbs to its parent. A name below
        // scope thus beats one beside it, and a node with the right name but without the wanted
        // child does not end the search.
        for (var around = scope; around is not null; around = around.parent)
            foreach (var node in breadthFirst(around))
                if (node.name == steps[0] && (steps.Length == 1 ? node : node.child(steps[1])) is { } found)
                    return found;
        throw place.error($"there is no node '{reference}' near '{scope.path}'");
    }

    private static IEnumerable<Node> breadthFirst(Node root)
    {
        for (Queue<Node> open = new([root]); open.TryDequeue(out var node); )
        {
            yield return node;
            foreach (var child in node.children)
                open.Enqueue(child);
        }
    }

    /// <summary>
    /// '$Panel.active(false)' gives the node '$Panel', the method 'active' and the argument
    /// 'false'. The node part ends at the first dot, and the argument runs up to the bracket that
    /// ends the text.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<node>\$[^.]*)\.)?(?<method>\w+)(?:\((?<argument>.*)\))?$")]
    private static partial Regex callPattern();

    /// <summary>"$node.method(argument)"; without the node, the nearest one at or above that has such a method.</summary>
    private Binding.Call readCall(Doc doc, Node? scope)
    {
        if (callPattern().Match(doc.text) is not { Success: true, Groups: var parts })
            throw doc.error($"'{doc.text}' should look like method, $node.method or $node.method(argument)");
        var (name, argument) = (parts["method"].Value, parts["argument"].Value);
        var isAddressed = parts["node"].Success;
        var start = findNode(isAddressed ? parts["node"].Value : $"{NodeMark}", doc, scope);
        for (var node = start; node is not null; node = isAddressed ? null : node.parent)
        {
            foreach (var target in node.components.Append<SceneObject>(node))
            {
                // Components are tried before their node. A method fits by name and number of
                // arguments, not by their type; 'hide' and 'hide()' both ask for one whose
                // parameters all have defaults.
                if (findMethod(target.GetType(), name, argument.Length == 0 ? 0 : 1) is not { } method)
                    continue;
                // findMethod has made sure that only the first parameter can lack a default, and
                // only when a written argument replaces it. That argument is read with scope, so a
                // '$' name in it is sought from where the call is written, not from the target.
                var arguments = method.GetParameters().Select(each => each.DefaultValue).ToArray();
                if (argument.Length > 0)
                    arguments[0] = read(
                        method.GetParameters()[0].ParameterType,
                        new Doc(doc.file, doc.line, argument),
                        scope
                    );
                return new Binding.Call
                {
                    target = target,
                    method = method,
                    arguments = arguments,
                };
            }
        }
        throw doc.error(
            $"nothing on {(isAddressed ? "" : "or above ")}'{start.path}' has a public method for '{doc.text}'"
        );
    }

    /// <summary>A property counts as a method of one argument, so that "$Panel.active(false)" works.</summary>
    private static MethodInfo? findMethod(Type type, string name, int argumentCount) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(method => (method.Name == name || method.Name == $"set_{name}") && !method.IsGenericMethod)
            .FirstOrDefault(method =>
                method.GetParameters() is var all
                && all.Length >= argumentCount
                && all.Skip(argumentCount).All(each => each.HasDefaultValue)
            );
}
