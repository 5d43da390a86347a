using app.bullet;

namespace app;

/// <summary>A bullet with no behaviour of its own: its maker moves it.</summary>
public class BulletChain : Bullet
{
    public enum BAState
    {
        Loop,
        Erase,
    }

    public TweenSequence? sequence { get; set; }

    protected override void onCreate()
    {
        base.onCreate();
        createStateList<BAState>();
    }

    protected override void start()
    {
        base.start();
        setState(BAState.Loop, true);
    }
}
