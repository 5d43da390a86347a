/*
 * Hands out copies of a template and takes them back for reuse. Each copy has one Work link, which
 * sits in either the live list or the free stack and uses the same next and prev for both.
 * createObject pops a free link or instantiates a copy, then puts it at the live top; dispose
 * moves it back.
 */
namespace app;

/// <summary>The copies of one template: a live list from newest to oldest, and a stack of free ones. Destroyed copies are skipped.</summary>
public sealed class ObjectPool(PooledObject templateObject, Node? emptyParent)
{
    /// <summary>One copy's link in the live or the free list.</summary>
    public sealed class Work(ObjectPool disposer, PooledObject behavior) : DisposableWork
    {
        public Work? next { get; set; }
        public Work? prev { get; set; }
        public PooledObject behavior { get; } = behavior;
        public ObjectPool disposer { get; } = disposer;
        /// <summary>
        /// Starts true and turns false only at the end of createObject.
        /// </summary>
        public bool isDisposed { get; set; } = true;

        public void dispose()
        {
            if (isDisposed)
                Log.info("解放済み");
            else
                disposer.dispose(this);
        }
    }

    public Work? empty { get; set; }
    public Work? top { get; set; }
    public Work? last { get; set; }
    public PooledObject templateObject { get; set; } = templateObject;
    public Node? emptyParent { get; set; } = emptyParent;
    public int count { get; set; }

    public T request<T>(Node? owner)
        where T : PooledObject => (T)createObject(owner);

    /// <summary>Recycles the oldest live copy, when there is one.</summary>
    public T requestLast<T>(Node? owner)
        where T : PooledObject
    {
        // Destroyed copies at the old end are unlinked first, so that the next line recycles one
        // that still exists.
        while (last != null && last.behavior == null)
            dispose(last);
        // This puts the copy on top of the free stack, where the request below finds it first.
        last?.dispose();
        return request<T>(owner);
    }

    public PooledObject createObject(Node? owner)
    {
        var work = takeFree() ?? new Work(this, templateObject.instantiate());
        linkLive(work);

        var copy = work.behavior;
        copy.node.setParent(owner);
        copy.node.active = true;
        copy.work = work;
        copy.initialize();

        // Set after initialize, so a copy that disposes its work inside initialize only gets the
        // log line and stays live.
        work.isDisposed = false;
        count++;
        return copy;
    }

    /// <summary>
    /// Expects a link from the live list; the check for a repeated call is in Work.dispose.
    /// </summary>
    public void dispose(DisposableWork? disposable)
    {
        if (disposable == null)
            return;

        var work = (Work)disposable;
        work.isDisposed = true;
        work.behavior.orNone()?.node.active = false;
        // Must come before next and prev are rewritten, since unlinking reads the live neighbours
        // from them.
        unlinkLive(work);

        work.prev = null;
        work.next = empty;
        empty?.prev = work;
        empty = work;
        count--;
    }

    /// <summary>Takes every live copy back; with <paramref name="callFunc"/> through its own <c>dispose</c>.</summary>
    public void disposeAll(bool callFunc = true)
    {
        for (var work = top; work != null; )
        {
            // Read before disposal, which points next into the free stack.
            var older = work.next;
            if (callFunc && work.behavior != null)
                work.behavior.dispose();
            else
                dispose(work);
            work = older;
        }
    }

    private Work? takeFree()
    {
        var work = empty;
        // Destroyed copies passed over here drop out of the stack for good.
        while (work != null && work.behavior == null)
            work = work.next;
        empty = work?.next;
        empty?.prev = null;
        return work;
    }

    private void linkLive(Work work)
    {
        work.prev = null;
        work.next = top;
        top?.prev = work;
        top = work;
        // Only the first link of an empty list becomes last; later ones are newer.
        last ??= work;
    }

    private void unlinkLive(Work work)
    {
        if (work == last)
            last = work.prev;
        if (work == top)
            top = work.next;
        work.prev?.next = work.next;
        work.next?.prev = work.prev;
    }
}
