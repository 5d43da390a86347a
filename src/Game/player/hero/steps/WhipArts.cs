namespace app.player.action;

/// <summary>Lets the hero walk, more slowly, while he whirls his whip.</summary>
public class WhipArts : app.player.action.Action
{
    private const float WalkRate = 0.7f;
    private const float PoseEvery = 14;

    private float timer;

    public WhipArts() => always = true;

    public override void start()
    {
        base.start();
        cachedPlayer.motionSpeed = 2;
        timer = 0;
    }

    public override void update()
    {
        var hero = cachedPlayer;
        if (!hero.input.isMoveInput)
            return;
        hero.moveDirection = hero.input.inputDirection.normalizeRad();
        hero.position += Vec2.fromAngle(hero.moveDirection, WalkRate * hero.getSpeed() * deltaTime);
        timer -= deltaTime;
        if (timer > 0)
            return;
        timer += PoseEvery;
        hero.setAttackAnimation();
        hero.flipSplite(Player.fourWay(hero.moveDirection) == GameModel.Direction.Left);
    }

    public override void end() => cachedPlayer.motionSpeed = 1;
}
