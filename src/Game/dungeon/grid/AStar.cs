/*
 * Finds paths with A* on a grid where each step costs 1. search resets the nodes, openNode keeps
 * expanding the open cell with the lowest score, and calcCost opens its neighbours until one is
 * the goal; the path is then read backwards through the parents. Open cells form a binary tree
 * threaded through the nodes themselves, so nothing is allocated per step. Since nodes, tree and
 * goal are shared state, one instance can run only one search at a time.
 */
using System.Text;

namespace app;

/// <summary>Path search over a rectangle of free and disabled cells, by steps to the four sides.</summary>
public sealed class AStar
{
    /// <summary>
    /// A path that reaches this many cells is dropped and reported as an error.
    /// </summary>
    private const int MaxChain = 1024;

    private readonly Node[,] nodes;
    private readonly int maxX;
    private readonly int maxY;
    private int gX;
    private int gY;
    private Node? treeTop;
    private Node? goal;

    public AStar(int width, int height)
    {
        (maxX, maxY) = (width, height);
        nodes = new Node[width, height];
        for (var x = 0; x < width; x++)
        for (var y = 0; y < height; y++)
            nodes[x, y] = new Node(x, y);
    }

    /// <summary>Appends the open tree under a node as text, for debugging.</summary>
    public static void debugDrawTree(Node node, StringBuilder str)
    {
        str.Append('(').Append(node.x).Append(',').Append(node.y).Append(')');
        if (node.right != null)
            debugDrawTree(node.right, str.Append(">>"));
        if (node.left != null)
            debugDrawTree(node.left, str.Append("<<"));
    }

    public bool contains(int x, int y) => x >= 0 && x < maxX && y >= 0 && y < maxY;

    /// <summary>
    /// Cells outside the grid are ignored. A disabled cell stays so through later searches until it
    /// is freed here.
    /// </summary>
    public void setStatus(int x, int y, bool isDisabled)
    {
        if (contains(x, y))
            nodes[x, y].status = isDisabled ? Node.Status.Disabled : Node.Status.None;
    }

    /// <summary>
    /// Fills the list with the cells from the first step to the goal, or leaves it empty when there is
    /// no way. A disabled goal can be reached.
    /// </summary>
    /// <returns>Whether a search ran, not whether it found a path.</returns>
    public bool search(List<Vec2Int> list, int sX, int sY, int eX, int eY)
    {
        list.Clear();
        if (!contains(sX, sY) || !contains(eX, eY))
            return false;
        if (sX == eX && sY == eY)
        {
            // No step is needed, but the list still gets the cell, so false does not mean an empty
            // list here.
            list.Add(new Vec2Int(sX, sY));
            return false;
        }

        // The old links must go before the start is opened, and the goal must be set before
        // estimate is used.
        clear();
        (gX, gY) = (eX, eY);
        var start = nodes[sX, sY];
        start.cost = 0;
        start.costH = estimate(sX, sY);
        openNode(start);

        // The start has no parent, so the walk back ends before adding it: from (0,0) to (2,0) it
        // collects (2,0) and (1,0), which are then reversed. Without a goal the loop does not run
        // and the list stays empty.
        for (var step = goal; step?.parent != null; step = step.parent)
        {
            list.Add(new Vec2Int(step.x, step.y));
            if (list.Count >= MaxChain)
            {
                Log.error($"recursives{sX};{sY};{eX};{eY}");
                list.Clear();
                return false;
            }
        }
        list.Reverse();
        return true;
    }

    public void clear()
    {
        foreach (var node in nodes)
        {
            if (node.status != Node.Status.Disabled)
                node.status = Node.Status.None;
            // pushOpenNode relies on left and right being null, and search on the start having no
            // parent. Costs may stay, as they are written before a node is compared.
            node.parent = node.top = node.left = node.right = null;
        }
        treeTop = goal = null;
    }

    /// <summary>
    /// Steps go only to the four sides, so this sum never exceeds the real number of steps left.
    /// </summary>
    private int estimate(int x, int y) => int.Abs(x - gX) + int.Abs(y - gY);

    private void openNode(Node start)
    {
        // Nothing is opened from a disabled start: goal stays null and search gives an empty list,
        // though it returns true.
        if (start.status == Node.Status.Disabled)
        {
            Log.info("開かれていないノードが開かれようとしました\n敵がめり込んでいないか確認してください");
            return;
        }

        // Ends when calcCost meets the goal or when no open cell is left, which means there is no
        // way.
        for (var node = start; node != null; node = findLowest())
        {
            node.status = Node.Status.Closed;
            var (x, y, cost) = (node.x, node.y, node.cost + 1);
            if (
                calcCost(x, y - 1, cost, node)
                || calcCost(x + 1, y, cost, node)
                || calcCost(x, y + 1, cost, node)
                || calcCost(x - 1, y, cost, node)
            )
                return;
        }
    }

    /// <returns>Whether the cell is the goal.</returns>
    private bool calcCost(int x, int y, int cost, Node parent)
    {
        // Tested before the status, which is what lets a path end on a disabled cell. search has
        // already checked that the goal is inside the grid.
        if (x == gX && y == gY)
        {
            goal = nodes[x, y];
            goal.parent = parent;
            return true;
        }
        // The bounds come first, as they guard the array access. A cell opened once keeps its
        // first parent and cost for the whole search.
        if (!contains(x, y) || nodes[x, y].status != Node.Status.None)
            return false;

        var node = nodes[x, y];
        node.cost = cost;
        node.costH = estimate(x, y);
        node.status = Node.Status.Opend;
        node.parent = parent;
        pushOpenNode(node);
        return false;
    }

    /// <summary>
    /// Lower scores go left. On equal scores the lower cost goes left, and so does a newcomer equal
    /// in both, so it is taken first.
    /// </summary>
    private void pushOpenNode(Node node)
    {
        // The reference follows the slot itself, the root or a child link, so the final assignment
        // hangs the node in without a special case for an empty tree.
        ref var place = ref treeTop;
        while (place != null)
        {
            node.top = place;
            var comesLater = node.score > place.score || (node.score == place.score && place.cost < node.cost);
            place = ref comesLater ? ref place.right : ref place.left;
        }
        place = node;
    }

    /// <summary>
    /// Takes out the leftmost node. It has no left child, so its right subtree can move into its
    /// slot and the order holds; if it is the root, the slot is treeTop.
    /// </summary>
    private Node? findLowest()
    {
        if (treeTop == null)
            return null;
        ref var place = ref treeTop;
        while (place!.left != null)
            place = ref place.left;

        var lowest = place;
        place = lowest.right;
        place?.top = lowest.top;
        return lowest;
    }

    /// <summary>A cell, with its place in the path and in the tree of open cells.</summary>
    public sealed class Node(int x, int y)
    {
        /// <summary>
        /// A search moves a cell from None through Opend to Closed, and clear brings it back;
        /// Disabled is left alone by both.
        /// </summary>
        public enum Status
        {
            None,
            Opend,
            Closed,
            Disabled,
        }

        internal readonly int x = x;
        internal readonly int y = y;
        internal Status status;
        /// <summary>
        /// The step before on the path, whereas top is the node above in the tree of open cells.
        /// </summary>
        internal Node? parent;
        internal int cost;
        internal int costH;
        internal Node? top;
        internal Node? left;
        internal Node? right;

        /// <summary>
        /// The tree is sorted by this, so both costs must be set before a node is pushed and stay
        /// unchanged while it is open.
        /// </summary>
        public int score => cost + costH;
    }
}
