using System.Runtime.CompilerServices;

namespace app;

/// <summary>The base of the managers: the first of each kind registers itself.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    // Held as the base type: reading it then needs nothing of T, so that callers inline both reads below instead of
    // asking the runtime for this type's statics at each one.
    private static Singleton<T>? instance;

    static Singleton() => World.onReset(() => instance = null);

    /// <summary>Null in a scene that has no such manager: where that can be, ask <see cref="exists"/> first.</summary>
    public static T Instance
    {
        get => Unsafe.As<T>(instance)!;
        set => instance = value;
    }

    public static bool exists => instance != null;

    protected override void onCreate()
    {
        if (!exists)
            instance = (T)this;
    }

    protected override void onRemove() => instance = null;
}
