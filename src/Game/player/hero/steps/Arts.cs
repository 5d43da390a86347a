namespace app.player.action;

/// <summary>Shows an art's clip on the overlay: once, or until the step ends.</summary>
public class ArtsAnimation(WeaponData.Category category, int index, bool isLoop) : app.player.action.Action
{
    private readonly int animationHash = Animator.hash($"{category}{index}");
    private bool firstSkip;

    public override void start()
    {
        always = true;
        base.start();
        cachedPlayer.showArtEffect(true);
        cachedPlayer.EffectAnimator.play(animationHash, 0);
        cachedPlayer.EffectSprite.node.rotation = cachedPlayer.moveDirection;
        firstSkip = true;
    }

    public override void update()
    {
        if (!firstSkip && !isLoop && cachedPlayer.EffectAnimator.normalizedTime >= 1)
            end();
        firstSkip = false;
    }

    public override void end() => cachedPlayer.showArtEffect(false);
}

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

/// <summary>Holds the dagger's parry up.</summary>
public class Counter : app.player.action.Action
{
    public Counter() => always = true;

    public override void update() => cachedPlayer.counter = true;
}

/// <summary>Asks for a trail of after-images while its state runs.</summary>
public class AfterImage : app.player.action.Action
{
    private readonly float timing;
    private readonly float fade;

    public AfterImage(float timing = 4, float fade = 10)
    {
        this.timing = timing;
        this.fade = fade;
        always = true;
    }

    public override void start()
    {
        base.start();
        cachedPlayer.cachedAfterImage.Timing = timing;
        cachedPlayer.cachedAfterImage.Fade = fade;
        cachedPlayer.reqAfterImage = true;
    }

    public override void end() => cachedPlayer.reqAfterImage = false;
}

/// <summary>Leaves the hero's hurt circle out for one frame.</summary>
public class NoDamageColliderReq : app.player.action.Action
{
    public override void update()
    {
        cachedPlayer.isNoDamageColliderReq = true;
        isFinished = true;
    }
}
