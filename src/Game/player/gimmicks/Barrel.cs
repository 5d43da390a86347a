/*
 * Runs a barrel from waiting to bursting. Loop and Setup are built in onCreate, a strike moves the
 * barrel to Setup, and updateSetup swells and reddens it until ExplodeTime has passed and then
 * enters Explode. A subclass has to create the Explode state in its own onCreate, after calling
 * this one, which makes the state list.
 */
namespace app.bullet;

/// <summary>What the barrels share: once struck they swell, redden and burst, on the hero's side.</summary>
public abstract class Barrel : Gimmick
{
    public enum BAState
    {
        Loop,
        Setup,
        Explode,
        End,
    }

    protected const int Blast = 1;
    private const float ExplodeTime = 60;
    private const float Swell = 0.5f;

    private float timer;

    protected override void onCreate()
    {
        base.onCreate();
        localCategory = Category.Enemy;
        createStateList<BAState>();
        createState(BAState.Loop).keepCollider(HurtShape);
        createState(BAState.Setup).add(new Endless()).addThinkEvent(updateSetup);
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Loop);
    }

    protected override void onStruck(GameModel attacker)
    {
        setState(BAState.Setup);
        localCategory = Category.Player;
        owner = attacker;
    }

    public void updateSetup()
    {
        timer += deltaTime;
        float t = timer / ExplodeTime;
        if (t >= 1)
        {
            setState(BAState.Explode);
            return;
        }
        float pale = 1 - t.easing(EasingLerps.EasingInOutType.EaseOut);
        cachedSprite.color = new Color(1, pale, pale, 1);
        // Half of ExplodeTime gives t = 0.5 and a scale of 1.25.
        node.localScale = Vec2.one * (1 + Swell * t);
    }
}
