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
    }

    private readonly List<Group> groups = [];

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
            groupOf(component).members[slot - 1] = null;
        slot = 0;
    }

    public void clear() => groups.Clear();

    /// <summary>Calls each member once. One that joins its group meanwhile, or has not begun, waits for the next run.</summary>
    public void run()
    {
        for (var g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            compact(group.members);
            for (int i = 0, count = group.members.Count; i < count; i++)
                if (group.members[i] is { hasBegun: true } component)
                    component.call(callback);
            g = groups.IndexOf(group);
        }
    }

    /// <summary>Begins every member, and those that their beginning brings in.</summary>
    public void drain()
    {
        for (var g = 0; g < groups.Count; g++)
        {
            var members = groups[g].members;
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
            g = -1;
        }
    }

    private void compact(List<Component?> members)
    {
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
            groups.Insert(at, new Group(order));
        return groups[at];
    }
}
