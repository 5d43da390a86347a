/*
 * Drives the second form from entrance to death. onCreate builds the states and the think table,
 * and start sends him into Appear0, where he falls to targetPosition. Appear1 then opens the floor
 * and Appear2 roars and changes his colours before he first reaches Wait. From there the think
 * table picks a chain for the current level, and the chain leads back to Wait. onDie clears his
 * shots and enters Die, whose last event finishes the fight.
 */
namespace app;

/// <summary>The Old God's second form: he drops into the hall, clears its floor and fights with fists, leaps and fire.</summary>
public sealed partial class EnemyOldGodB : OldGod
{
    public enum EOState
    {
        Wait,
        Damage,
        AttackAStart,
        AttackA,
        AttackAEnd,
        AttackAStart_Combo,
        AttackA_Combo_00,
        AttackA_Combo_01,
        AttackBStart_00,
        AttackB_00,
        AttackBEnd_00,
        AttackBStart_01,
        AttackB_01,
        AttackBEnd_01,
        AttackCStart_00,
        AttackC_00,
        AttackCEnd_00,
        AttackCStart_01,
        AttackC_01,
        AttackCEnd_01,
        AttackDStart,
        AttackDStart2,
        AttackD,
        AttackDEnd,
        AttackEStart,
        AttackE,
        AttackEStart2,
        AttackE2,
        AttackE2_1,
        AttackEEnd,
        AttackFStart,
        AttackFStart2,
        AttackF,
        AttackFEnd,
        Appear0,
        Appear1,
        Appear2,
        Die,
    }

    /// <summary>The attacks of one group share a cooldown.</summary>
    private static class Group
    {
        public const int Leaps = 0;
        /// <summary>
        /// Both placed bolts and rings use this group, so after either kind of volley the other has
        /// to wait as well.
        /// </summary>
        public const int Bolts = 1;
        public const int Kick = 3;
        public const int Punches = 4;
        public const int Bombs = 5;
    }

    private static class Effect
    {
        public const int Shock = 0;
        public const int Rubble = 1;
        public const int Dust = 2;
        public const int Blaze = 3;
        public const int Death = 4;
    }

    private static class Voice
    {
        public static readonly OwnSound Roar = new(0, 0);
    }

    /// <summary>
    /// Kept through the entrance, the leaps, the rises and both dives, so he takes no damage while
    /// he is off the ground.
    /// </summary>
    private const CharacterTempStatus Guard = CharacterTempStatus.PressOff | CharacterTempStatus.NoDamage;
    private const float LongCooldown = 450;
    private const int Often = 10;
    private const int Seldom = 5;
    private const float FallFrames = 30;
    private const float DeathFrames = 120;
    private const float FilterFrames = 30;
    private const int BattleColors = 17;
    private const int DeathColors = 15;
    private const int BattleTrack = 2;

    /// <summary>
    /// Two blocks of 2 by 2 cells that mirror each other: column x pairs with -1 - x, so 2 goes
    /// with -3 and 3 with -4. A change on one side needs its partner changed too.
    /// </summary>
    private static readonly Vec2Int[] OpenedCells =
    [
        new(2, -1),
        new(3, -1),
        new(2, -2),
        new(3, -2),
        new(-3, -1),
        new(-4, -1),
        new(-3, -2),
        new(-4, -2),
    ];

    /// <summary>Played as the floor opens.</summary>
    public ParticleSystem[] Effects = [];
    public MapChipResource MapChip = null!;
    public TileMap TileMap = null!;

    /// <summary>What stands on the cells that he opens.</summary>
    public TileMap UpperTileMap = null!;

    /// <summary>
    /// Where the entrance fall ends. It is separate from targetPos, which the attacks overwrite
    /// with their own aims.
    /// </summary>
    private Vec2 targetPosition;

