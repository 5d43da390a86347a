/*
 * Checks how long particle systems play, how stopping, slowing and reactivating affect them, where
 * their particles fly and that running them allocates no memory. The tests spawn from three
 * templates defined once in the Driver below, step the world and read the system's state or the
 * collected DrawList.
 */
using workbench;

namespace tests;

public sealed class ParticleTests : IDisposable
{
    private readonly Driver world = new(
        """
        template Burst:
          ParticleSystem: { burst: 5, life: 10 }
          /smoke: { ParticleSystem: { burst: 1, life: 20 } }
        template Stream: { ParticleSystem: { playOnActivate: true, loops: true, rate: 30, life: 20, speed: [1, 2] } }
        template Shot: { ParticleSystem: { burst: 1, speed: 4, direction: 0, spread: 0, size: 2 } }
        """
    );

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Life counts in sixtieths of a second. The smoke child outlasts its parent with 20, which is
    /// 20 steps at 60 frames a second or 10 at 30, and one more step ends the effect.
    /// </summary>
    [Theory]
    [InlineData(60, 21)]
    [InlineData(30, 11)]
    public void playsAtOnceUntilItsChildrenAreDoneToo(int frameRate, int steps)
    {
        Time.frameRate = frameRate;
        var burst = world.spawn<ParticleSystem>("Burst");
        Assert.False(burst.isPlaying);
        burst.play();
        Assert.Equal(steps, world.waitUntil(() => !burst.isPlaying));
    }

    [Fact]
    public void stoppingLetsParticlesLiveOutButAHitStopHoldsThem()
    {
        var stream = world.spawn<ParticleSystem>("Stream");
        world.step(100);
        stream.stop();
        // At 30 particles a second and a life of 20 frames, a third of a second, 10 are alive at
        // once. Speed 0 keeps them from ageing; otherwise the next 100 steps would end them all.
        stream.simulationSpeed = 0;
        world.step(100);
        Assert.Equal(10, stream.particleCount);
        stream.simulationSpeed = 1;
        Assert.InRange(world.waitUntil(() => !stream.isPlaying), 19, 20);
    }

    [Fact]
    public void aPooledEffectComesBackEmptyAndStartsAgain()
    {
        var stream = world.spawn<ParticleSystem>("Stream");
        world.step(30);
        // Switching off drops the living particles; switching on starts the system again because
        // Stream has playOnActivate.
        stream.node.active = false;
        stream.node.active = true;
        Assert.Equal((0, true), (stream.particleCount, stream.isPlaying));
    }

    /// <summary>
    /// Eleven steps give ten moves of 4, so 40 units. A clockwise quarter turn sends the flight
    /// from right to down, and a negative x scale mirrors it. Both are set after play but before
    /// the first step, and still count.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 40, 0)]
    [InlineData(0, -1, -40, 0)]
    [InlineData(90, 1, 0, -40)]
    public void flightFollowsTheStartRotationAndTheMirror(float clockwiseDegrees, float scaleX, float x, float y)
    {
        var shot = world.spawn<ParticleSystem>("Shot");
        shot.play();
        (shot.startRotation, shot.node.localScale) = (clockwiseDegrees * Maths.Deg2Rad, new Vec2(scaleX, 1));
        world.step(11);
        var list = new DrawList();
        list.collect();
        Assert.InRange(Vec2.distance(list.unlit[0].place.point(Vec2.one / 2), new Vec2(x, y)), 0, 0.01f);
    }

    [Fact]
    public void movingAndDrawingAllocateNothing()
    {
        world.spawn<ParticleSystem>("Stream");
        world.spawn<ParticleSystem>("Stream").node.add<Camera>();
        var list = new DrawList();
        var frame = () =>
        {
            World.step();
            list.collect();
        };
        // The first hundred frames are a warm-up whose result is dropped, so one-time allocations
        // do not count in the second measurement.
        Samples.of(frame, 100);
        Assert.Equal(0, Samples.of(frame, 100).meanBytes);
    }
}
