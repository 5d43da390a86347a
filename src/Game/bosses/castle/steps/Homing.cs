namespace app.enemy.queen.action;

/// <summary>Steers a blade at the player, ever faster and more sharply, for as long as its group runs.</summary>
public sealed class Homing(float maxSpeed, float speedRadMax, float accel, float angleAccel, Character shuriken)
    : Action
{
    private float speed;
    private float speedRad;

    public override void start()
    {
        always = true;
        base.start();
        speed = speedRad = 0;
        shuriken.moveDirection = shuriken.getPlayerDirection();
    }

    public override void update()
    {
        speed = (speed + accel * deltaTime).min(maxSpeed);
        speedRad = (speedRad + angleAccel * deltaTime).min(speedRadMax);
        float toPlayer = (shuriken.playerPosition - shuriken.position).radZ();
        shuriken.moveDirection = shuriken.moveDirection.angleTowards(toPlayer, speedRad * deltaTime);
        shuriken.moveDelta(Vec2.fromAngle(shuriken.moveDirection, speed));
    }
}
