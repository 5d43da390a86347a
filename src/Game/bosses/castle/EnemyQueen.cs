/*
 * Runs the boss fight as a state machine. onCreate builds the bullet pools, the states and the
 * think table, and starts in Setup; from there gotoWait leads to Wait or Idle, whose think event
 * picks the attacks. A stagger passes through startDamage and resetDamage and returns to gotoWait.
 * When the think level rises above 0, onAwakenChanged lights her up, and the end of that fade
 * lifts isInvinsible. onDie clears the field and enters Die, after which revealHuman switches on
 * the human form, and that calls gameClear to finish.
 */
using app.bullet;

namespace app.enemy;

/// <summary>
/// The Castle's boss, the Dusk Queen. She never leaves her throne: two flying blades fight for her, and once she is
/// awake she adds her fists and a beam.
/// </summary>
public sealed partial class EnemyQueen : StageBoss
{
    public enum EQState
    {
        Wait,
        Damage,
        AttackHomingBulletA,
        AttackHomingBulletB,
        Barrier,
        ElectricA,
        ElectricB,
        ElectricC,
        ElectricD,
        ElectricE,
        RotateA,
        RotateB,
        StraightA,
        StraightB,
        StraightC,
        Beam,
        AttackR,
        AttackL,
        Homing,
        DelayExplosion,
        Idle,
        Setup,
        Die,
    }

    private static class Effect
    {
        public const int BeamCharge = 0;
        public const int ChargeL = 1;
        public const int ChargeR = 2;
        public const int Awakening = 3;
        public const int Death = 4;
    }

    private static class Track
    {
        public const int Asleep = 0;
        public const int Awake = 2;
    }

    private static class Mood
    {
        public const int Calm = 0;
        public const int Beam = 8;
        public const int Battle = 10;
    }

    private const float StaggerFrames = 120;
    private const float DeathFrames = 180;
    private const float GlowFrames = 30;
    private const float AwakeningFrames = 60;

    private static readonly int Sleep = Animator.hash("Sleep");
    private static readonly Color darkGrey = new(0.1f, 0.1f, 0.1f);

    public EnemyShuriken ShurikenL = null!;
    public EnemyShuriken ShurikenR = null!;
    public Node Head = null!;
    public GameModel HandL = null!;
    public GameModel HandR = null!;
    public BulletLayline Layline = null!;
    public SpriteRenderer Lighting = null!;

    /// <summary>Her true form, which is switched on at her death and ends the battle.</summary>
    public Node Human = null!;

    /// <summary>
    /// Empty until onCreate fills it, so loops over it do nothing before that.
    /// </summary>
    private EnemyShuriken[] blades = [];
    /// <summary>
    /// Holds the death rumble from onDie until revealHuman disposes of it; null then tells
    /// revealHuman that its work is done.
    /// </summary>
    private IDisposable? seCall;

    /// <summary>Until she has woken, only her blades can be struck.</summary>
    public bool isInvinsible { get; private set; } = true;

    public bool battleStarted { get; set; }

    /// <summary>
    /// The level is set in gotoWait, so she wakes on her way back to waiting, not at the blow that
    /// costs her the health.
    /// </summary>
    public bool isAwaken() => thinkTable.level > 0;

    /// <summary>
    /// Called by EnemyQueenHuman once the figure has gone, which holds back the end of the battle
    /// until then.
    /// </summary>
    public void gameClear() => finishBossDie();

    public override void onDie(GameModel? owner)
    {
        base.onDie(owner);
        eraseBeam();
        setState(EQState.Die);
        fadeOut(cachedSprite);
        fadeOut(Lighting);
        LinkedSprites.ForEach(fadeOut);
        foreach (var blade in blades)
        {
            fadeOut(blade.ChildSprite);
            fadeOut(blade.Lighting);
            blade.kill();
        }
        stopMusic();
        straightPool.disposeAll(false);
        explosionPool.disposeAll(true);
        homingPool.disposeAll(false);
        requestEffect(Effect.Death, playOnly: true);
        seCall = startDeathRumble();
        award(Achievement.Flag.CastleBoss);
        if (difficulty == GameDef.Difficulty.Hard)
            award(Achievement.Flag.Ultimate);
    }

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        blades = [ShurikenL, ShurikenR];
        createPools();
        // The fists strike with the hands as owners, so the hands need her level just as the
        // blades do.
        ShurikenL.level = ShurikenR.level = Layline.level = HandL.level = HandR.level = level;

