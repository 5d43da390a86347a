using System.Numerics;
using System.Runtime.CompilerServices;

namespace app;

/// <summary>
/// Finds the bodies near a body without looking at every other one. Each body is kept under the square cell of a
/// uniform grid where it stands, and the cells wrap onto a smaller grid of slots, so that the grid needs no bounds.
/// A body that a push takes into another cell moves to that cell's list at once. Its buffers grow with the number of
/// bodies and are kept, so that a pass allocates nothing.
/// </summary>
internal sealed class PressGrid
{
    /// <summary>Far more than float rounding can take a body beyond the reach that the exact test works out.</summary>
    private const float Slack = 1;

    private const float SmallestCell = 16;
    private const float SmallestMargin = 4;

    /// <summary>More cells across than a look-up can meet unless a place is out of all bounds, and no more than the
    /// slots' grid has across.</summary>
    private const int MostCellsAcross = 8;

    private float[] xs = [];
    private float[] ys = [];
    private float[] radii = [];
    private int count;
    private float widest;
    private float cell;

    /// <summary>How far a body may move from where its neighbours were looked up before they are looked up again.</summary>
    private float margin;

    /// <summary>
    /// The first body of each slot, and the bodies before and after each body in its slot; -1 ends. Cells that
    /// share a slot share its list.
    /// </summary>
    private int[] firsts = [];
    private int[] previous = [];
    private int[] nexts = [];
    private int[] slots = [];

    private int[] found = [];
    private int columnBits;
    private int columnMask;
    private int rowMask;

    /// <summary>Files the first count bodies, whose places the grid goes on reading from these arrays.</summary>
    public void sort(float[] xs, float[] ys, float[] radii, int count, float widest)
    {
        (this.xs, this.ys, this.radii, this.count, this.widest) = (xs, ys, radii, count, widest);
        cell = float.Max(2 * widest, SmallestCell);
        margin = float.Max(widest / 2, SmallestMargin);
        if (nexts.Length < count)
            makeRoom(xs.Length);
        Array.Fill(firsts, -1);
        for (var k = 0; k < count; k++)
            link(k, slotAt(xs[k], ys[k]));
    }

    /// <summary>Tells the grid that body k now stands where the arrays say.</summary>
    public void moved(int k)
    {
        var slot = slotAt(xs[k], ys[k]);
        if (slot == slots[k])
            return;
        unlink(k);
        link(k, slot);
    }

    /// <summary>Whether a body that stood at around when its neighbours were looked up has moved too far from there.</summary>
    public bool hasLeft(Vec2 around, float x, float y) =>
        float.Abs(x - around.x) > margin || float.Abs(y - around.y) > margin;

    /// <summary>
    /// In their order, the bodies after body <paramref name="after"/> other than body i that may come within reach of
    /// body i while it stays within the margin of <paramref name="around"/>. The span lasts until the next look-up.
    /// </summary>
    public ReadOnlySpan<int> around(int i, Vec2 around, int after)
    {
        float farthest = radii[i] + widest + margin + Slack;
        var (left, right) = (cellOf(around.x - farthest), cellOf(around.x + farthest));
        var (bottom, top) = (cellOf(around.y - farthest), cellOf(around.y + farthest));
        var taken = 0;
        // A place so far out that its cell number is cut off at the end of the numbers, or is not a number, makes the
        // look-up go through every body.
        if (
            (long)right - left >= MostCellsAcross
            || (long)top - bottom >= MostCellsAcross
            || right == int.MaxValue
            || top == int.MaxValue
            || !float.IsFinite(around.x)
            || !float.IsFinite(around.y)
        )
        {
            for (var k = after + 1; k < count; k++)
                taken = take(i, k, around, taken);
            return found.AsSpan(0, taken);
        }

        // The cells of one look-up are fewer across than the slots, so each has a slot of its own and no body comes twice.
        for (var y = bottom; y <= top; y++)
        for (var x = left; x <= right; x++)
        for (var k = firsts[slotOf(x, y)]; k >= 0; k = nexts[k])
            if (k > after)
                taken = take(i, k, around, taken);

        var near = found.AsSpan(0, taken);
        // The lists hold their bodies in no order, and few of them.
        for (var k = 1; k < near.Length; k++)
        {
            var (body, at) = (near[k], k);
            for (; at > 0 && near[at - 1] > body; at--)
                near[at] = near[at - 1];
            near[at] = body;
        }
        return near;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int take(int i, int k, Vec2 around, int taken)
    {
        float reach = radii[i] + radii[k] + margin + Slack;
        // A place that is not a number is not ruled out, as the exact test does not rule it out either.
        if (k != i && !(float.Abs(xs[k] - around.x) > reach || float.Abs(ys[k] - around.y) > reach))
            found[taken++] = k;
        return taken;
    }

    private void link(int k, int slot)
    {
        (slots[k], previous[k], nexts[k]) = (slot, -1, firsts[slot]);
        if (firsts[slot] >= 0)
            previous[firsts[slot]] = k;
        firsts[slot] = k;
    }

    private void unlink(int k)
    {
        if (previous[k] >= 0)
            nexts[previous[k]] = nexts[k];
        else
            firsts[slots[k]] = nexts[k];
        if (nexts[k] >= 0)
            previous[nexts[k]] = previous[k];
    }

    private int cellOf(float at) => (int)float.Floor(at / cell);

    private int slotAt(float x, float y) => slotOf(cellOf(x), cellOf(y));

    /// <summary>The slots wrap the plane as a grid of their own, so that cells side by side never share one.</summary>
    private int slotOf(int x, int y) => (x & columnMask) | (y & rowMask) << columnBits;

    private void makeRoom(int size)
    {
        previous = new int[size];
        nexts = new int[size];
        slots = new int[size];
        found = new int[size];
        var slotCount = BitOperations.RoundUpToPowerOf2(uint.Max((uint)size * 2, MostCellsAcross * MostCellsAcross));
        var bits = BitOperations.Log2(slotCount);
        columnBits = (bits + 1) / 2;
        (columnMask, rowMask) = ((1 << columnBits) - 1, (1 << (bits - columnBits)) - 1);
        firsts = new int[slotCount];
    }
}
