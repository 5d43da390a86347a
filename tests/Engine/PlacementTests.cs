/*
 * Puts a tree of six nodes through 1500 random turns per seed. Before each change a twin tree is
 * built from the current local values; the same change goes to both, and the results are compared
 * by bits. Other turns only read, which leaves placements kept for later changes to outdate. The
 * sequence depends on the seed alone, so the seed, turn and path in a failure message lead back to
 * the same case.
 */
namespace tests;

/// <summary>
/// World placements are kept between changes. Whatever was kept, and whatever order the changes come in, a node
/// must read exactly, bit for bit, what a tree built afresh with the same local values reads.
/// </summary>
public sealed class PlacementTests : ProbeWorld
{
    private const int Nodes = 6;

    // Values the game meets and values that round badly: signed zeros, far coordinates, flattened and mirrored scales.
    private static readonly float[] Coordinates = [0, -0f, 1, -1, 0.1f, -2.5f, 16, 1e-7f, 333.33f, -4096.75f, 1e7f];
    private static readonly float[] Turns = [0, -0f, MathF.PI / 2, -MathF.PI, 0.3f, 2e-6f];
    private static readonly float[] Scales = [1, -1, 2, 0, 0.5f, -3, 1.2f];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void keptPlacementsAgreeWithFreshOnesAfterAnyChange(int seed)
    {
        var random = new Random(seed);
        var nodes = new List<Node>();
        // The first node is a root and each later one hangs under a node made before it, so the
        // tree starts without a cycle.
        for (var i = 0; i < Nodes; i++)
            nodes.Add(new Node($"n{i}", i == 0 ? null : nodes[random.Next(i)]));

        for (var turn = 0; turn < 1500; turn++)
        {
            // The step removes the copies of the turn before, which were marked for destruction
            // when made.
            World.step();
            var node = nodes[random.Next(Nodes)];
            // This must come before the change, so that both trees start from equal local values.
            // The copies keep the order of the list, so the index finds the twin.
            var fresh = afresh(nodes);
            var twin = fresh[nodes.IndexOf(node)];
            var doing = $"seed {seed}, turn {turn}, {node.path}";
            // Numbers 0 to 4 change something and 5 to 7 only read. The first three cases compare
            // nothing themselves; a stale placement they leave behind shows in a later read or in
            // the final sweep.
            switch (random.Next(8))
            {
                case 0:
                    var at = pick(random, Coordinates);
                    (node.localPosition, twin.localPosition) = (at, at);
                    break;
                case 1:
                    // Half the turns choose plain zero outright, so unturned nodes stay common
                    // beside the odd angles.
                    var angle = random.Next(2) == 0 ? 0 : Turns[random.Next(Turns.Length)];
                    (node.localRotation, twin.localRotation) = (angle, angle);
                    break;
                case 2:
                    var size = random.Next(2) == 0 ? Vec2.one : pick(random, Scales);
                    (node.localScale, twin.localScale) = (size, size);
                    break;
                case 3:
                    // Placing a node in the world works out its local position from its parent's
                    // placement, so a stale one above would show at once in the local value.
                    var place = pick(random, Coordinates);
                    (node.position, twin.position) = (place, place);
                    expectSame(twin.localPosition, node.localPosition, doing + " placed");
                    break;
                case 4:
                    // An index of -1 stands for no parent, which makes the node a root.
                    var index = random.Next(-1, Nodes);
                    var keep = random.Next(2) == 0;
                    var (under, twinUnder) = index < 0 ? (null, null) : (nodes[index], fresh[index]);
                    // Hanging a node under its own descendant would close a cycle, so such a turn
                    // leaves both trees unchanged.
                    if (under is not null && under.isWithin(node))
                        break;
                    node.setParent(under, keep);
                    twin.setParent(twinUnder, keep);
                    // With keep set, the local values are worked out anew from placements above,
                    // and rounding must agree to the last bit.
                    expectSame(twin.localPosition, node.localPosition, doing + " reparented");
                    expectSame(twin.localScale, node.localScale, doing + " reparented");
                    break;
                default:
                    // Reading fills what is kept, along the way up.
                    expectSameWorld(afresh(nodes)[nodes.IndexOf(node)], node, doing);
                    break;
            }
        }
        // A turn checks at most the node it picked, so the final sweep goes over all six.
        var last = afresh(nodes);
        for (var i = 0; i < Nodes; i++)
            expectSameWorld(last[i], nodes[i], $"seed {seed}, at the end, {nodes[i].path}");
    }

    [Fact]
    public void aDestroyedNodeStillFollowsItsParent()
    {
        var (a, b) = (new Node("a"), new Node("b"));
        var c = new Node("c", b);
        c.localPosition = new Vec2(1, 2);
        // Reading makes the position (1, 2) kept before c is destroyed. Later moves of b, and then
        // of a above it, must still replace it: (1, 2) + (10, 0) gives (11, 2), and a's shift of 5
        // gives (11, 7).
        _ = c.position;
        c.destroy();
        World.step();
        b.localPosition = new Vec2(10, 0);
        Assert.Equal(new Vec2(11, 2), c.position);
        b.setParent(a);
        a.localPosition = new Vec2(0, 5);
        Assert.Equal(new Vec2(11, 7), c.position);
    }

    /// <summary>
    /// The two axes are drawn separately, so a scale may be flat on one axis and mirrored on the
    /// other.
    /// </summary>
    private static Vec2 pick(Random random, float[] values) =>
        new(values[random.Next(values.Length)], values[random.Next(values.Length)]);

    /// <summary>The same tree made again, so that nothing in it is kept yet. It goes at the end of the step.</summary>
    private static List<Node> afresh(List<Node> nodes)
    {
        // All copies are made before any gets a parent, because after reparenting a node's parent
        // may stand later in the list than the node itself.
        var copies = new List<Node>();
        foreach (var node in nodes)
        {
            copies.Add(new Node(node.name));
            copies[^1].destroy();
        }
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].parent is { } parent)
                copies[i].setParent(copies[nodes.IndexOf(parent)], keepWorldPlace: false);
            (copies[i].localPosition, copies[i].localRotation, copies[i].localScale) = (
                nodes[i].localPosition,
                nodes[i].localRotation,
                nodes[i].localScale
            );
        }
        return copies;
    }

    private static void expectSameWorld(Node fresh, Node kept, string doing)
    {
        // Twice: once as it may be kept already, once as it is kept now.
        for (var i = 0; i < 2; i++)
        {
            expectSame(fresh.position, kept.position, doing + " position");
            var (wanted, got) = (fresh.toWorld, kept.toWorld);
            expectSame(wanted.xAxis, got.xAxis, doing + " x axis");
            expectSame(wanted.yAxis, got.yAxis, doing + " y axis");
            expectSame(wanted.origin, got.origin, doing + " origin");
            expectSame(fresh.toLocal(Vec2.one), kept.toLocal(Vec2.one), doing + " to local");
        }
    }

    private static void expectSame(Vec2 wanted, Vec2 got, string doing)
    {
        // Bits are compared because == takes 0 and -0 as equal and NaN as different from itself.
        static (int, int) bits(Vec2 v) => (BitConverter.SingleToInt32Bits(v.x), BitConverter.SingleToInt32Bits(v.y));
        Assert.True(bits(wanted) == bits(got), $"{doing}: wanted {wanted.x:R}, {wanted.y:R}, got {got.x:R}, {got.y:R}");
    }
}
