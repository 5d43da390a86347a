namespace app;

/// <summary>The base of the managers: the first of each kind registers itself.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    static Singleton() => World.onReset(() => Instance = null!);

    /// <summary>Null in a scene that has no such manager: where that can be, ask <see cref="exists"/> first.</summary>
    public static T Instance { get; set; } = null!;

    public static bool exists => Instance != null;

    protected override void onCreate()
    {
        if (!exists)
            Instance = (T)this;
    }

    protected override void onRemove() => Instance = null!;
}
