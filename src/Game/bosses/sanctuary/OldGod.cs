using app.bullet;

namespace app;

/// <summary>What the two forms of the Sanctuary's boss share: their pace, their shadow and how they make bullets.</summary>
public abstract class OldGod : StageBoss
{
    protected const int CalmLevel = 0;
    protected const int FierceLevel = 1;
    protected const float Cooldown = 300;

    /// <summary>The first form leaves this far upward, and the second falls from as high.</summary>
    protected const float SkyHeight = 300;

    private const float ShadowWidth = 48;
    private const int ShadowOrder = -3;
    private const float VeryHardDurability = 1200;
    private const float VeryHardAttackRate = 2;

    public void initializeBullet(Bullet bullet) =>
        (bullet.owner, bullet.baseAttack, bullet.level) = (this, attackRate, level);

    protected override void start()
    {
        base.start();
        takeShadow(ShadowWidth);
        shadow!.setDrawPriority(ShadowOrder);
        // The room has no one boss for the gauge to follow, so each form takes it over as it appears.
        (EnemyManager.Instance.lastHitEnemy, EnemyManager.Instance.lastHitHP) = (this, hpRate);
        if (!isVeryHard)
            return;
        initializeDP(VeryHardDurability);
        attackRate = VeryHardAttackRate;
    }

    protected static ObjectPool poolOf(Bullet template) => new(template, GameManager.temp);

    protected T shoot<T>(ObjectPool pool, Vec2 from)
        where T : Bullet
    {
        var bullet = pool.request<T>(GameManager.temp);
        initializeBullet(bullet);
        bullet.position = from;
        return bullet;
    }

    protected ActorState createThinkingWait() =>
        createState(State.Wait)
            .addSetupEvent(setupWait)
            .play(AnimationHashes.Wait)
            .add(new Endless())
            .addThinkEvent(updateWait);

    protected void updateWait() => think();

    protected void gotoWait() => setState(State.Wait);

    private bool think() => faceAndDecide();

    private void setupWait()
    {
        bool isFierce = difficulty >= GameDef.Difficulty.Hard || hpRate <= 0.5f;
        thinkTable.level = isFierce ? FierceLevel : CalmLevel;
        thinkTable.setThinkTimer(
            isVeryHard ? 0
            : isFierce ? ShortDelay
            : LongDelay
        );
    }
}
