/*
 * Start gives a warning and then strikes once. If the strike misses the player, the state runs on
 * to End and the root withdraws; if it lands, onAttackHit switches to Detention, where hold counts
 * struggles down until it kills the bullet.
 */
namespace app.bullet;

/// <summary>A root that strikes where the hero stood and holds him until he has struggled free.</summary>
public class BulletWoodRoot : Bullet
{
    public enum BAState
    {
        Start,
        Detention,
        End,
    }

    private const int Struggles = 8;
    private const float WarningFrames = 60;
    private const int Hold = 0;
    private const int Strike = 1;

    /// <summary>Struggles left until the root lets go.</summary>
    public int hp { get; private set; }

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
        createStateList<BAState>();
        // The Sequence makes the strike wait until the warning frames have passed, which gives the
        // hero time to step away.
        var rise = new Sequence()
            .add(new RequestCommonSEOld(SEManager.SEType.Appear00))
            .add(new RequestEffect(BulletStates.MainEffect))
            .wait(WarningFrames)
            .add(new action.RequestWarning(), isParallel: true)
            .add(new RequestCollision(Strike))
            .add(new PlayAnimation(AnimationHashes.AttackAStart));
        createState(BAState.Start).addSetupEvent(() => targetPos = playerPosition).add(rise).then(BAState.End);
        createState(BAState.Detention)
            .add(new PlayAnimation(AnimationHashes.Wait, noAutoFinish: true))
            .keepCollider(Hold)
            .addThinkEvent(hold);
        createState(BAState.End).add(new PlayAnimation(AnimationHashes.AttackA)).addThinkFinishedEvent(kill);
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Start, true);
        // Refilled at each start, so every root begins with the full eight struggles.
        hp = Struggles;
    }

    /// <summary>
    /// Only the player can be caught. The hit does no damage: it leaves Start before End can
    /// follow, and pulls him onto the root.
    /// </summary>
    public override void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel model)
    {
        var player = GameManager.player;
        if (damage.damageObject != player)
            return;
        damage.damage = 0;
        setState(BAState.Detention);
        player.position = position;
    }

    /// <summary>
    /// Left empty so that blows on the root do nothing; only struggling lowers hp.
    /// </summary>
    public override void onDamageHit(CollisionContoller.DamageData data, GameModel attacker, int partsID) { }

    private void hold()
    {
        var player = GameManager.player;
        player.addTempStatus(Character.CharacterTempStatus.Detention);
        if (!player.hasStruggled)
            return;
        Shake.jolt();
        // With eight struggles, the eighth takes hp from 1 to 0 and kills the root at once,
        // without passing through End.
        if (--hp <= 0)
            kill();
    }
}
