/*
 * Scripts the blast as a plain list that Bullet.updateActions works through in order: the sound
 * with a 4-frame delay, one strike, 16 more frames, then removal.
 */
using app.bullet.action;

namespace app.bullet;

/// <summary>The blast that a bomb weapon leaves where it hits.</summary>
public class BulletPlayerBomb : Bullet
{
    private const int Blast = 0;

    protected override void setupActions()
    {
        addBulletAtion(
            new ActionContainer()
                .add(new action.RequestSE(Player.Voice.Bomb.table, Player.Voice.Bomb.id))
                .add(new action.Timer { maxTime = 4 })
        );
        addBulletAtion(new Collision { id = Blast });
        addBulletAtion(new action.Timer { maxTime = 16 });
        addBulletAtion(new KillOld());
    }
}
