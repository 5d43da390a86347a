using System.Numerics;
using System.Runtime.Intrinsics;

namespace app;

public sealed partial class CollisionSystem
{
    /// <summary>A body: a circle that keeps other bodies from standing inside it.</summary>
    public sealed class PressWork(float radius, Node transform, Vec2 offset, float weight)
    {
        public float radius { get; set; } = radius;
        public Node transform { get; set; } = transform;
        public Vec2 offset { get; set; } = offset;
        public Vec2 cog { get; private set; }

        /// <summary>Below 0 the body takes no part.</summary>
        public float weight { get; set; } = weight;

        /// <summary>Immovable: the other body takes the whole push.</summary>
        public bool isMaxWeight { get; set; }

        /// <summary>The body leaves at the next pass.</summary>
        public bool dispose { get; set; }
        public bool isPushed { get; set; }

        /// <summary>Bodies of one group, 0 or above, never push each other.</summary>
        public int group { get; set; } = -1;

        public void locate() => cog = transform.position + offset;

        public void push(Vec2 by)
        {
            transform.position += by;
            isPushed = true;
            locate();
        }
    }

    private static readonly Vec2 PushFromSameSpot = new(1, 1);

    public List<PressWork> press { get; } = [];

    public PressWork add(float radius, Node transform, Vec2 offset, float weight)
    {
        var body = new PressWork(radius, transform, offset, weight);
        press.Add(body);
        return body;
    }

    private static void pushApart(PressWork a, PressWork b)
    {
        var apart = a.cog - b.cog;
        float distanceSq = apart.magnitudeXYSQ();
        float reach = a.radius + b.radius;
        if (distanceSq > reach.sq())
            return;

        // In double, since two bodies of the greatest weight would overflow a float.
        double weight = (double)a.weight + b.weight;
        if (weight == 0 || (a.isMaxWeight && b.isMaxWeight))
            return;

        float share =
            a.isMaxWeight ? 1
            : b.isMaxWeight ? 0
            : (float)(a.weight / weight);
        var overlap = (distanceSq < float.Epsilon ? PushFromSameSpot : apart.normalized) * (reach - distanceSq.sqrt());
        a.push(overlap * (1 - share));
        b.push(overlap * -share);
    }

    /// <summary>
    /// From this many bodies that take part on, their neighbours are found through a grid. Below it, going through
    /// all of them eight at a time costs less than filing them. Measured on floors as full as the game's, each pass
    /// made both ways on the same steps, the two are level at some 330 bodies and the grid takes half the time at 670:
    /// 97 against 194 µs. In rooms crowded far past that, where most bodies touch, it is slower, since every push
    /// looks the neighbours up again: by a quarter from 250 to 600 bodies.
    /// </summary>
    private const int GridFrom = 400;

    // What the pass reads of the bodies that take part, side by side, so that far pairs are ruled out eight at a
    // time. indices point back into press.
    private float[] xs = [];
    private float[] ys = [];
    private float[] radii = [];
    private int[] groups = [];
    private int[] indices = [];

    private readonly PressGrid neighbours = new();

    private void pushBodiesApart()
    {
        press.RemoveAll(static body => body.dispose);
        // Room for a vector of eight read from the last body.
        if (xs.Length < press.Count + Vector256<float>.Count)
            makeRoom(press.Count * 2 + Vector256<float>.Count);
        // Only the bodies that take part, in their order, so that the pairs come in the same order as over all bodies.
        var count = 0;
        var widest = 0f;
        for (var i = 0; i < press.Count; i++)
        {
            var body = press[i];
            body.locate();
            if (body.weight < 0)
                continue;
            place(count, body.cog);
            radii[count] = body.radius;
            widest = float.Max(widest, body.radius);
            groups[count] = body.group;
            indices[count++] = i;
        }

        if (count < GridFrom)
        {
            for (var i = 0; i < count; i++)
            {
                // After each body that may be in reach, the scan goes on from the next, with body i where that left it.
                for (var j = nextInReach(i, 0, count); j < count; j = nextInReach(i, j + 1, count))
                    pushPair(i, j);
            }
            return;
        }
        neighbours.sort(xs, ys, radii, count, widest);
        for (var i = 0; i < count; i++)
            pushNeighbours(i);
    }

    /// <summary>
    /// The first body from j on that the exact test of pushPair may find within reach of body i, or count. It does
    /// the same subtractions, products and sums, eight bodies at a time, so that it never passes over a pair that
    /// touches.
    /// </summary>
    private int nextInReach(int i, int j, int count)
    {
        if (!Vector256.IsHardwareAccelerated)
            return j;
        var (x, y, radius) = (Vector256.Create(xs[i]), Vector256.Create(ys[i]), Vector256.Create(radii[i]));
        for (; j < count; j += Vector256<float>.Count)
        {
            var (dx, dy) = (x - Vector256.Create(xs, j), y - Vector256.Create(ys, j));
            var reach = radius + Vector256.Create(radii, j);
            var inReach = ~Vector256.GreaterThan(dx * dx + dy * dy, reach * reach).ExtractMostSignificantBits() & 0xff;
            // Body i itself is no pair.
            if ((uint)(i - j) < Vector256<float>.Count)
                inReach &= ~(1u << (i - j));
            // Past count the lanes hold old numbers: a body found there means none before it.
            if (inReach != 0)
                return System.Math.Min(j + BitOperations.TrailingZeroCount(inReach), count);
        }
        return count;
    }

    /// <summary>
    /// Body i against every other body that may be in its reach, in their order, with body i where the last push left
    /// it, as the scan over all of them does. The neighbours are looked up around where body i stood when they were
    /// last looked up, wide enough for it to move a little; once it has moved further, the rest are looked up again
    /// around where it is.
    /// </summary>
    private void pushNeighbours(int i)
    {
        var around = new Vec2(xs[i], ys[i]);
        var near = neighbours.around(i, around, after: -1);
        for (var k = 0; k < near.Length; k++)
        {
            var j = near[k];
            if (!pushPair(i, j))
                continue;
            neighbours.moved(i);
            neighbours.moved(j);
            if (neighbours.hasLeft(around, xs[i], ys[i]))
            {
                around = new Vec2(xs[i], ys[i]);
                near = neighbours.around(i, around, after: j);
                k = -1;
            }
        }
    }

    /// <returns>Whether the two were in reach, and so may have moved.</returns>
    private bool pushPair(int i, int j)
    {
        if (j == i || (groups[i] >= 0 && groups[i] == groups[j]))
            return false;
        // The same test that pushApart begins with, on the same numbers.
        float reach = radii[i] + radii[j];
        if (new Vec2(xs[i] - xs[j], ys[i] - ys[j]).magnitudeXYSQ() > reach.sq())
            return false;
        var (first, second) = (press[indices[i]], press[indices[j]]);
        pushApart(first, second);
        place(i, first.cog);
        place(j, second.cog);
        return true;
    }

    private void place(int k, Vec2 cog) => (xs[k], ys[k]) = (cog.x, cog.y);

    private void makeRoom(int size)
    {
        xs = new float[size];
        ys = new float[size];
        radii = new float[size];
        groups = new int[size];
        indices = new int[size];
    }
}
