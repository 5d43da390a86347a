using System.Runtime.CompilerServices;

namespace engine;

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
