/*
 * Requests an arrow in its first update, places it offset away from the actor's centre along the
 * heading, and finishes at once.
 */
using app.bullet;

namespace app.gamemodel.action;

/// <summary>Shoots an arrow of the shared pool; <c>init</c> can then set its speed or damage.</summary>
public class CreateArrow(float offset, Action<BulletStraight>? init = null, float directionOffset = 0) : Action
{
    public float offset { get; set; } = offset;
    public float directionOffset { get; set; } = directionOffset;
    public Action<BulletStraight>? initializer { get; set; } = init;

    public override void update()
    {
        // The extra angle turns both the muzzle point and the arrow's own rotation.
        float heading = cachedGameModel.moveDirection + directionOffset;
        var arrow = GameManager.Instance.createArrow();
        arrow.level = cachedGameModel.level;
        arrow.position = cachedGameModel.cog + Vec2.fromAngle(heading, offset);
        arrow.rotationZ = heading;
        arrow.owner = cachedGameModel;
        isFinished = true;
        // Runs last, so the callback can override the level, position, rotation and owner set
        // above.
        initializer?.Invoke(arrow);
    }
}