        createStates<EQState>();
        createAttacks();
        createOpening();
        createState(EQState.Wait).play(AnimationHashes.Wait).addThinkFinishedEvent(think);
        createState(EQState.Idle).play(Sleep).addThinkFinishedEvent(think);
        // The Sleep clip is asked for only if she is awake, so that she slumps for the 120 frames;
        // a sleeping Queen keeps the clip she has.
        createState(EQState.Damage)
            .addSetupEvent(startDamage)
            .conditional(new PlayAnimation(Sleep), isAwaken)
            .wait(StaggerFrames)
            .addThinkFinishedEvent(resetDamage);
        createState(EQState.Die)
            .add(new PlayAnimation(AnimationHashes.Wait, noFlip: true))
            .wait(DeathFrames)
            .addThinkFinishedEvent(revealHuman);
        setupThink();

        ShurikenL.position = BasePosL;
        ShurikenR.position = BasePosR;
        this.watch(isAwaken, onAwakenChanged);
        startStateID = (int)EQState.Setup;
        setupSpritesColor();
    }

    protected override void onFrame()
    {
        // The status is added again in each frame while the flag holds, and before base.onFrame,
        // so that it is in place when that runs.
        if (isInvinsible)
            addTempStatus(CharacterTempStatus.NoDamage | CharacterTempStatus.NoBadStatus);
        base.onFrame();
    }

    // Her stagger ends in resetDamage, not in the usual return to Wait.
    protected override void updateThink() { }

    private void onAwakenChanged(bool isAwake)
    {
        // gotoWait works the level out afresh each time, so the answer could also turn false; only
        // waking has anything to show.
        if (!isAwake)
            return;
        resetColors();
        requestEffect(Effect.Awakening, playOnly: true);
        Lighting.tweenColor(ShurikenL.lightingColor, GlowFrames);
        BgmManager.Instance.play(Track.Awake);
        SEManager.RequestSE(Sfx.Awaken);
    }

    private void startDamage()
    {
        // A beam that is cut short no longer hurts, so it must not stay on show.
        eraseBeam();
        foreach (var blade in blades)
            blade.isDamaged = true;
    }

    private void resetDamage()
    {
        // Clearing the flag runs wakeup on a cracked blade, which brings back its sprite, effect
        // and after-image.
        foreach (var blade in blades)
            blade.isDamaged = false;
        // Asked before gotoWait can raise the level: a Queen who wakes only now gets this effect
        // from onAwakenChanged instead, and not twice.
        if (isAwaken())
            requestEffect(Effect.Awakening, playOnly: true);
        gotoWait();
    }

    private void revealHuman()
    {
        // This is asked in every frame until she is gone, by when the human form has switched itself off again.
        if (seCall == null)
            return;
        Human.active = true;
        seCall.Dispose();
        seCall = null;
    }

    private void setupSpritesColor()
    {
        cachedSprite.color = darkGrey;
        Lighting.color = Color.clear;
        foreach (var sprite in LinkedSprites)
            sprite.color = darkGrey;
        foreach (var blade in blades)
            (blade.ChildSprite.color, blade.Lighting.color) = (darkGrey, Color.clear);
    }

    private void resetColors()
    {
        // isInvinsible stays true until this fade is over, so she can be hurt only 60 frames after
        // waking.
        cachedSprite.tweenColor(Color.white, AwakeningFrames).onComplete(() => isInvinsible = false);
        foreach (var sprite in LinkedSprites)
            sprite.tweenColor(Color.white, AwakeningFrames);
    }

    /// <summary>
    /// Brings up the glow alone; the opening's own steps have already begun to fade each
    /// ChildSprite to white.
    /// </summary>
    private void resetShurikenColor()
    {
        foreach (var blade in blades)
            blade.Lighting.tweenColor(blade.lightingColor, GlowFrames);
    }
}
