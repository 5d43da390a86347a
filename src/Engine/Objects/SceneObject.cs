using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace engine;

/// <summary>
/// A node or a component. Once destroyed it equals null while its fields stay readable, so test it with
/// <c>== null</c>: <c>?.</c>, <c>??</c> and patterns bypass the operator and need <c>orNone()</c> first.
/// </summary>
public abstract class SceneObject
{
    public bool isDestroyed { get; internal set; }

    public static bool operator ==(SceneObject? a, SceneObject? b) => ReferenceEquals(a.orNone(), b.orNone());

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);

    public sealed override bool Equals([NotNullWhen(true)] object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    /// <summary>The node itself, or the one that a component sits on.</summary>
    internal abstract Node home { get; }
}

public static class SceneObjectExtensions
{
    /// <summary>A true null for a destroyed object.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? orNone<T>(this T? self)
        where T : SceneObject => self is { isDestroyed: false } ? self : null;

    /// <summary>
    /// Copies a template or a live object, with its whole node and all below it, and returns the matching piece of
    /// the copy. The copy keeps its local placement. <paramref name="prepare"/> runs before its onCreate.
    /// </summary>
    public static T instantiate<T>(this T original, Node? parent = null, Action<T>? prepare = null)
        where T : SceneObject
    {
        var copy = Copier.copy(original);
        copy.home.attach(parent);
        prepare?.Invoke(copy);
        copy.home.enterWorld();
        return copy;
    }

    public static T instantiate<T>(this T original, Vec2 position, Node? parent = null)
        where T : SceneObject
    {
        var copy = Copier.copy(original);
        copy.home.attach(parent);
        copy.home.position = position;
        copy.home.enterWorld();
        return copy;
    }
}
