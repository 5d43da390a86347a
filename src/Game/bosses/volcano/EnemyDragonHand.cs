/*
 * Runs a hand from its rise to its withdrawal. EnemyDragon activates the node and calls setup(),
 * which enters Start; after the slam that state idles until the dragon calls finish(). Finish then
 * lowers the hand and switches the node off, ready for the next setup(). Meanwhile onFrame watches
 * the shots thrown up by the slam and ends those that meet solid ground.
 */
using app.bullet;

namespace app;

/// <summary>One of the dragon's hands: it rises from behind the ledge, slams down on it, and stays until it is recalled.</summary>
public sealed class EnemyDragonHand : Enemy
{
    public enum DHState
    {
        Start,
        Damage,
        Finish,
    }

    private const float HiddenHeight = -80;
    private const float RaisedHeight = 20;
    private const float SlammedHeight = -46;
    private const int SmashCount = 3;

    private static readonly OwnSound SlamSound = new(0, 1);
    private static readonly Vec2 Palm = new(0, 40);

    /// <summary>The part that comes over the ledge.</summary>
    public SpriteRenderer UpperSprite = null!;
    public Bullet SmashBullet = null!;

    private readonly List<Bullet> created = new(SmashCount);
    private ObjectPool smashPool = null!;

    public void setup()
    {
        start();
        setState(DHState.Start);
        setDefaultPriority();
        // Only the height is reset; x stays, so each hand rises in its own place.
        position = new Vec2(position.x, HiddenHeight);
    }

    public void finish() => setState(DHState.Finish);

    protected override void onCreate()
    {
        base.onCreate();
        isNoTerrainHit = true;
        smashPool = new ObjectPool(SmashBullet, GameManager.temp);
        createStateList<DHState>();
        // Up to 20 in 20 frames, then down to -46 in 10. The upper sprite comes to the front at
        // the top, where the hand passes over the ledge. The shots are made only once the slam has
        // landed.
        createState(DHState.Start)
            .add(
                new Sequence()
                    .add(node.tweenY(RaisedHeight, 20))
                    .add(setCharacterPriority)
                    .add(node.tweenY(SlammedHeight, 10))
                    .add(Shake.step())
                    .add(new RequestSE(SlamSound), isParallel: true)
                    .add(createSmash)
            )
            .add(new Endless());
        // Mirrors the entrance: after 60 frames the hand lifts, goes behind the ledge at the top
        // and sinks, 100 frames in all.
        createState(DHState.Finish)
            .add(
                new Sequence()
                    .wait(60)
                    .add(node.tweenY(RaisedHeight, 20))
                    .add(setDefaultPriority)
                    .add(node.tweenY(HiddenHeight, 20))
            )
            .addThinkFinishedEvent(() => node.active = false);
    }

    protected override void onFrame()
    {
        base.onFrame();
        if (stageGenerator == null)
            return;
        foreach (var smash in created)
        {
            // Shots that have already ended are inactive and must not be killed again.
            if (smash == null || !smash.node.active)
                continue;
            var place = smash.position;
            if (stageGenerator.getAster(place).orNone()?.getColliderType(place) == ColliderType.Grid)
                smash.kill();
        }
    }

    private void createSmash()
    {
        for (int i = 0; i < SmashCount; i++)
        {
            var smash = smashPool.request<Bullet>(GameManager.temp);
            smash.owner = owner;
            smash.level = SystemManager.Instance.bossLevel;
            smash.position = position + Palm;
            // Fans the shots downward: -45, -90 and -135 degrees for i = 0, 1 and 2.
            smash.aim(-(i + 1) * Math.PIDIV4);
            created.Add(smash);
        }
    }

    private void setCharacterPriority() => (UpperSprite.layer, UpperSprite.order) = (SortingLayer.Character, 0);

    private void setDefaultPriority() => (UpperSprite.layer, UpperSprite.order) = (SortingLayer.Default, -1);
}
