/*
 * Simulates, throws and draws one system's particles. Starting only sets flags and clocks; each
 * onAnimate then ages and moves the living, packs them to the front of the array and throws new
 * ones behind them. Drawing reads the same packed range and changes nothing in it. Particles are
 * held in node coordinates when local and in world coordinates otherwise, so throwing and drawing
 * must agree on that choice.
 */
namespace engine;

public sealed partial class ParticleSystem
{
    private static readonly Area Pixel = Area.around(Vec2.zero, Vec2.one);

    /// <summary>
    /// Only the first particleCount entries are live; those after them are leftovers that add
    /// overwrites.
    /// </summary>
    private Particle[] particles = [];
    private float pace = 1;
    private float aim;
    private bool isEmitting;
    private bool isBurstDue;
    private bool isWarmUpDue;
    /// <summary>
    /// Frames into the current round, negative while the delay still runs.
    /// </summary>
    private float clock;
    /// <summary>
    /// The fraction of a particle carried from one step to the next.
    /// </summary>
    private float owed;

    public int particleCount { get; private set; }

    public override void draw(DrawList list)
    {
        if (particleCount == 0)
            return;
        var space = local ? node.toWorld : Affine.identity;
        foreach (ref var particle in particles.AsSpan(0, particleCount))
        {
            // Stays below 1, because advance drops a particle once its age reaches its life.
            var progress = particle.age / particle.life;
            var grown = particle.size * along(sizeOverLife, progress, 1, float.Lerp);
            var tint = particle.color * along(colorOverLife, progress, Color.white, Color.lerp);
            var rotation = pointsAhead ? particle.velocity.angle : particle.rotation;
            // Square pixels are drawn in whole sizes: 1.4 becomes 1, and 0.5 or less becomes 0.
            if (clip is null)
                grown = new Vec2(MathF.Round(grown.x), MathF.Round(grown.y));
            var place = space * Affine.of(particle.position, rotation, grown);
            if (clip is null)
                list.fill(Pixel, place, tint, blend);
            else
                list.sprite(clip.spriteAt(clip.loops ? particle.age : progress * clip.length), place, tint, blend);
        }
    }

    protected override void onAnimate()
    {
        if (!isEmitting && particleCount == 0)
            return;

        // Not done in play: whoever starts an effect may still be about to place it.
        for (var left = isWarmUpDue ? life.most : 0; left > 0; left--)
            advance(1);
        isWarmUpDue = false;
        advance(Time.deltaFrames * pace);
    }

    private static T along<T>(T[] keys, float progress, T fallback, Func<T, T, float, T> mix)
    {
        if (keys.Length < 2)
            return keys.Length == 0 ? fallback : keys[0];
        // With three keys and progress 0.75, at is 1.5, so the second and third keys mix half and
        // half. The cap on index keeps index + 1 inside the array at progress 1.
        var at = progress * (keys.Length - 1);
        var index = int.Min((int)at, keys.Length - 2);
        return mix(keys[index], keys[index + 1], at - index);
    }

    private void startEmitting()
    {
        if (isEmitting && loops)
            return;

        // Owing nearly one makes a slow stream begin at once.
        (isEmitting, isBurstDue, isWarmUpDue, clock, owed) = (true, true, prewarm, -delay, 0.999f);
    }

    private void advance(float frames)
    {
        // A power, so that drag does not depend on step length: a drag of 0.1 over two frames
        // keeps 0.81, as two single frames would.
        var kept = drag == 0 ? 1 : MathF.Pow(1 - drag, frames);
        var pull = Vec2.down * (gravity * frames);
        var flying = particles.AsSpan(0, particleCount);
        var alive = 0;
        for (var i = 0; i < flying.Length; i++)
        {
            ref var particle = ref flying[i];
            if ((particle.age += frames) >= particle.life)
                continue;
            particle.velocity = (particle.velocity + pull) * kept;
            particle.position += particle.velocity * frames;
            particle.rotation += particle.spin * frames;
            // The living close up over the dead; until one dies, each stays where it is.
            if (alive != i)
                flying[alive] = particle;
            alive++;
        }
        // Must be set before emitting, since add writes at this index. New particles therefore
        // first move in the next step.
        particleCount = alive;
        if (isEmitting)
            emit(frames);
    }

    /// <summary>A burst comes even when no time passes, so that a hit's sparks show through its hit stop.</summary>
    private void emit(float frames)
    {
        clock += frames;
        if (clock < 0)
            return;
        owed += rate * frames / Time.FullFrameRate;
        // If 1.499 is owed, one is thrown now and 0.499 carried over.
        var due = (int)owed;
        owed -= due;
        if (isBurstDue)
            due += burst;
        isBurstDue = false;
        // What does not fit under most is dropped, not owed.
        for (; due > 0 && particleCount < most; due--)
            add(makeParticle());

        // A loop keeps its overshoot: at 31.5 of 30 frames the clock goes to 1.5, and the burst
        // comes with the next step. A single run without a rate ends right after its burst, as
        // nothing more would come.
        if (loops && clock >= duration)
            (clock, isBurstDue) = (clock % duration, true);
        else if (!loops && (clock >= duration || rate == 0))
            isEmitting = false;
    }

    private Particle makeParticle()
    {
        var heading = Vec2.fromAngle(aim + (direction + Scatter.across(spread)) * Maths.Deg2Rad);
        var inBox = new Vec2(Scatter.across(area.x), Scatter.across(area.y)).rotated(aim);
        var particle = new Particle
        {
            position = inBox + heading * Scatter.draw(radius),
            velocity = heading * Scatter.draw(speed),
            size = Vec2.one * Scatter.draw(size),
            rotation = (clip is null ? 0 : aim) + Scatter.draw(turn) * Maths.Deg2Rad,
            spin = Scatter.draw(spin) * Maths.Deg2Rad,
            life = Scatter.draw(life),
            color = startColor,
        };
        // Node coordinates are enough here, because draw applies the node's placement every time.
        if (local)
            return particle;

        var place = node.toWorld;
        particle.position = place.point(particle.position);
        particle.velocity = place.vector(particle.velocity);
        particle.size *= node.scale;
        // A mirrored node reverses the sense of turning. Square pixels take the mirroring but not
        // the node's own rotation.
        particle.rotation = place.determinant < 0 ? -particle.rotation : particle.rotation;
        particle.rotation += clip is null ? 0 : node.rotation;
        return particle;
    }

    private void add(in Particle particle)
    {
        if (particleCount == particles.Length)
        {
            // A stream that is stopped and played again throws anew while its last particles still fly: room for two.
            var expected = 2 * (burst + (int)(rate * life.most / Time.FullFrameRate) + 1);
            // A burst of 10 without a rate first gets room for 22. Later growth doubles, up to
            // most; emit calls only while the count is below most, so there is always a slot to
            // gain.
            Array.Resize(ref particles, int.Min(most, int.Max(expected, particleCount * 2)));
        }
        particles[particleCount++] = particle;
    }

    private struct Particle
    {
        public Vec2 position;
        public Vec2 velocity;
        public Vec2 size;
        public float rotation;
        public float spin;
        public float age;
        public float life;
        public Color color;
    }
}
