using app;
using app.manager;

namespace workbench;

/// <summary>The bot's hand on the arrow keys. Each call decides the keys for the next step.</summary>
public sealed class Walker(Hands hands)
{
    private const float GridSlack = 12;
    private const int ReplanFrames = 30;
    private const float PointReach = 7;
    private const int StuckFrames = 40;
    private const int SidestepFrames = 16;

    // A key is held when the heading is within 67.5 degrees of it.
    private const float KeyThreshold = 0.383f;

    private List<Vec2> way = [];
    private Vec2 plannedGoal;
    private long plannedAt = long.MinValue;
    private Vec2 anchor;
    private int framesAtAnchor;
    private int sidestepsLeft;
    private int sidesteps;

    /// <summary>The last goal lies beyond the terrain, and the hero is as near as he can get.</summary>
    public bool isBarred { get; private set; }

    /// <summary>Something that the terrain doesn't show, such as a chest or a barrel, is in the way.</summary>
    public bool isStuck => sidestepsLeft > 0;

    private static Player hero => GameManager.player;

    public void stop() => head(Vec2.zero);

    public void head(Vec2 direction)
    {
        var (x, y) = direction.normalized;
        hands.hold(Key.Right, x > KeyThreshold);
        hands.hold(Key.Left, x < -KeyThreshold);
        hands.hold(Key.Up, y > KeyThreshold);
        hands.hold(Key.Down, y < -KeyThreshold);
    }

    /// <summary>True once the hero is within reach of the goal, where he stops.</summary>
    public bool goTo(Vec2 goal, float reach)
    {
        var here = hero.position;
        if (Vec2.distance(here, goal) <= reach)
        {
            (framesAtAnchor, isBarred) = (0, false);
            stop();
            return true;
        }
        if (Time.frameCount >= plannedAt + ReplanFrames || Vec2.distance(goal, plannedGoal) > GameDef.BlockSizeF)
        {
            way = Pathfinder.search(here, goal, MathF.Max(reach, GridSlack), out var isComplete);
            (plannedGoal, plannedAt) = (goal, Time.frameCount);
            isBarred = !isComplete && way.Count <= 2;
        }
        while (way.Count > 0 && (Vec2.distance(here, way[0]) < PointReach || canSkipFirstPoint(here)))
            way.RemoveAt(0);
        var heading = (way.Count > 0 ? way[0] : goal) - here;
        head(noteProgress(here) ? heading : heading.rotated(sidesteps % 2 == 0 ? app.Math.PIDIV2 : -app.Math.PIDIV2));
        return false;
    }

    private bool canSkipFirstPoint(Vec2 here) =>
        way.Count > 1
        && Vec2.distance(here, way[1]) < GameDef.BlockSizeF
        && Pathfinder.canWalk(here, way[1])
        && !Pathfinder.burns((here + way[1]) / 2);

    private bool noteProgress(Vec2 here)
    {
        if (sidestepsLeft > 0)
            return --sidestepsLeft == 0;
        if (Vec2.distance(here, anchor) > PointReach || isBarred)
            (anchor, framesAtAnchor) = (here, 0);
        else if (++framesAtAnchor > StuckFrames)
            (framesAtAnchor, sidestepsLeft, sidesteps) = (0, SidestepFrames, sidesteps + 1);
        return true;
    }
}