    // The room watches him from the start, and must not take him for dead while he waits.
    public EnemyOldGodB() => hp = 1;

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        // Shots and bombs go before the death scene starts, so they do not linger through its 120
        // frames.
        disposeBullets();
        requestEffect(Effect.Death, playOnly: true);
        startDeathRumble();
        setState(EOState.Die);
        stopMusic();
        LinkedSprites.ForEach(fadeOut);
        award(difficulty == GameDef.Difficulty.Hard ? Achievement.Flag.OldGodHard : Achievement.Flag.OldGod);
    }

    protected override void onCreate()
    {
        base.onCreate();
        scaleFlipMode = FlipByNegativeScale;
        cogOffset = 32;
        // Terrain hits stay off until touchDown, because he has to fall through whatever lies
        // between the sky and the floor.
        isNoTerrainHit = true;
        createStates<EOState>();
        createEntrance();
        createThinkingWait().everyFrame(placeShadow);
        // The stagger lasts 120 frames, or 60 on very hard. resetDP is added ahead of gotoWait, so
        // it comes before he leaves the state.
        createState(EOState.Damage)
            .play(AnimationHashes.Damage)
            .wait(isVeryHard ? 60 : 120)
            .addThinkFinishedEvent(resetDP)
            .addThinkFinishedEvent(gotoWait);
        createLeaps();
        createVolleys();
        createKick();
        createPunches();
        createBombSlam();
        createGrounded(EOState.Die)
            .add(new RequestSE(Voice.Roar))
            .play(AnimationHashes.AttackCStart)
            .add(new ChangeFilter(DeathColors, FilterFrames))
            .wait(DeathFrames)
            .addThinkFinishedEvent(finishBossDie);
        setupThink();
        // The states built above look up the pools only when they fire, so making the pools after
        // them does no harm.
        bulletPool = poolOf(BulletPrefab);
        bombPool = poolOf(BombPrefab);
    }

    protected override void onBegin()
    {
        base.onBegin();
        // This pool is made later than the other two; no attack can need it before the entrance is
        // over.
        homingBulletPool = poolOf(BulletHomingPrefab);
    }

    protected override void start()
    {
        base.start();
        setState(EOState.Appear0);
        // He is placed SkyHeight above the floor, so the landing point has to be taken from his
        // position before the fall changes it.
        targetPosition = position + Vec2.down * SkyHeight;
        moveDirection = MathF.PI;
        // Very hard doubles his health: a maxHP of 500 would become 1000.
        if (isVeryHard)
            initializeHP(2 * maxHP);
    }

    private void setupThink()
    {
        // These two choices go into both pools as the same objects, so a change to either one
        // shows at both levels.
        var kick = choice(EOState.AttackDStart).timer(Group.Kick, Cooldown);
        var punches = choice(EOState.AttackEStart).timer(Group.Punches, Cooldown);
        // The weights add up to 40: leaps, kick and punches have 10 each and the two volleys 5
        // each, so a volley comes up one time in four while nothing is cooling down.
        addPool(CalmLevel)
            .add(choice(EOState.AttackAStart).timer(Group.Leaps, Cooldown), Often)
            .add(choice(EOState.AttackBStart_00).timer(Group.Bolts, LongCooldown), Seldom)
            .add(choice(EOState.AttackCStart_00).timer(Group.Bolts, LongCooldown), Seldom)
            .add(kick, Often)
            .add(punches, Often);
        // Here the weights add up to 45. The bomb slam is the addition, and the single leap gives
        // way to the combo that ends in a kick.
        addPool(FierceLevel)
            .add(choice(EOState.AttackAStart_Combo).timer(Group.Leaps, Cooldown), Often)
            .add(choice(EOState.AttackBStart_01).timer(Group.Bolts, LongCooldown), Seldom)
            .add(choice(EOState.AttackCStart_01).timer(Group.Bolts, LongCooldown), Seldom)
            .add(kick, Often)
            .add(punches, Often)
            .add(choice(EOState.AttackFStart).timer(Group.Bombs, LongCooldown), Seldom);
    }

    /// <summary>A state in which the shadow keeps under his feet; in the others a jump moves it, or nothing does.</summary>
    private ActorState createGrounded(EOState state) => createState(state).everyFrame(placeShadow);

    /// <summary>
    /// The three states follow one another without the think table, and each keeps Guard, so he
    /// cannot be hurt before he first reaches Wait.
    /// </summary>
    private void createEntrance()
    {
        // While he falls his shadow belongs on the landing point, so it does not follow him here.
        createState(EOState.Appear0)
            .addSetupEvent(appear0Setup)
            .keepStatus(Guard)
            .play(AnimationHashes.AttackA)
            .add(new MoveStraight(SkyHeight, FallFrames))
            .addThinkEvent(updateInitShadowScale)
            .addFinalizer(touchDown)
            .then(EOState.Appear1);
        // The battle track starts from the finalizer, once the slam state is over, so it comes in
        // with the roar of Appear2.
        createGrounded(EOState.Appear1)
            .addSetupEvent(appear1Setup)
            .add(new RequestCommonSE(Sfx.Slam))
            .keepStatus(Guard)
            .play(AnimationHashes.AttackB)
            .add(new RequestCameraShake(3.5f, 1))
            .addFinalizer(static () => BgmManager.Instance.play(BattleTrack))
            .then(EOState.Appear2);
        createGrounded(EOState.Appear2)
            .add(new RequestSE(Voice.Roar))
            .add(new ChangeFilter(BattleColors, FilterFrames))
            .keepStatus(Guard)
            .add(
                new Sequence()
                    .add(new PlayAnimation(AnimationHashes.AttackCStart))
                    .add(new PlayAnimation(AnimationHashes.AttackC))
                    .add(new PlayAnimation(AnimationHashes.AttackCEnd))
            )
            .then(EOState.Wait);
    }

    private void appear0Setup()
    {
        // MoveStraight follows moveDirection, so this must point down before the fall; here the
        // distance is positive, where the first form's ascent uses a negative one.
        moveDirection = -Math.PIDIV2;
        stopMusic();
    }

    private void updateInitShadowScale()
    {
        // The shadow grows as he nears the floor: at the full SkyHeight the size is 0, half way
        // down 0.5, and on landing 1. It is held at the landing point, which shows the player
        // where he will come down.
        shadow!.setSize(1 - position.lengthXY(targetPosition) / SkyHeight);
        shadow.node.position = targetPosition;
    }

    private void touchDown()
    {
        // Ends the exception made in onCreate: from here walls stop him again, except in states
        // that add NoTerrainHit.
        isNoTerrainHit = false;
        warp(position);
        // The last frame of the fall may leave the size just under 1, so the full size is set
        // outright.
        shadow!.setSize(1);
    }

    private void appear1Setup()
    {
        // Switches off the whole upper map and not just the opened cells, so whatever else is
        // drawn on that map disappears too.
        UpperTileMap.node.active = false;
        foreach (var cell in OpenedCells)
        {
            // Both changes are needed: without this one the cell would look open but still block,
            // and without the new tile it would be open but still look closed.
            TileMap.setColliderType(cell, ColliderType.None);
            TileMap.setTile(cell, MapChip.Ground.CC);
        }
        foreach (var effect in Effects)
            effect.play();
    }
}
