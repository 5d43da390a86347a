/*
 * Steers towards the player by turning moveDirection at a limited rate while speed builds up from
 * zero; updateSpeed does both in each frame of Wait. A hit that is neither deadly nor from a
 * Bullet points moveDirection away from the hitter and enters Damage, which moves it along that
 * line. Such a hit also clears speed, so the approach has to gather pace again.
 */
using app.bullet;
using static app.CollisionContoller;

namespace app;

/// <summary>Glides after the player through walls. Only a blow at close quarters drives it back.</summary>
public class EnemyBoundSphereR : Enemy
{
    public const float Accel = 0.1f;
    public const float MaxSpeed = 1;
    public const float AngleSpeed = 0.02f;

    public float speed { get; private set; }

    public override void onDamageHit(DamageData data, GameModel owner, int partsID)
    {
        base.onDamageHit(data, owner, partsID);
        // Tested after the base call, so a blow that has just killed it does not force it into
        // Damage.
        if (isDead || owner is Bullet)
            return;
        moveDirection = (cog - owner.cog).radZ();
        setState(State.Damage, forceOverwrite: true);
        speed = 0;
    }

    public override void setDamageState() { }

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        createStateList<State>();
        createState(State.Wait)
            .addSetupEvent(setupTargetDirection)
            .keepCollider(MainAttack)
            .everyFrame(updateSpeed)
            .add(new Endless());
        createState(State.Damage).add(new MoveStraight(1.block(), 10, EasingLerps.EasingInOutType.EaseOut));
    }

    protected override void start()
    {
        base.start();
        moveDirection = Math.PIDIV4;
    }

    private void updateSpeed()
    {
        // Without a player in view it stands still, and sets off from rest when it finds one.
        if (!isFind)
        {
            setTargetDirection();
            speed = 0;
            return;
        }
        // At a deltaTime of 1, ten frames lead from 0 to MaxSpeed.
        speed = (speed + Accel * deltaTime).min(MaxSpeed);
        // At 0.02 radians a frame a half turn takes about 157 frames, so a player can slip past
        // it.
        moveDirection = moveDirection.angleTowards((GameManager.player.cog - position).radZ(), AngleSpeed * deltaTime);
        moveDelta(Vec2.fromAngle(moveDirection, speed));
    }
}
