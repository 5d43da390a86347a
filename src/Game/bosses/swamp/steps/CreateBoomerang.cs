/*
 * Summons four boomerangs at once and writes the script each of them follows. The step ends in its
 * start, and the boomerangs live on by their scripts. Through king.addGhost they are also listed
 * to become homing shots.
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
    /// The left pair leans right and the right pair leans left, so all four head down and inward.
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
            // A boomerang from the pool may still be white from its last flight, and the script
            // only fades towards white.
            boomerang.cachedSprite.color = default;
            run(boomerang);
            king.addGhost(boomerang);
        }
        isFinished = true;
    }

    /// <summary>
    /// Fading and hovering take 80 frames before the flight and its hitbox begin. The flight could
    /// last until frame 380, but the boss's ghost timer of 300 normally ends it sooner. The spin
    /// and the whirring stand outside the Sequence, so they run from the first frame.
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
