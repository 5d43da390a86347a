/*
 * Keeps the hero's spendable resources and the rules for filling and draining them. Healing goes
 * through addHP and magic gains through chargeMP, both capped at the maximum, while potions are
 * counted in the inventory. Bullet time runs on one gauge: fighting fills it, a full gauge
 * switches the mode on, and updateBulletTime, called from onFrame, drains it until the mode ends.
 */
namespace app;

// Hit points, magic points, potions and bullet time.
public partial class Player
{
    public const float FullGauge = 100;

    private const float MPFromOrb = 10;
    private const float PotionRate = 0.5f;
    private const float ReviveGraceFrames = 120;
    private const float BulletTimeRate = 0.2f;
    private const float BulletTimeDrain = 0.7f;
    private const float BulletTimeLease = 5;
    private const float GaugeHoldFrames = 120;
    private const float GaugeDecay = 0.06f;

    private float bulletTimeDownTimer;

    public float mp { get; set; }
    public float maxMP { get; private set; } = DefaultMP * MPBlock;
    public float mpRate => mp / maxMP;
    public bool isMaxMp => mp >= maxMP;

    /// <summary>The blocks of magic points bought in the skill tree.</summary>
    public float mpBlock => skills.mp;

    public float bulletTimeGauge { get; private set; }
    public bool isBulletTime { get; private set; }

    public int portionNum => inventory.portionCount;
    public bool isPortionUsable => portionNum > 0;
    public bool isMaxPortion => inventory.isMaxPortion;

    public void addHP(int value) => hp = int.Min(hp + value, maxHP);

    /// <summary>
    /// Heals a share of maxHP, at least 1 point but no more than is missing. With maxHP 200 and hp
    /// 150, a rate of 0.1 gives 20, while 0.3 exceeds the missing 0.25 and gives 50.
    /// </summary>
    public void addHP(float rate) =>
        addHP(rate > (float)(maxHP - hp) / maxHP ? maxHP - hp : int.Max((int)(maxHP * rate), 1));

    public void requestAbsorb(float damage) => addHP(SkillEffects.tithe(damage));

    public void chargeMP(float charge)
    {
        if (charge > 0 && mp < maxMP)
            mp = MathF.Min(mp + charge, maxMP);
    }

    public void addMP() => chargeMP(MPFromOrb);

    public void addMP(float rate) => chargeMP(MathF.Max(maxMP * rate, 1));

    public void setHealEffect()
    {
        requestEffect(Effect.Heal);
        requestSE(Voice.Heal);
    }

    public void onBlessing() => requestSE(Voice.Heal);

    public void addPortion(bool callSE)
    {
        if (isMaxPortion)
            return;
        inventory.portionCount++;
        if (callSE)
            requestSE(Voice.Heal);
    }

    public bool usePortion()
    {
        if ((isMaxHp && isMaxMp) || !isPortionUsable)
            return false;
        inventory.portionCount--;
        // The cast to int picks the overload that takes points, not a share. With maxHP 200 and an
        // orb rate of 0.25 this heals 150.
        addHP((int)((inventory.orbPortionRate + PotionRate) * maxHP));
        resetBadStatus();
        setHealEffect();
        return true;
    }

    public void revive()
    {
        addPortion(false);
        hp = maxHP;
        mp = maxMP;
        subStatus(CharacterStatus.Die | CharacterStatus.DieEnd);
        noDamageTimer = ReviveGraceFrames;
    }

    /// <summary>Fills the gauge by fighting, which the story must first have taught.</summary>
    public void addBulletTime(float value)
    {
        if (!isBulletTime && SystemManager.Instance.scenario.isScenario(Scenario.ScenarioFlag.MainScenario03_Ruin))
            addBulletTimeDirect(value);
    }

    public void addBulletTimeDirect(float value)
    {
        bulletTimeGauge = MathF.Min(bulletTimeGauge + value, FullGauge);
        bulletTimeDownTimer = GaugeHoldFrames;
        // A call made while the mode runs just tops the gauge up; the one that fills it goes on to
        // start the mode.
        if (bulletTimeGauge < FullGauge || isBulletTime)
            return;
        isBulletTime = true;
        requestSE(Voice.BulletTime);
    }

    public void subBulletTime(float value) => bulletTimeGauge = MathF.Max(bulletTimeGauge - value, 0);

    private void updateBulletTime()
    {
        // The drain is timed by the Default clock, while slowWorld sets the Game clock. At 0.7 per
        // unit a full gauge lasts about 143 units if no hit shortens it.
        float delta = DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Default);
        if (isBulletTime)
        {
            subBulletTime(BulletTimeDrain * delta);
            // The slowdown has a short term and is renewed on each update, so the requests end as
            // soon as the gauge is empty.
            isBulletTime = bulletTimeGauge > 0;
            if (isBulletTime)
                slowWorld(BulletTimeRate, BulletTimeLease);
        }
        else if (bulletTimeDownTimer > 0)
            bulletTimeDownTimer -= delta;
        else
            subBulletTime(GaugeDecay * delta);
    }
}
