namespace Starward.Platform;

/// <summary>
/// Draw order within a pass: queue, then the depth of the item's group and the group, then the item's own depth
/// (negated where far things go first), then the renderer's gather order and sub-mesh, so equal keys keep a stable
/// order from frame to frame. Opaque items that can share a draw form a group placed at its nearest member, so the
/// host finds them next to each other and the pass still runs roughly front to back.
/// </summary>
internal readonly record struct RenderSortKey(int Queue, float GroupDepth, int Group, float Depth, int Renderer, int SubMesh, int Item)
    : IComparable<RenderSortKey>
{
    public RenderSortKey(int queue, float depth, int renderer, int subMesh, int item) : this(queue, depth, 0, depth, renderer, subMesh, item) { }

    public int CompareTo(RenderSortKey o)
    {
        if (Queue != o.Queue) return Queue < o.Queue ? -1 : 1;
        int byGroup = GroupDepth.CompareTo(o.GroupDepth);
        if (byGroup != 0) return byGroup;
        if (Group != o.Group) return Group < o.Group ? -1 : 1;
        int byDepth = Depth.CompareTo(o.Depth);
        if (byDepth != 0) return byDepth;
        if (Renderer != o.Renderer) return Renderer < o.Renderer ? -1 : 1;
        return SubMesh.CompareTo(o.SubMesh);
    }
}
