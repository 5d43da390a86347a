/*
 * Fires and shows what the attack steps ask for. Bullets come from three pools, which createPools
 * must set up before the first shot; takeBullet places each one and gives it her level, and the
 * callers then add the aim or the owner. Beams are sprites known by number, and eraseBeam takes
 * down those of the Queen and both blades together.
 */
using app.bullet;

namespace app.enemy;

// What her attacks call on: bullets, beams, the fists' shock waves and the line between the blades.
public sealed partial class EnemyQueen
{
    public const int DIV_BULLET = 6;

    private const int BeamSprite = 0;
    private const int ShockWaveR = 0;
    private const int ShockWaveL = 1;

    public BulletStraight BulletStraight = null!;

    /// <summary>Aimed once, as it is fired.</summary>
    public BulletStraight BulletHoming = null!;
    public BulletDelayExplosion BulletDelayExplosition = null!;

    public ObjectPool straightPool { get; private set; } = null!;
    public ObjectPool explosionPool { get; private set; } = null!;
    public ObjectPool homingPool { get; private set; } = null!;

    /// <summary>Fires a ring of bullets, turned by <paramref name="offset"/>.</summary>
    public void createBulletCore(float offset, Vec2 pos)
    {
        // Six bullets leave a sixth of a turn apart: with an offset of 0 they fly at 0, 60, 120,
        // 180, 240 and 300 degrees.
        for (int i = 0; i < DIV_BULLET; i++)
            takeBullet(straightPool, pos).aim(i * Math.PI2 / DIV_BULLET + offset);
    }

    public void requestHomingBullet(Vec2 pos, float dir)
    {
        var shot = takeBullet(homingPool, pos);
        shot.aim(dir);
        shot.owner = this;
    }

    public void createSingleBullet()
    {
        // The angle is measured from the muzzle, one block below her head, and not from the head
        // itself, so that the line of fire runs through the player.
        var muzzle = Head.position - new Vec2(0, 1.block());
        requestHomingBullet(muzzle, (playerPosition - muzzle).radZ());
    }

    public void createExplosion(Vec2 pos) => takeBullet(explosionPool, pos).owner = this;

    /// <summary>Spins both blades up, for this frame.</summary>
    public void accel() => ShurikenL.isAccel = ShurikenR.isAccel = true;

    private void createPools()
    {
        straightPool = new ObjectPool(BulletStraight, GameManager.temp);
        explosionPool = new ObjectPool(BulletDelayExplosition, GameManager.temp);
        homingPool = new ObjectPool(BulletHoming, GameManager.temp);
    }

    private Bullet takeBullet(ObjectPool pool, Vec2 place)
    {
        // A pooled bullet may come back with the values of its last flight, so place and level are
        // set at each take.
        var taken = pool.request<Bullet>(GameManager.temp);
        taken.position = place;
        taken.level = level;
        return taken;
    }

    private void attackREffect() => activateObject(ShockWaveR, HandR.position);

    private void attackLEffect() => activateObject(ShockWaveL, HandL.position);

    private void requestShurikenBeam()
    {
        foreach (var blade in blades)
        {
            blade.requestSpriteAnimationWithScale(BeamSprite, -Math.PIDIV2, posX: 0, table: 0, scale: 1);
            blade.setSpriteAnimationPosition(BeamSprite, blade.position);
        }
    }

    /// <summary>
    /// gotoWait, startDamage and onDie call this without asking whether a beam is showing, so it
    /// has to do no harm when none is.
    /// </summary>
    private void eraseBeam()
    {
        autoStopSpriteAnimation(BeamSprite);
        foreach (var blade in blades)
            blade.autoStopSpriteAnimation(BeamSprite);
    }

    private void activateLayline() => activateLaylineCore(true);

    private void activateLaylineCore(bool isOn) => Layline.node.active = isOn;

    private void deactivateLayline() => Layline.finish();
}
