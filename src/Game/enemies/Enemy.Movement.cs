/*
 * Moves the enemy and steers it along planned paths to targetPos, which must be set before
 * planning. planPath refills pathContainer and restarts pathIndex, and destination holds the point
 * being headed for. chase replans on a timer and moves in the same call. updatePathDestination
 * instead plans once and only sets the heading, with updatePath advancing the index afterwards.
 */
namespace app;

public partial class Enemy
{
    private const float ReplanFrames = 60;
    private const float WalkingReach = 16;
    private const float HoppingReach = 32;

    public List<Vec2> pathContainer { get; } = [];
    public Vec2 destination { get; set; }
    public float pathTimer { get; set; }
    public int pathIndex { get; set; }

    /// <summary>Takes the place of the asset's speed while it is above 0.</summary>
    public float moveSpeedOW { get; set; } = -1;

    /// <summary>The tile grid of the room it stands in; none outside every room.</summary>
    public AStarController? astar { get; set; }

    public bool noUseAstar { get; set; }

    /// <summary>
    /// Ice halves the override as well as the asset's speed: an override of 3 gives 1.5.
    /// </summary>
    public float moveSpeed =>
        (moveSpeedOW > 0 ? moveSpeedOW : param.MoveSpeed) * (isBadStatus(BadStatus.Ice) ? 0.5f : 1);

    /// <summary>None in a hand-made scene.</summary>
    protected static StageGenerator? stageGenerator => GameManager.exists ? GameManager.Instance.stagegenerator : null;

    /// <summary>
    /// Expects x and y as a unit vector; a longer one would raise the speed in proportion.
    /// </summary>
    public void moveAndSetDirection(float x, float y)
    {
        moveDirection = MathF.Atan2(y, x);
        moveDelta(moveSpeed * x, moveSpeed * y);
    }

    public void moveDeltaDirection(float direction) => moveDelta(Vec2.fromAngle(direction, moveSpeed));

    public void setAttackDirection() => setTargetDirection();

    public void setTargetDirection() => moveDirection = (playerPosition - position).radZ();

    public void setHoming(float angle) => moveDirection = moveDirection.angleTowards(getPlayerDirection(), angle);

    /// <summary>One frame along the path to <see cref="GameModel.targetPos"/>, which is planned afresh every second.</summary>
    public void chase()
    {
        // Without a grid the enemy heads straight for the player and ignores targetPos.
        if (astar == null || noUseAstar)
        {
            destination = playerPosition;
            moveToward(destination);
            return;
        }
        pathTimer -= deltaTime;
        if (pathTimer <= 0)
        {
            // Added rather than assigned, so overshoot carries over: a timer at -0.5 restarts at
            // 59.5.
            pathTimer += ReplanFrames;
            planPath();
            if (pathContainer.Count == 0)
            {
                chaseDirect();
                return;
            }
            destination = pathContainer[0];
        }
        if (pathIndex >= pathContainer.Count)
        {
            // The path is used up; the last stretch goes directly to the target.
            moveToward(targetPos);
            return;
        }
        moveToward(destination);
        skipReachedPoints();
    }

    public void chaseDirect()
    {
        moveToward(targetPos);
        // Leaves the timer spent, so the next chase call plans again instead of waiting out the
        // interval.
        pathTimer = 0;
    }

    /// <summary>Plans the path anew and faces its first leg.</summary>
    public void updatePathDestination()
    {
        planPath();
        destination = pathContainer.Count > 0 ? pathContainer[0] : targetPos;
        updatePath();
        updatePathDirection();
    }

    public void updatePath()
    {
        // Stops at the last point, which keeps the index valid: with three points it never passes
        // 2. An empty path also returns here.
        if (pathIndex >= pathContainer.Count - 1)
            return;
        if (position.lengthXYSq(pathContainer[pathIndex]) <= HoppingReach.sq())
            pathIndex++;
        destination = pathContainer[pathIndex];
    }

    public void updatePathDirection() => moveDirection = (destination - position).radZ();

    public void updateDestination()
    {
        if (astar != null)
            destination = pathIndex < pathContainer.Count ? pathContainer[pathIndex] : targetPos;
    }

    /// <summary>Targets a neighbouring room on the side away from the player and enters a state; false if there is none.</summary>
    public bool setEscape(int state)
    {
        // Joins one horizontal and one vertical flag. Equal coordinates count as Left and Down.
        var away =
            (position.x > playerPosition.x ? AStarController.Direction.Right : AStarController.Direction.Left)
            | (position.y > playerPosition.y ? AStarController.Direction.Up : AStarController.Direction.Down);
        // A missing generator, no room found and a room without safe points all fail here, before
        // the target or the state is touched.
        if (
            stageGenerator.orNone()?.getEscapeRoom(currentRoom, GameManager.player.currentRoom, away)
            is not { safeArea.Count: > 0 } room
        )
            return false;
        targetPos = room.safeArea.random(AppRandom.freeRandom);
        setState(state);
        return true;
    }

    /// <summary>
    /// Without a generator the path stays empty, and callers fall back to targetPos.
    /// </summary>
    private void planPath()
    {
        pathIndex = 0;
        pathContainer.Clear();
        stageGenerator.orNone()?.searchPath(position, targetPos, pathContainer);
    }

    private void skipReachedPoints()
    {
        var place = position;
        // Runs from the end so that the farthest reached point wins: with points 1 and 3 both in
        // reach, the index jumps to 4 and point 2 is skipped.
        for (int i = pathContainer.Count - 1; i >= pathIndex; i--)
        {
            if (pathContainer[i].lengthXYSq(place) >= WalkingReach.sq())
                continue;
            pathIndex = i + 1;
            updateDestination();
            return;
        }
    }

    private void moveToward(Vec2 goal)
    {
        var (x, y) = (goal - position).normalized;
        moveAndSetDirection(x, y);
    }
}
