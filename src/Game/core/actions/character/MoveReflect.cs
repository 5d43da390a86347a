/*
 * Moves the character along its moveDirection at speed times throttle while the timer runs down
 * from maxTime. A wall, or failing that a blow, changes the direction before the move of the same
 * update.
 */
namespace app.character.action;

/// <summary>A dash that bounces off walls and is batted away by blows, with a slow start and a slow end.</summary>
public class MoveReflect(float speed, float timer) : Action
{
    public float speed { get; set; } = speed;
    public float timer { get; set; }
    public float maxTime { get; set; } = timer;
    public float boost { get; set; } = 60;
    public float brake { get; set; } = 60;

    /// <summary>
    /// The timer counts down, so the first case is the slow start: with a maxTime of 200, a timer
    /// of 180 gives 20/60, 100 gives 1, and 30 gives 30/60.
    /// </summary>
    private float throttle =>
        timer >= maxTime - boost ? (maxTime - timer) / boost
        : timer < brake ? timer / brake
        : 1;

    public override void start()
    {
        base.start();
        timer = maxTime;
    }

    public override void update()
    {
        if (cachedCharacter.terrainHitResult is { } wall)
            bounceOff(wall.normal.angle);
        else if (
            cachedCharacter.isTempStatusOld(Character.CharacterTempStatus.DamageHit)
            && cachedCharacter.damageInfo is { } hit
            && hit.damageObject != null
            && hit.attackObject is not bullet.Bullet
        )
            cachedCharacter.moveDirection = hit.damageDirection;

        cachedCharacter.moveDelta(Vec2.fromAngle(cachedCharacter.moveDirection, speed * throttle));
        timer -= deltaTime;
        isFinished |= timer <= 0;
    }

    private void bounceOff(float normal)
    {
        // Mirrors the heading at the wall: a normal of 0 and a heading of pi give 0 - pi + pi = 0,
        // straight back.
        cachedCharacter.moveDirection = (2 * normal - cachedCharacter.moveDirection + MathF.PI).normalizeRad();
        Shake.jolt();
        SEManager.RequestSE(Sfx.WallBounce);
    }
}
