namespace app;

public sealed partial class CollisionSystem
{
    // For each side, by index into controllers and in their order, the controllers that were on another side when
    // the list was made: the only ones that an attack of that side can reach, unless it hits its own side too.
    private readonly List<int>[] facing = [.. Enum.GetValues<GameModel.Category>().Select(_ => new List<int>())];
    private long facingFrame = -1;
    private int facingChanges = -1;

    /// <summary>
    /// Counts what may change a controller's side or the list: a hit's handlers, the hero's blow leaving things
    /// behind in the grass, a controller that comes or goes.
    /// </summary>
    public int changes { get; private set; }

    public void mayChangeSides() => changes++;

    /// <summary>Holds until the next change is counted, and within this frame.</summary>
    public List<int> controllersFacing(GameModel.Category side)
    {
        if (facingFrame != Time.frameCount || facingChanges != changes)
            sortSides();
        return facing[(int)side];
    }

    private void sortSides()
    {
        (facingFrame, facingChanges) = (Time.frameCount, changes);
        foreach (var list in facing)
            list.Clear();
        for (var i = 0; i < controllers.Count; i++)
        {
            if (controllers[i].side is not { } model)
                continue;
            for (var other = 0; other < facing.Length; other++)
                if (other != (int)model.category)
                    facing[other].Add(i);
        }
    }
}
