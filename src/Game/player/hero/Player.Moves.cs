/*
 * Lets the hero wait, run and turn, with the sounds and particles of his steps. updateWait and
 * updateRun are the think events of their states, and both ask checkActions first, so a guard or
 * an attack takes precedence over walking. updateRunCore turns and moves him, then hands the floor
 * underfoot to setFootStep. When the Run state ends, finishRun resets what the steps left behind.
 */
namespace app;

public partial class Player
{
    private const float StepEvery = 22;
    private const int GrassPrints = 0;
    private const int GroundPrints = 1;

    private float footStepTimer;
    private CustomTile.TileAttribute oldAttribute = CustomTile.TileAttribute.None;

    public float getSpeed() => MoveSpeed * table.getSpeed(inventory.moveSpeed, inventory.orbAgilityRate);

    /// <summary>Turns the hero, mirroring his picture when he looks to the left.</summary>
    public void face(float angle)
    {
        // The mirror test, like fourWay, relies on an angle from -pi to pi, so the angle is
        // normalized before it is stored.
        moveDirection = angle.normalizeRad();
        flipSplite(MathF.Abs(moveDirection) > Math.PIDIV2);
    }

    /// <summary>The four-way facing. Of the diagonals, both upper ones count as up, the lower left as left, the lower right as down.</summary>
    public static Direction fourWay(float angle) =>
        angle.normalizeRad() switch
        {
            >= Math.PIDIV4 and <= 3 * Math.PIDIV4 => Direction.Up,
            >= 3 * Math.PIDIV4 or <= -3 * Math.PIDIV4 => Direction.Left,
            <= -Math.PIDIV4 => Direction.Down,
            _ => Direction.Right,
        };

    /// <summary>
    /// The order is a priority, as the first success skips the rest. checkGuard also records the
    /// timing of the guard press, even when there is too little magic to raise the shield.
    /// </summary>
    private bool checkActions() => checkGuard() || checkAttack() || checkArts();

    private void updateWait()
    {
        if (!bindControl && !checkActions() && input.isMoveInput)
            setState(State.Run);
    }

    private void updateRun()
    {
        // Leaving here matters: the action has just set a new state, which gotoWait below could
        // overwrite.
        if (!bindControl && checkActions())
            return;
        if (!bindControl && input.isMoveInput)
            updateRunCore();
        else
            gotoWait();
    }

    private void updateRunCore()
    {
        face(input.inputDirection);
        direction = fourWay(moveDirection);
        // While he is being knocked back he can still turn, but his own steps do not add to the
        // movement.
        if (knockBack <= 0)
            position += Vec2.fromAngle(moveDirection, getSpeed() * deltaTime);
        setFootStep(astar == null ? CustomTile.TileAttribute.Ground : astar.getAttribute(position));
    }

    private void setFootStep(CustomTile.TileAttribute floor)
    {
        footStepTimer -= DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Game);
        if (footStepTimer <= 0)
        {
            SEManager.RequestSE(stepSound(floor));
            // Adding rather than assigning keeps the overshoot, so the rhythm does not drift: a
            // timer at -0.5 restarts at 21.5.
            footStepTimer += StepEvery;
        }
        setPrints(floor);
    }

    private static SEManager.SEType stepSound(CustomTile.TileAttribute floor) =>
        floor switch
        {
            CustomTile.TileAttribute.Brick => SEManager.SEType.FootStepBrick,
            CustomTile.TileAttribute.Wood => SEManager.SEType.FootStepWood,
            CustomTile.TileAttribute.Grass => SEManager.SEType.FootStepGrass,
            _ => SEManager.SEType.FootStepDefault,
        };

    private void setPrints(CustomTile.TileAttribute floor)
    {
        // The particles are switched when the floor changes, not restarted in each frame of a run.
        if (floor == oldAttribute)
            return;
        oldAttribute = floor;
        foreach (var prints in FootPrint)
            prints.stop();
        if (floor is CustomTile.TileAttribute.Ground or CustomTile.TileAttribute.Brick)
            FootPrint[GroundPrints].play();
        else if (floor == CustomTile.TileAttribute.Grass)
            FootPrint[GrassPrints].play();
    }

    private void finishRun()
    {
        // None stops the particles and makes the next run start them afresh; the cleared timer
        // makes that run's first frame sound a step.
        setPrints(CustomTile.TileAttribute.None);
        footStepTimer = 0;
    }
}
