/*
 * Raises four swords in a row and releases them with one shared flag. update first counts out the
 * swords and then, after a pause for aiming, sets launch, which the script of each sword is
 * waiting for. At a deltaTime of 1 the swords appear at frames 10, 20, 30 and 40, and the release
 * comes at 100.
 */
using app.bullet;
using app.bullet.action;

namespace app.ghostking.action;

/// <summary>Raises a row of swords that turn to the player and fly off together.</summary>
public sealed class CreateSwordsB : Action
{
    private const int Count = 4;
    private const float Spacing = 100;
    private const float AimFrames = 60;
    private const float FlightFrames = 50;

    private static readonly Vec2 First = new(-200, -120);

    private int index;
    private float timer;
    private bool launch;

    public override void start()
    {
        base.start();
        index = 0;
        timer = CreateSwords.Interval;
        // The scripts read this very field, so a value left from the last run would release new
        // swords at once.
        launch = false;
    }

    public override void update()
    {
        timer -= deltaTime;
        if (timer > 0)
            return;
        // Reached only when the aiming pause after the fourth sword is over.
        if (index == Count)
        {
            isFinished = launch = true;
            return;
        }
        // The swords stand 100 apart, at x -200, -100, 0 and 100, and point up at first.
        var sword = king.summon(king.swordPoolB, new Spot(First + Vec2.right * (Spacing * index), Math.PIDIV2));
        sword.rotationZ = sword.moveDirection;
        sword.node.localScale = new Vec2(1, 0);
        run(sword);
        // After the last sword the wait is the longer aiming time instead of the interval.
        timer += ++index == Count ? AimFrames : CreateSwords.Interval;
    }

    protected override void writeScript(Bullet bullet, ActorState script) =>
        script
            .add(
                unfold(bullet)
                    .add(new HomingRotation())
                    .addAwaiter(() => launch)
                    .add(new MoveStraight(10.block(), FlightFrames))
                    .add(new Kill())
            )
            .keepCollider(CreateSwords.Hitbox);
}
