namespace app.bullet.action;

/// <summary>Plays the bullet's frame animation to its end.</summary>
public class RequestAnimation : BulletActionOld
{
    private SpriteAnimation animation = null!;

    public override void start()
    {
        animation = owner.node.require<SpriteAnimation>();
        animation.play();
    }

    public override Result update() => animation.isPlay ? Result.Continue : Result.Finish;
}
