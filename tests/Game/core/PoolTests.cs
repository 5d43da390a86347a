using app;

namespace tests;

public sealed class PoolTests : ActorWorld
{
    private readonly ObjectPool pool;

    public PoolTests() => pool = new ObjectPool(Content.load<SpriteShadow>("Shadow"), null);

    [Fact]
    public void copiesComeBackLastInFirstOutAndOnlyOnce()
    {
        var (a, b, c) = (take(), take(), take());
        b.hide(true);
        a.dispose();
        b.dispose();
        b.dispose();

        Assert.Equal(1, pool.count);
        Assert.False(b.node.active);
        Assert.Same(b, take());
        Assert.True(b.node.active && b.Sprite.enabled);
        Assert.Same(a, take());
        Assert.Equal([a, b, c], live());
    }

    [Fact]
    public void requestLastRecyclesTheOldest()
    {
        var (a, b) = (pool.requestLast<SpriteShadow>(null), take());
        Assert.Same(a, pool.requestLast<SpriteShadow>(null));
        Assert.Equal([a, b], live());
        Assert.Same(b, pool.last!.behavior);

        pool.disposeAll(callFunc: true);
        Assert.Equal((0, null, null), (pool.count, pool.top, pool.last));
    }

    private SpriteShadow take() => pool.request<SpriteShadow>(null);

    private List<PooledObject> live()
    {
        List<PooledObject> copies = [];
        for (var work = pool.top; work != null; work = work.next)
            copies.Add(work.behavior);
        return copies;
    }
}
