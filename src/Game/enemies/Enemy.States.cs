namespace app;

// The parts from which the kinds put their state tables together. Each returns the state, for more steps to be added.
public partial class Enemy
{
    /// <summary>The collision entry of a kind that has a single attack.</summary>
    protected const int MainAttack = 1;

    protected const int MainEffect = 0;
    protected const int MainBullet = 0;

    /// <summary>How near most chases come: one block.</summary>
    protected const float CloseRange = GameDef.BlockSizeF;

    /// <summary>Shows where a blow lands. It is drawn along +x, like the blow's shape.</summary>
    public ParticleSystem? StrikeEffect;

    public SEManager.SEWork? StrikeSound;

    /// <summary>Plays the blow's sound, and its effect along the heading.</summary>
    public void showStrike()
    {
        if (StrikeEffect != null)
        {
            StrikeEffect.startRotation = -moveDirection;
            StrikeEffect.play();
        }
        if (StrikeSound != null)
            SEManager.RequestSE(StrikeSound);
    }

    protected ActorState createWait(System.Action think) => createState(State.Wait).addThinkEvent(think);

    /// <summary>The base itself returns from this state to Wait.</summary>
    protected ActorState createStagger(float frames) => createState(State.Damage).wait(frames);

    /// <summary>Heads for the player, or for a pet's goal, and then waits.</summary>
    protected ActorState createRun(System.Action think, int id = (int)State.Run) =>
        createState(id).addSetupEvent(updateTargetPos).addThinkEvent(think).then(State.Wait);

    /// <summary>Faces the player and shows the warning sign.</summary>
    protected ActorState createWindUp(float frames) =>
        createState(State.AttackWait)
            .addSetupEvent(setupTargetDirection)
            .wait(frames)
            .keepStatus(CharacterTempStatus.AttackStart)
            .then(State.Attack);

    /// <summary>An attack after which the kind waits for a whole interval again.</summary>
    protected ActorState createStrike() =>
        createState(State.Attack).keepStatus(CharacterTempStatus.Attack).addThinkFinishedEvent(resetState);

    /// <summary>A state of the kind's own that shows the warning sign and leads to another.</summary>
    protected ActorState createWindUp<T>(T state, T next)
        where T : struct, Enum => createState(state).keepStatus(CharacterTempStatus.AttackStart).then(next);

    /// <summary>A state of the kind's own that counts as attacking.</summary>
    protected ActorState createStrike<T>(T state)
        where T : struct, Enum => createState(state).keepStatus(CharacterTempStatus.Attack);

    /// <summary>Takes a bullet from a pool and sends it off from the centre, or some units ahead of it.</summary>
    protected void shootFrom(ObjectPool? pool, float angle, float ahead = 0)
    {
        if (pool == null)
            return;
        var shot = pool.request<bullet.Bullet>(GameManager.temp);
        shot.owner = this;
        shot.level = level;
        shot.position = cog + Vec2.fromAngle(angle, ahead);
        shot.aim(angle);
    }

    /// <summary>Leaves the floor unseen and without loot, once its effects have had time to play.</summary>
    protected ActorState createVanishing(int effect)
    {
        const float LingerFrames = 30;
        return createState(State.Attack)
            .keepStatus(CharacterTempStatus.NoDamage)
            .add(new RequestEffect(effect))
            .add(new HideSprite())
            .add(
                new Sequence()
                    .add(new AddStatus(CharacterStatus.Die))
                    .wait(LingerFrames)
                    .add(new AddStatus(CharacterStatus.DieEnd))
            );
    }

    /// <summary>A step that lands the main attack once, some frames into the state.</summary>
    protected Sequence blowAfter(float frames) =>
        new Sequence().wait(frames).add(new RequestCollision(MainAttack)).add(showStrike, isParallel: true);

    protected StageGenerator.Room? findRoom() => stageGenerator.orNone()?.getRoom(position);

    protected void updateTargetPos() => targetPos = getTargetPosition();

    /// <summary>The usual waiting, once aware: runs after a player who is that many blocks away, or winds up when the time has come.</summary>
    protected void approachOrStrike(
        float range,
        float timing,
        int run = (int)State.Run,
        int windUp = (int)State.AttackWait
    )
    {
        attackTimer += deltaTime;
        if (getPlayerDistance() >= range.block())
            setState(run);
        else if (attackTimer >= timing)
            setState(windUp);
    }

    /// <summary>The usual running: keeps up with its target for as long as it is aware.</summary>
    protected void pursue()
    {
        if (isFind)
            keepUp();
        else
            setState(State.Wait);
    }

    protected void keepUp()
    {
        updateTargetPos();
        attackTimer += deltaTime;
    }

    /// <summary>A pet's waiting.</summary>
    protected void followAsPet()
    {
        if (!checkPetRun())
            return;
        patrolPosition = getSafePosition();
        setState(State.Run);
    }
}
