namespace app;

/// <summary>A floor's champion. It outlives the killing blow by two seconds, and then leaves a chest.</summary>
public abstract class StrongEnemy : Enemy
{
    private const float FightRange = 5;
    private const float ShadowSize = 48;

    private int dieState;

    protected virtual bool hasDieEffect => true;

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        setState(dieState);
    }

    /// <summary>Makes the table, with the states Wait, Damage and <paramref name="die"/>.</summary>
    protected void createSharedStates<T>(System.Action updateWait, T die)
        where T : struct, Enum
    {
        autoDieDisabled = true;
        createStateList<T>();
        createWait(updateWait).loop(AnimationHashes.Wait);
        createStagger(120).play(AnimationHashes.Damage);
        dieState = createState(die).play(AnimationHashes.Die).wait(120).addThinkFinishedEvent(finishDie).stateID;
    }

    /// <summary>A leap onto the target point, over whatever lies between.</summary>
    protected ActorState createLeap<T>(T state)
        where T : struct, Enum =>
        createState(state)
            .play(AnimationHashes.JumpLoop)
            .add(new Parabola(30, 2.block()))
            .keepWeight(WeightTable.NoPush)
            .add(new NoTerrainHit())
            .addFinalizer(leaveWall);

    /// <summary>Runs after a player who is far off. While he is near, true once in every <paramref name="interval"/> frames.</summary>
    protected bool closeInOrCountUp(float interval)
    {
        if (getPlayerDistance() >= FightRange.block())
        {
            setState(State.Run);
            return false;
        }
        attackTimer += deltaTime;
        if (attackTimer < interval)
            return false;
        attackTimer = 0;
        return true;
    }

    protected override void start()
    {
        base.start();
        takeShadow(ShadowSize);
        setState(State.Wait);
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        placeShadow();
        if (isTempStatus(CharacterTempStatus.DieTriggered))
            subStatus(CharacterStatus.DieEnd);
    }

    // Struck down in mid-air over a wall, it would stay in there, and so would its chest.
    private void leaveWall()
    {
        shadow.orNone()?.setSize(1);
        if (Terrain.isSolid(position))
            warp(position = targetPos);
    }

    private void finishDie()
    {
        addStatus(CharacterStatus.DieEnd);
        if (gameManager.Mode != GameManager.GameMode.Arena)
            gameManager.generateTreasureBoxUnique(position, randomSeed, isRareOnly: false);
        if (hasDieEffect)
            requestDieEffect();
    }
}
