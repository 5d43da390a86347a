namespace app;

/// <summary>An actor with hit points. It takes damage and decides death; what a death means is up to the subclass.</summary>
public abstract partial class Character : GameModel
{
    public enum EffectType
    {
        Attack00,
        Attack01,
    }

    public enum EffectTarget
    {
        Root,
        Attack00,
    }

    public enum ActionID
    {
        Wait,
    }

    private const float CentreHeight = 16;

    public float Speed;
    public Node? vfxAttack00;

    /// <summary>What the lock-on aims at instead of the character itself.</summary>
    [Designer]
    public GameModel? weakPoint { get; set; }

    /// <summary>An outside push, such as a current.</summary>
    public Vec2 pushVector { get; set; }
    public bool isNoTerrainHit { get; set; }

    /// <summary>The seed of the character's loot.</summary>
    public int randomSeed { get; set; }
    public bool isRequestEffect { get; set; }
    public EffectType effectType { get; set; }

    /// <summary>Effects that are stopped when the current state ends.</summary>
    public List<Node> createdEffectHolder { get; } = [];
    public GameModel? target { get; set; }
    public StageGenerator.Room? currentRoom { get; set; }

    /// <summary>The attack that is buffered to follow the current one; -1 for none.</summary>
    public int yoyakuID { get; set; } = -1;
    public float attack { get; set; }
    public bool isBoss { get; set; }
    public bool isStrong { get; set; }
    public bool isTrap { get; set; }
    public bool isEventPlaying { get; set; }

    public virtual string detail => "";
    public abstract CharacterParameterResource? characterParameter { get; }

    public override void onEventStarted() => isEventPlaying = true;

    public override void onEventFinished() => isEventPlaying = false;

    public virtual void requestFootStep() { }

    public float getPlayerDistance() => playerPosition.lengthXY(position);

    /// <summary>Targets the player's present position and faces it.</summary>
    public void setupTargetDirection()
    {
        targetPos = playerPosition;
        moveDirection = (targetPos - position).radZ();
    }

    public void setupDirection() => moveDirection = direction2rad(getDirection());

    public void setupDirection8() => moveDirection = direction2rad(getDirection8());

    /// <summary>A step that plays the clip named after a state.</summary>
    public PlayAnimation createPlayAnimation(int stateID, bool noAutoFinish = false, bool noWaitFinish = false) =>
        new(getStateName(stateID), noAutoFinish) { noWaitFinish = noWaitFinish };

    public void addWaitAction(ActorState s, int stateID) => s.add(createPlayAnimation(stateID, noAutoFinish: true));

    /// <summary>For clips to call.</summary>
    public void A_RequestEffect(EffectType effect)
    {
        isRequestEffect = true;
        effectType = effect;
    }

    public void checkEffect() { }

    protected override void onCreate()
    {
        base.onCreate();
        cogOffset = CentreHeight;
    }

    protected override void onBegin()
    {
        base.onBegin();
        if (EnemyManager.exists)
            EnemyManager.Instance.registerCharacter(this);
        if (cachedCollisionController != null)
        {
            cachedCollisionController.onDamageHit += onDamageHit;
            cachedCollisionController.onAttackHit += onAttackHit;
        }
        if (characterParameter is { PressRadius: > 0 } body)
            pressWork = CollisionSystem.Instance.add(body.PressRadius, node, body.PressOffset, body.DefaultWeight);
    }

    protected override void onFrame() => frameFrom(position);

    /// <summary>The frame of every character, from the place where it stands as the frame starts.</summary>
    protected void frameFrom(Vec2 place)
    {
        updateRoom(place);
        base.onFrame();
        if (isTempStatus(CharacterTempStatus.PressOff))
            setWeight(WeightTable.NoPush);
        updateBadStatusTimer();
    }

    protected override void onLateFrame()
    {
        base.onLateFrame();
        if (isTempStatus(CharacterTempStatus.Detention))
            position = oldPosition;
        if (!isNoTerrainHit)
            updateTerrainHit();
        if (isTempStatus(CharacterTempStatus.Jump))
            isJump = true;
        updateBadStatus();
    }

    protected override void onRemove()
    {
        if (EnemyManager.exists)
            EnemyManager.Instance.releaseCharacter(this);
        base.onRemove();
        pressWork?.dispose = true;
    }

    protected override void onStateFinished() => stopCreatedEffects();

    protected override void onStateCanceled() => stopCreatedEffects();

    /// <summary>Runs in each frame that the room was looked up, with the floor and the room found, if any.</summary>
    protected virtual void onRoomFound(StageGenerator generator, StageGenerator.Room? room) { }

    private void updateRoom(Vec2 place)
    {
        var generator = GameManager.exists ? GameManager.Instance.stagegenerator : null;
        if (generator == null)
            return;
        var room = generator.getRoom(place);
        if (room != currentRoom)
            addTempStatus(CharacterTempStatus.RoomChanged);
        currentRoom = room;
        onRoomFound(generator, room);
    }

    private void stopCreatedEffects()
    {
        foreach (var effect in createdEffectHolder)
            effect.orNone()?.get<vfx.EffectGenerator>()?.StopAll();
        createdEffectHolder.Clear();
    }
}
