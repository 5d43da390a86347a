using System.Numerics;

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

    // What the pass over every pair reads of the bodies that take part, side by side, so that far pairs are
    // ruled out a vector of bodies at a time. indices point back into press.
    private float[] xs = [];
    private float[] ys = [];
    private float[] radii = [];
    private int[] groups = [];
    private int[] indices = [];

    private void pushBodiesApart()
    {
        press.RemoveAll(static body => body.dispose);
        if (xs.Length < press.Count)
            makeRoom(press.Count * 2);
        // Only the bodies that take part, in their order, so that the pairs come in the same order as over all bodies.
        var count = 0;
        for (var i = 0; i < press.Count; i++)
        {
            var body = press[i];
            body.locate();
            if (body.weight < 0)
                continue;
            place(count, body.cog);
            radii[count] = body.radius;
            groups[count] = body.group;
            indices[count++] = i;
        }

        var lanes = Vector<float>.Count;
        for (var i = 0; i < count; i++)
        {
            // A vector of bodies that are all out of reach is passed over; any other is tested body by body, in order.
            for (var j = 0; j < count; )
            {
                if (j + lanes <= count && allOutOfReach(i, j))
                {
                    j += lanes;
                    continue;
                }
                for (var end = System.Math.Min(j + lanes, count); j < end; j++)
                    pushPair(i, j);
            }
        }
    }

    /// <summary>
    /// Whether the exact test of pushPair fails for body i with every body of the vector from j: the same
    /// subtractions, products and sums, lane by lane, so that it never rules out a pair that touches.
    /// </summary>
    private bool allOutOfReach(int i, int j)
    {
        if (!Vector.IsHardwareAccelerated)
            return false;
        var dx = new Vector<float>(xs[i]) - new Vector<float>(xs.AsSpan(j));
        var dy = new Vector<float>(ys[i]) - new Vector<float>(ys.AsSpan(j));
        var reach = new Vector<float>(radii[i]) + new Vector<float>(radii.AsSpan(j));
        return Vector.GreaterThanAll(dx * dx + dy * dy, reach * reach);
    }

    private void pushPair(int i, int j)
    {
        if (j == i || (groups[i] >= 0 && groups[i] == groups[j]))
            return;
        // The same test that pushApart begins with, on the same numbers.
        float reach = radii[i] + radii[j];
        if (new Vec2(xs[i] - xs[j], ys[i] - ys[j]).magnitudeXYSQ() > reach.sq())
            return;
        var (first, second) = (press[indices[i]], press[indices[j]]);
        pushApart(first, second);
        place(i, first.cog);
        place(j, second.cog);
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
