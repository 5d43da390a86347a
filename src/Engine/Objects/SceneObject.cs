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
