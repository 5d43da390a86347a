using app.bullet;

namespace app.ghostking.action;

/// <summary>A step in which the Ghost King summons plain bullets and gives them their behaviour.</summary>
public abstract class Action : EnemyAction
{
    private const float FadeFrames = 20;
    private const float HoverFrames = 60;
    private const float UnfoldFrames = 10;

    private static readonly OwnSound Appear = new(0, 13);

    protected EnemyGhostKing king => (EnemyGhostKing)cachedGameModel;

    /// <summary>The opening of a weapon's script: it fades in and hangs in the air for a second.</summary>
    protected static Sequence materialize(Bullet bullet) =>
        new Sequence()
            .add(new RequestSE(Appear))
            .add(bullet.cachedSprite.tweenColor(Color.white, FadeFrames))
            .wait(HoverFrames);

    /// <summary>The opening of a script that grows from flat. It flattens in the bullet's first frame, whose start resets the scale.</summary>
    protected static Sequence unfold(Bullet bullet) =>
        new Sequence()
            .add(() => bullet.node.localScale = Vec2.right, isAlways: true)
            .add(bullet.node.tweenScaleY(1, UnfoldFrames));

    /// <summary>Starts the bullet's script. One that comes back from its pool keeps the script of its first use.</summary>
    protected void run(Bullet bullet)
    {
        if (bullet.createCustomState() is { } script)
            writeScript(bullet, script);
        bullet.setState(Bullet.BulletState.Loop, true);
    }

    protected abstract void writeScript(Bullet bullet, ActorState script);
}
