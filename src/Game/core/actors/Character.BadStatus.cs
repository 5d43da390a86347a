/*
 * Runs the character's elemental ailments. addBadStatus gathers build-up for each status until one
 * reaches the limit, and setBadStatus then starts it and wipes all build-up. updateBadStatusTimer
 * drains unfinished build-up, while updateBadStatus tints the character, lets fire burn and counts
 * the running status down. A single badStatus and badStatusTimer pair holds the state, so a new
 * status replaces the old one.
 */
namespace app;

public abstract partial class Character
{
    public enum BadStatus
    {
        None,
        Fire,
        Thunder,
        Ice,
        /// <summary>
        /// Serves as the length of badStatusValue, so a new status must go before it.
        /// </summary>
        Max,
    }

    public const float FireDamageTiming = 30;
    private const float BuildUpLimit = 100;
    private const float BuildUpDecay = 0.25f;
    private const float BadStatusFrames = 900;
    private const float ToughBadStatusFrames = 180;
    /// <summary>
    /// With maxHP 1000 and deltaTime 1, fire ticks 900 / 30 = 30 times for 20 each, 600 in all; a
    /// tough character takes 180 / 30 = 6 ticks of 3, or 18.
    /// </summary>
    private const int FireTicksToKill = 50;
    private const int ToughFireTicksToKill = 300;
    private static readonly Color IceTint = new(0, 0, 1, 1);
    private static readonly Color ThunderTint = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>The build-up of each status, indexed by it.</summary>
    public float[] badStatusValue { get; } = new float[(int)BadStatus.Max];
    public BadStatus badStatus { get; set; }
    public float badStatusTimer { get; set; }
    public float fireDamageTiming { get; set; }

    /// <summary>Some build-up may be above 0; it is false only when none is, so that the ebb can be skipped.</summary>
    private bool isBuildingUp;

    private bool isTough => isBoss || isStrong;

    public bool isBadStatus(BadStatus status) => badStatusTimer > 0 && badStatus == status;

    public void addBadStatus(BadStatus status, float value)
    {
        // Nothing builds up while a status is running, so it can't be prolonged this way.
        if (badStatusTimer > 0)
            return;
        badStatusValue[(int)status] += value;
        isBuildingUp = true;
        if (badStatusValue[(int)status] >= BuildUpLimit)
            setBadStatus(status);
    }

    public void setBadStatus(BadStatus status)
    {
        Array.Clear(badStatusValue);
        badStatus = status;
        fireDamageTiming = FireDamageTiming;
        badStatusTimer = isTough ? ToughBadStatusFrames : BadStatusFrames;
    }

    public void resetBadStatus()
    {
        Array.Clear(badStatusValue);
        badStatus = BadStatus.None;
    }

    /// <summary>Lets the build-up ebb.</summary>
    public void updateBadStatusTimer()
    {
        if (!isBuildingUp)
            return;
        isBuildingUp = false;
        // The ref writes the lowered value back into the array; a plain loop variable would be a
        // copy.
        foreach (ref float value in badStatusValue.AsSpan())
        {
            if (value > 0)
            {
                value -= BuildUpDecay * deltaTime;
                isBuildingUp |= value > 0;
            }
        }
    }

    private void updateBadStatus()
    {
        if (isDead || badStatusTimer <= 0)
            return;

        switch (badStatus)
        {
            case BadStatus.Ice:
                setColor(IceTint);
                break;
            case BadStatus.Thunder:
                setColor(ThunderTint);
                break;
            case BadStatus.Fire:
                setColor(ColorResource.orange);
                burn();
                break;
            default:
                return;
        }

        badStatusTimer -= deltaTime;
        if (badStatusTimer <= 0)
            resetBadStatus();
    }

    private void burn()
    {
        fireDamageTiming -= deltaTime;
        if (fireDamageTiming > 0)
            return;
        // Adding the period rather than assigning it carries any overshoot into the next tick,
        // which keeps the average rate steady at uneven frame times.
        fireDamageTiming += FireDamageTiming;

        // Integer division gives 0 for a small maxHP, such as 40 / 50, so each tick is raised to
        // at least 1.
        int damage = (maxHP / (isTough ? ToughFireTicksToKill : FireTicksToKill)).max(1);

        // Fire never takes the last hit point of the player's side.
        if (category == Category.Player)
            damage = damage.min(hp - 1);
        // Reached with 0 when a player-side character has 1 hit point left; no damage number is
        // shown then.
        if (damage == 0)
            return;

        hp -= damage;
        setDamageValue(damage);
        if (isDead)
            setDieStatus(GameManager.player);
    }
}
