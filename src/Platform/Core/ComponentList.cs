namespace Starward.Platform;

/// <summary>
/// Components sorted by update order, then creation. Adds and removes made while the frame iterates are
/// applied after the loop, so no list changes under an iterator.
/// </summary>
internal sealed class ComponentList
{
    readonly List<Component> items = new();
    readonly List<Component> pendingAdd = new();
    bool needsCompact;
    // Room kept for components woken parked that join at their first activation, so joining allocates nothing.
    int reserved;

    public int Count => items.Count;
    public Component? this[int i] => items[i].IsAlive ? items[i] : null;

    public void Add(Component c) => pendingAdd.Add(c);

    /// <summary>Keeps room for one component that will join later by <see cref="AddReserved"/>.</summary>
    public void Reserve()
    {
        reserved++;
        items.EnsureCapacity(items.Count + pendingAdd.Count + reserved);
        pendingAdd.EnsureCapacity(reserved);
    }

    public void AddReserved(Component c)
    {
        if (reserved > 0) reserved--;
        pendingAdd.Add(c);
    }

    public void MarkRemoved() => needsCompact = true;

    public void Apply()
    {
        if (needsCompact)
        {
            items.RemoveAll(static c => !c.IsAlive);
            needsCompact = false;
        }
        if (pendingAdd.Count == 0) return;
        foreach (var c in pendingAdd)
        {
            if (!c.IsAlive) continue;
            int order = c.updateOrder = UpdateOrders.Of(c.GetType());
            // New components are the newest of their order, so they go after the last one with an order <= theirs.
            int lo = 0, hi = items.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (items[mid].updateOrder > order) hi = mid;
                else lo = mid + 1;
            }
            items.Insert(lo, c);
        }
        pendingAdd.Clear();
    }

    public void Clear()
    {
        items.Clear();
        pendingAdd.Clear();
        reserved = 0;
    }
}
