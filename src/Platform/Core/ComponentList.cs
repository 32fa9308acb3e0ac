namespace Starward.Platform;

/// <summary>
/// Components sorted by update order, then creation. Adds and removes made while the frame iterates are
/// applied after the loop, so no list changes under an iterator. Each place also holds whether its component is
/// enabled on an active object, so the frame's loop passes the many parked ones (pools, wrecks and their pieces
/// woken at load) without reading them.
/// </summary>
internal sealed class ComponentList
{
    readonly List<Component> items = new();
    readonly List<Component> pendingAdd = new();
    bool[] enabled = new bool[256];
    readonly bool late;
    bool needsCompact;
    // Room kept for components woken parked that join at their first activation, so joining allocates nothing.
    int reserved;

    /// <param name="late">The late list keeps its places in the components' own late slot.</param>
    public ComponentList(bool late = false) => this.late = late;

    public int Count => items.Count;
    public Component? this[int i] => items[i].IsAlive ? items[i] : null;

    /// <summary>Whether the component at <paramref name="i"/> is enabled on an active object (as its own flag says).</summary>
    public bool IsEnabledAt(int i) => enabled[i];

    public void Add(Component c) => pendingAdd.Add(c);

    /// <summary>Keeps room for one component that will join later by <see cref="AddReserved"/>.</summary>
    public void Reserve()
    {
        reserved++;
        int room = items.Count + pendingAdd.Count + reserved;
        items.EnsureCapacity(room);
        pendingAdd.EnsureCapacity(reserved);
        if (enabled.Length < room) Array.Resize(ref enabled, Math.Max(room, enabled.Length * 2));
    }

    public void AddReserved(Component c)
    {
        if (reserved > 0) reserved--;
        pendingAdd.Add(c);
    }

    public void MarkRemoved() => needsCompact = true;

    /// <summary>Follows a listed component's enabling; one still to be added takes its flag when it is.</summary>
    public void SetEnabled(Component c, bool on)
    {
        int slot = late ? c.lateSlot : c.updateSlot;
        if ((uint)slot < (uint)items.Count && items[slot] == c) enabled[slot] = on;
    }

    public void Apply()
    {
        bool changed = false;
        if (needsCompact)
        {
            items.RemoveAll(static c => !c.IsAlive);
            needsCompact = false;
            changed = true;
        }
        if (pendingAdd.Count > 0)
        {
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
            changed = true;
        }
        if (changed) Reindex();
    }

    // Places move only here, outside the frame's loops (at wake-up and after destroys).
    void Reindex()
    {
        if (enabled.Length < items.Count) enabled = new bool[Math.Max(items.Count, enabled.Length * 2)];
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (late) c.lateSlot = i;
            else c.updateSlot = i;
            enabled[i] = c.enableCalled;
        }
    }

    public void Clear()
    {
        items.Clear();
        pendingAdd.Clear();
        reserved = 0;
    }
}
