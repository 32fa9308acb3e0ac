namespace Starward.Platform;

/// <summary>
/// Draw order within a pass: queue, then depth (negated where far things go first), then the renderer's gather
/// order and sub-mesh, so equal keys keep a stable order from frame to frame.
/// </summary>
internal readonly record struct RenderSortKey(int Queue, float Depth, int Renderer, int SubMesh, int Item) : IComparable<RenderSortKey>
{
    public int CompareTo(RenderSortKey o)
    {
        if (Queue != o.Queue) return Queue < o.Queue ? -1 : 1;
        int byDepth = Depth.CompareTo(o.Depth);
        if (byDepth != 0) return byDepth;
        if (Renderer != o.Renderer) return Renderer < o.Renderer ? -1 : 1;
        return SubMesh.CompareTo(o.SubMesh);
    }
}
