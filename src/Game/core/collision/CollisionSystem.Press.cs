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

    /// <summary>What the pass over every pair reads of a body, kept side by side so that the far pairs cost little.</summary>
    private struct Spot
    {
        public Vec2 cog;
        public float radius;
        public int group;
        public int index;
    }

    private Spot[] spots = [];

    private void pushBodiesApart()
    {
        press.RemoveAll(static body => body.dispose);
        if (spots.Length < press.Count)
            spots = new Spot[press.Count * 2];
        // Only the bodies that take part, in their order, so that the pairs come in the same order as over all bodies.
        var count = 0;
        for (var i = 0; i < press.Count; i++)
        {
            var body = press[i];
            body.locate();
            if (body.weight >= 0)
                spots[count++] = new Spot
                {
                    cog = body.cog,
                    radius = body.radius,
                    group = body.group,
                    index = i,
                };
        }

        for (var i = 0; i < count; i++)
        {
            ref var a = ref spots[i];
            for (var j = 0; j < count; j++)
            {
                ref var b = ref spots[j];
                if (j == i || (a.group >= 0 && a.group == b.group))
                    continue;
                // The same test that pushApart begins with, on the same numbers.
                float reach = a.radius + b.radius;
                if ((a.cog - b.cog).magnitudeXYSQ() > reach.sq())
                    continue;
                var (first, second) = (press[a.index], press[b.index]);
                pushApart(first, second);
                (a.cog, b.cog) = (first.cog, second.cog);
            }
        }
    }
}
