/*
 * Checks the order in which an ObjectPool hands out, recycles and returns copies. Each test gets a
 * new pool from the constructor, takes copies through it, then compares the live chain, read from
 * top along next, with the expected order.
 */
using app;

namespace tests;

public sealed class PoolTests : ActorWorld
{
    private readonly ObjectPool pool;

    public PoolTests()
        : base(content: "template Counted: { CountedCopy: }") =>
        pool = new ObjectPool(Content.load<SpriteShadow>("Shadow"), null);

    [Fact]
    public void copiesComeBackLastInFirstOutAndOnlyOnce()
    {
        var (a, b, c) = (take(), take(), take());
        // Hidden before its return, so the later enabled check shows that reuse undoes the hiding.
        b.hide(true);
        a.dispose();
        b.dispose();
        // If this repeat return counted, count would drop below 1 or b could be handed out twice;
        // the second take must give a.
        b.dispose();

        Assert.Equal(1, pool.count);
        Assert.False(b.node.active);
        Assert.Same(b, take());
        Assert.True(b.node.active && b.Sprite.enabled);
        Assert.Same(a, take());
        // Each take goes in at the top: c alone, then b, c, then a, b, c.
        Assert.Equal([a, b, c], live());
    }

    [Fact]
    public void requestLastRecyclesTheOldest()
    {
        var (a, b) = (pool.requestLast<SpriteShadow>(null), take());
        Assert.Same(a, pool.requestLast<SpriteShadow>(null));
        // Recycling moved a from last to top, leaving b as the oldest.
        Assert.Equal([a, b], live());
        Assert.Same(b, pool.last!.behavior);

        pool.disposeAll(callFunc: true);
        Assert.Equal((0, null, null), (pool.count, pool.top, pool.last));

        // The oldest goes back by the pool's own hand, past its copy's dispose, which only a plain return runs.
        var counted = new ObjectPool(Content.load<CountedCopy>("Counted"), null);
        var (oldest, newer) = (counted.request<CountedCopy>(null), counted.request<CountedCopy>(null));
        Assert.Same(oldest, counted.requestLast<CountedCopy>(null));
        Assert.Equal(0, oldest.disposals);
        counted.disposeAll(callFunc: true);
        Assert.Equal((1, 1), (oldest.disposals, newer.disposals));
    }

    private SpriteShadow take() => pool.request<SpriteShadow>(null);

    /// <summary>
    /// Lists live copies from newest to oldest.
    /// </summary>
    private List<PooledObject> live()
    {
        List<PooledObject> copies = [];
        for (var work = pool.top; work != null; work = work.next)
            copies.Add(work.behavior);
        return copies;
    }
}
