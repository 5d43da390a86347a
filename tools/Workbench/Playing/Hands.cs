namespace workbench;

/// <summary>The keys that the bot wants down in the next step. One that is wanted step after step is never let go between.</summary>
public sealed class Hands(Driver driver)
{
    private readonly HashSet<Key> wanted = [];
    private readonly HashSet<Key> down = [];

    public void hold(Key key, bool isHeld = true)
    {
        if (isHeld)
            wanted.Add(key);
        else
            wanted.Remove(key);
    }

    /// <summary>Presses what is wanted, lets go of the rest, and starts the next step's wishes afresh.</summary>
    public void apply()
    {
        down.SymmetricExceptWith(wanted);
        foreach (var changed in down)
            driver.hold(changed, wanted.Contains(changed));
        down.Clear();
        down.UnionWith(wanted);
        wanted.Clear();
    }
}
