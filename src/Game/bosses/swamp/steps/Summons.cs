/*
 * Three boss actions put ghosts or chains into the room. Each start() draws bullets from one of
 * king's pools through king.summon, sets their look before passing them to run, and files them
 * with king. writeScript describes the life of one such bullet, which ends in Kill. The actions
 * mark themselves finished without waiting for their bullets, so these go on moving or standing
 * after the action is over.
 */
using app.bullet;
using app.bullet.action;
using RequestSE = app.gamemodel.action.RequestSE;

namespace app.ghostking.action;

/// <summary>Calls four spinning ghosts that swoop down through the room and back up.</summary>
public sealed class CreateBoomerang : Action
{
    private const int Hitbox = 7;
    private const float Spin = 0.5f;
    private const float WhirInterval = 20;

    private static readonly OwnSound Whir = new(0, 11);

    /// <summary>
    /// The pairs mirror each other about x = 0: the left ones head down and to the right at -67.5
    /// degrees, the right ones down and to the left at -112.5, so each leans 22.5 degrees inward.
    /// </summary>
    private readonly Spot[] works =
    [
        Spot.at(-180, 75, -67.5f),
        Spot.at(-60, 75, -67.5f),
        Spot.at(60, 75, -112.5f),
        Spot.at(180, 75, -112.5f),
    ];

    public override void start()
    {
        base.start();
        foreach (var spot in works)
        {
            var boomerang = king.summon(king.boomerangPool, spot);
            boomerang.cachedSprite.color = default;
            run(boomerang);
            king.addGhost(boomerang);
        }
        isFinished = true;
    }

    /// <summary>
    /// The swoop and the collision start only after materialize, so a ghost does not hurt while it
    /// appears. The effect, the spin and the sound hang on the script itself and run beside that
    /// sequence.
    /// </summary>
    protected override void writeScript(Bullet bullet, ActorState script) =>
        script
            .add(
                materialize(bullet)
                    .together(
                        new Boomerang(0.15f.block(), duration: 300, gravity: 0.05f),
                        new RequestCollision(Hitbox, always: true)
                    )
                    .add(new Kill())
            )
            .add(new RequestEffect(BulletStates.MainEffect))
            .add(new RotateAngleZ(Spin))
            .add(new RequestSE(Whir, WhirInterval));
}

/// <summary>Raises ghosts that stand and hurt on touch until they are struck.</summary>
public sealed class CreateGhost(Spot[] works) : Action
{
    private const int Hitbox = 6;

    public override void start()
    {
        base.start();
        foreach (var spot in works)
        {
            var ghost = king.summon(king.ghostPool, spot);
            ghost.node.localScale = new Vec2(1, 0);
            ghost.cogOffset = 1.block();
            // A heading beyond 90 degrees either way points left, so the sprite is mirrored: 180
            // flips it, 0 does not.
            ghost.flipSplite(MathF.Abs(spot.angle) >= Math.PIDIV2);
            run(ghost);
            king.addGhost(ghost);
        }
    }

    public override void update() => isFinished = true;

    protected override void writeScript(Bullet bullet, ActorState script) =>
        script.add(
            unfold(bullet)
                .together(
                    new Funk(() => bullet.isBulletStatus(Bullet.BulletStatus.DamageHit)),
                    new RequestCollision(Hitbox, always: true)
                )
                .add(new Kill())
        );
}

/// <summary>Lays chains through the middle of the room. They are harmless while they fade in.</summary>
public sealed class CreateChain(CreateChain.Pattern pattern) : Action
{
    public enum Pattern
    {
        Horizontal,
        Vertial,
        All,
    }

    private const int Hitbox = 1;
    private const int WarningEffect = 0;
    private const int SparkEffect = 1;
    private const float FadeFrames = 90;
    private const float HoldFrames = 120;
    private const float ShrinkFrames = 60;

    public override void start()
    {
        base.start();
        // Each test rules out only the opposite pattern, so All passes both and lays two crossing
        // chains.
        if (pattern != Pattern.Vertial)
            lay(0);
        if (pattern != Pattern.Horizontal)
            lay(Math.PIDIV2);
        isFinished = true;
    }

    /// <summary>
    /// A chain lasts 90 + 120 + 60 = 270 frames: fade, hold, shrink. The collision begins with the
    /// hold.
    /// </summary>
    protected override void writeScript(Bullet bullet, ActorState script) =>
        script
            .add(
                new Sequence()
                    .add(bullet.cachedSprite.tweenColor(Color.white, FadeFrames))
                    .together(new RequestCollision(Hitbox, always: true), new Timer(HoldFrames))
                    .add(bullet.node.tweenScaleY(0, ShrinkFrames))
                    .add(new Kill())
            )
            .add(new RequestEffect(WarningEffect))
            .add(new RequestEffect(SparkEffect));

    private void lay(float angle)
    {
        var chain = king.summon(king.chainPool, new Spot(Vec2.zero, angle));
        // The script leaves a chain white and with a y scale of 0, so one that comes back from the
        // pool must have both reset before it runs again.
        chain.node.localScale = Vec2.one;
        chain.cachedSprite.color = default;
        chain.rotationZ = angle;
        king.chains.Add(chain);
        run(chain);
    }
}
