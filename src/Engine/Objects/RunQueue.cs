using System.Runtime.CompilerServices;

namespace engine;

/// <summary>
/// The running components that want one callback: by their class's order, then in the order they started running.
/// Components may join and leave while it runs.
/// </summary>
internal sealed class RunQueue(Callback callback)
{
    public const int Count = 4;

    /// <summary>A component's index in each queue's group, plus one; 0 while it is not there.</summary>
    [InlineArray(Count)]
    public struct Slots
    {
        private int slot;
    }

    private sealed class Group(int order)
    {
        public readonly int order = order;
        public readonly List<Component?> members = [];

        // Set when a member leaves, so that a run compacts only a group with a gap.
        public bool hasGaps;
    }

    private readonly List<Group> groups = [];

    // Counts the changes to the list of groups, so that a run looks its group up again only after one.
    private int regroupings;

    public void add(Component component)
    {
        if (!component.type.handles(callback))
            return;
        var members = groupOf(component).members;
        members.Add(component);
        component.slots[(int)callback] = members.Count;
    }

    public void remove(Component component)
    {
        ref var slot = ref component.slots[(int)callback];
        if (slot != 0)
        {
            var group = groupOf(component);
            group.members[slot - 1] = null;
            group.hasGaps = true;
        }
        slot = 0;
    }

    public void clear()
    {
        groups.Clear();
        regroupings++;
    }

    /// <summary>Calls each member once. One that joins its group meanwhile, or has not begun, waits for the next run.</summary>
    public void run()
    {
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            compact(group);
            var (members, before) = (group.members, regroupings);
            for (int i = 0, count = members.Count; i < count; i++)
                if (members[i] is { hasBegun: true } component)
                    component.call(callback);
            if (regroupings != before)
                g = groups.IndexOf(group);
        }
    }

    /// <summary>Begins every member, and those that their beginning brings in.</summary>
    public void drain()
    {
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            var members = group.members;
            if (members.Count == 0)
                continue;
            for (var i = 0; i < members.Count; i++)
            {
                if (members[i] is not { } component)
                    continue;
                remove(component);
                component.begin();
            }
            members.Clear();
            group.hasGaps = false;
            g = -1;
        }
    }

    private void compact(Group group)
    {
        if (!group.hasGaps)
            return;
        group.hasGaps = false;
        var members = group.members;
        var kept = members.IndexOf(null);
        if (kept < 0)
            return;
        for (var i = kept; i < members.Count; i++)
        {
            if (members[i] is not { } component)
                continue;
            members[kept++] = component;
            component.slots[(int)callback] = kept;
        }
        members.RemoveRange(kept, members.Count - kept);
    }

    private Group groupOf(Component component)
    {
        var order = component.type.order(callback);
        var at = 0;
        while (at < groups.Count && groups[at].order < order)
            at++;
        if (at == groups.Count || groups[at].order != order)
        {
            groups.Insert(at, new Group(order));
            regroupings++;
        }
        return groups[at];
    }
}
