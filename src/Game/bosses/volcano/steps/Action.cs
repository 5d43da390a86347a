namespace app.dragon.action;

/// <summary>A step of the dragon.</summary>
public abstract class Action : CharacterAction
{
    public EnemyDragon cachedDragon { get; private set; } = null!;

    public override void start()
    {
        base.start();
        cachedDragon = (EnemyDragon)cachedGameModel;
    }

    /// <summary>Eases the head toward a point, with a smoothing time in frames.</summary>
    protected void glideTo(Vec2 target, float smoothing)
    {
        var velocity = cachedDragon.velocity;
        cachedDragon.position = Maths.smoothDamp(
            cachedDragon.position,
            target,
            ref velocity,
            smoothing,
            float.PositiveInfinity,
            deltaTime
        );
        cachedDragon.velocity = velocity;
    }

    /// <summary>Takes a bullet from one of the dragon's pools and makes it his.</summary>
    protected bullet.Bullet release(ObjectPool pool, Vec2 place)
    {
        var shot = pool.request<bullet.Bullet>(GameManager.temp);
        shot.owner = cachedDragon;
        shot.level = cachedDragon.level;
        shot.position = place;
        return shot;
    }

    /// <summary>Sends a meteor down on a point, from high up to its right.</summary>
    protected bullet.Bullet dropMeteor(ObjectPool pool, Vec2 target)
    {
        var meteor = release(pool, target + Vec2.fromAngle(Math.PIDIV4, 10.block()));
        meteor.targetPos = target;
        cachedDragon.requestSE(EnemyDragon.Voice.Meteor);
        return meteor;
    }
}
