namespace app;

// The hit points of the scene's boss, or of the enemy that was hit last.
public partial class HUDContoller
{
    private const float GaugeLingerFrames = 180;
    private const float TrailHoldFrames = 20;
    private const float TrailSlideFrames = 20;

    /// <summary>Only in a boss room.</summary>
    public Character? Boss;

    public Node BossLifeBar = null!;
    public Image BossLifeBarUpper = null!;

    /// <summary>Trails behind after a hit, to show how much it took.</summary>
    public Image BossLifeBarUnder = null!;

    public Text BossLifeBarText = null!;

    private float gaugeHideTimer;
    private Character? gaugeTarget;
    private float bossGaugeFrom;
    private float bossGaugeTo;
    private float bossGaugeTimer;
    private bool isBossMode;
    private float oldHPRate = 1;

    private float targetHPRate => gaugeTarget != null ? gaugeTarget.hpRate : 0;

    public void initializeGauge(float hpRate) => BossLifeBarUpper.fillAmount = hpRate;

    /// <param name="oldHPRate">From before the hit, so that the drop is seen.</param>
    public void setGaugeTarget(Character? target, float oldHPRate)
    {
        // A room without one boss hands the gauge to each of its bosses in turn, and no other enemy takes it from them.
        if (target == null || isBossMode || gaugeTarget.orNone()?.isBoss == true && !target.isBoss)
            return;
        if (target != gaugeTarget)
        {
            BossLifeBarUnder.fillAmount = oldHPRate;
            BossLifeBarText.text = target.detail;
            // A hit that took nothing changes no rate, and would leave the previous enemy's bar up.
            initializeGauge(oldHPRate);
        }
        (this.oldHPRate, gaugeTarget, gaugeHideTimer) = (oldHPRate, target, GaugeLingerFrames);
        BossLifeBar.active = true;
    }

    private void beginEnemyGauge()
    {
        if (Boss == null)
        {
            var enemies = EnemyManager.Instance;
            this.watch(() => enemies.lastHitEnemy, enemy => setGaugeTarget(enemy, enemies.lastHitHP));
            return;
        }
        (isBossMode, gaugeTarget) = (true, Boss);
        BossLifeBar.active = true;
        // A boss learns its name and level when it begins, which may be after the HUD.
        this.watch(() => Boss.detail, detail => BossLifeBarText.text = detail);
    }

    private void slideTrailingBar()
    {
        if (bossGaugeTimer <= 0)
            return;
        bossGaugeTimer = MathF.Max(
            bossGaugeTimer - DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Player),
            0
        );
        if (bossGaugeTimer <= TrailSlideFrames)
            BossLifeBarUnder.fillAmount = Maths.lerp(bossGaugeTo, bossGaugeFrom, bossGaugeTimer / TrailSlideFrames);
    }

    private void updateEnemyGauge()
    {
        if (!isBossMode && gaugeTarget == null && BossLifeBar.active)
        {
            gaugeHideTimer -= DeltaTimeController.getDeltaTime(DeltaTimeController.Type.Game);
            BossLifeBar.active = gaugeHideTimer > 0;
        }
        if (oldHPRate == targetHPRate)
            return;
        onDamageHit(oldHPRate > targetHPRate);
        oldHPRate = targetHPRate;
    }

    private void onDamageHit(bool isUpdated)
    {
        BossLifeBarUpper.fillAmount = targetHPRate;
        if (isUpdated)
            (bossGaugeFrom, bossGaugeTo) = (BossLifeBarUnder.fillAmount, targetHPRate);
        else
            BossLifeBarUnder.fillAmount = targetHPRate;
        bossGaugeTimer = isUpdated ? TrailHoldFrames + TrailSlideFrames : 0;
    }
}
