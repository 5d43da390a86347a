/*
 * Adds the explosion to a barrel: the Explode state bursts with the Blast shape, waits and kills
 * the object, and onAttackHit sets the damage of a hit.
 */
namespace app.bullet;

/// <summary>A barrel of powder: its blast is enough to fell an ordinary monster of the floor.</summary>
public class BulletTaruBomb : Barrel
{
    private const float SmokeFrames = 120;

    protected override void onCreate()
    {
        base.onCreate();
        createState(BAState.Explode)
            .burst(Blast)
            .add(new RequestCommonSE(Sfx.Blast))
            .wait(SmokeFrames)
            .addThinkFinishedEvent(kill);
    }

    public override void onAttackHit(CollisionContoller.DamageData damage, CollisionData entry, GameModel model)
    {
        int blastLevel = customLevel >= 0 ? customLevel : GameManager.Instance.baseLevel;
        // An enemy takes the table's hit points for the blast level; another target takes that
        // level's enemy attack times the entry's BaseDamage.
        damage.damage =
            damage.damageObject!.category == Category.Enemy
                ? table.getEnemyHP(blastLevel, 1)
                : table.getEnemyAttack(blastLevel) * entry.BaseDamage;
    }
}
