/*
 * Step builds a frame in a fixed order: Gather collects the active renderers, their
 * OnPrepareRender runs, lights are listed, AddPass culls and sorts for one camera at a time, and
 * UpdateVisibility compares the outcome with the last frame. Preparation has to come before the
 * passes, which read the meshes and bounds it may rebuild. The stages share results through frame
 * numbers stamped on the renderers (gatheredFrame, drawnFrame, seenFrame), which go stale by
 * themselves when the counter moves on. The key, camera, item and group buffers are scratch space
 * reused between frames.
 */
using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// At the end of every frame: for each enabled camera in depth order, gathers the renderers it sees, sets their
/// visibility (calling OnBecameVisible / OnBecameInvisible on the object when it changes) and fills the
/// <see cref="RenderList"/> the host draws. Runs headless too, so visibility never depends on a window.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    /// <summary>
    /// A one-entry cache shared by all worlds: looking up the same world again skips GetSystem, and
    /// finding another world's system replaces the entry.
    /// </summary>
    static World? cachedWorld;
    static RenderSystem? cached;

    static readonly Action<Component> becameVisible = static c => c.OnBecameVisible();
    static readonly Action<Component> becameInvisible = static c => c.OnBecameInvisible();

    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    // Sized for a busy level (as the render list's items are) so the first crowded frames do not grow them.
    readonly List<Renderer> renderers = new(2048);
    /// <summary>
    /// Holds the renderers seen in the last finished frame; visibleNext collects this frame's and
    /// is copied over it at the end of UpdateVisibility.
    /// </summary>
    readonly List<Renderer> visible = new(2048);
    readonly List<Renderer> visibleNext = new(2048);
    /// <summary>
    /// Indexed from the start of the current pass, not of the whole list: before sorting, keys[i]
    /// describes item first + i.
    /// </summary>
    RenderSortKey[] keys = new RenderSortKey[2048];
    DrawItem[] sortScratch = new DrawItem[2048];
    readonly Dictionary<DrawGroupKey, (float Depth, int Id)> groups = new(2048);
    /// <summary>
    /// Reads the camera from the preparing field, so one delegate serves all renderers and frames
    /// without a new closure.
    /// </summary>
    readonly Action<Component> prepare;
    Camera[] order = new Camera[4];
    Camera? preparing;
    int frame;

    public RenderSystem()
    {
        prepare = c => ((Renderer)c).OnPrepareRender(preparing);
    }

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>This frame's drawing, valid from the end of the frame until the next one starts.</summary>
    public RenderList List { get; } = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The world's render system, added to it on first use.</summary>
    public static RenderSystem For(World world)
    {
        var found = Find(world);
        if (found != null) return found;
        var made = new RenderSystem();
        world.AddSystem(made);
        cachedWorld = world;
        cached = made;
        return made;
    }

    public static RenderSystem? Find(World world)
    {
        if (cachedWorld == world) return cached;
        var found = world.GetSystem<RenderSystem>();
        if (found != null)
        {
            cachedWorld = world;
            cached = found;
        }
        return found;
    }

    public Camera? MainCamera
    {
        get
        {
            // The first active camera with the main tag wins; without one, the first active camera
            // in list order does, whatever its depth. Null when none is active.
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void AddCamera(Camera c) => cameras.AddOnce(c);

    internal void RemoveCamera(Camera c) => cameras.Remove(c);
    internal void AddLight(Light l) => lights.AddOnce(l);

    internal void RemoveLight(Light l) => lights.Remove(l);

    public void Clear()
    {
        // Persistent objects survive a scene change; only the dead are forgotten.
        cameras.RemoveAll(static c => !c.IsAlive);
        lights.RemoveAll(static l => !l.IsAlive);
        visible.RemoveAll(static r => !r.IsAlive);
        // Gather refills this list each frame, so nothing is lost by emptying it.
        renderers.Clear();
    }

    public void Step(World world)
    {
        frame++;
        List.Clear();
        Gather(world);

        // Preparation happens once per frame with this one camera, so camera-facing quads turn to
        // the main camera even in another camera's pass.
        preparing = MainCamera;
        for (int i = 0; i < renderers.Count; i++) world.Guard(renderers[i], prepare);
        preparing = null;

        List.Ambient = RenderSettings.AmbientLight;
        foreach (var l in lights)
        {
            if (!l.IsActiveAndEnabled) continue;
            // Intensity is folded into the colour. AddLight ignores lights beyond
            // RenderList.MaxLights, so the earliest active ones in the list are kept.
            List.AddLight(new LightData(l.Transform.Forward, l.Color * l.Intensity));
        }

        int cameraCount = SortCameras();
        for (int i = 0; i < cameraCount; i++) AddPass(order[i]);
        // Drops the references so the scratch array does not keep a removed camera alive.
        Array.Clear(order, 0, cameraCount);

        // Runs after all passes because being seen by any one camera makes a renderer visible.
        UpdateVisibility(world);
    }

    void Gather(World world)
    {
        renderers.Clear();
        var all = world.EnabledRenderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (r.IsActiveAndEnabled)
            {
                r.gatheredFrame = frame;
                renderers.Add(r);
            }
        }
    }

    int SortCameras()
    {
        int n = 0;
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (n == order.Length) Array.Resize(ref order, n * 2);
            // Insertion keeps cameras of equal depth in the order they were enabled.
            int at = n++;
            // With depths 0, 2, 1 the third camera starts at slot 2, the camera of depth 2 shifts
            // up, and it lands in slot 1.
            while (at > 0 && order[at - 1].Depth > c.Depth)
            {
                order[at] = order[at - 1];
                at--;
            }
            order[at] = c;
        }
        return n;
    }

    void AddPass(Camera camera)
    {
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        Span<Plane> planes = stackalloc Plane[6];
        Camera.FrustumPlanes(view * projection, planes);
        bool ortho = camera.Orthographic;
        int first = List.ItemCount;

        for (int ri = 0; ri < renderers.Count; ri++)
        {
            var r = renderers[ri];
            if (!camera.DrawsLayer(r.GameObject.Layer)) continue;
            // The first camera that draws this layer fetches the mesh, bounds and matrix; later
            // passes of the frame reuse them. A null mesh is remembered too.
            if (r.drawnFrame != frame)
            {
                r.drawnFrame = frame;
                r.drawnMesh = r.RenderMesh;
                if (r.drawnMesh != null && r.drawnMesh.VertexCount > 0)
                {
                    r.drawnBounds = r.Bounds;
                    r.drawnMatrix = r.DrawMatrix;
                }
            }
            var mesh = r.drawnMesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            var bounds = r.drawnBounds;
            if (!Camera.Intersects(planes, bounds)) continue;
            // Set before the sub-meshes are checked, so a renderer in view counts as seen even if
            // none of them yields an item.
            r.seenFrame = frame;

            float depth = Vector3.Transform(bounds.Center, view).Z;
            var world = r.drawnMatrix;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                if (mesh.TriangleSpan(s).Length < 3) continue;
                var material = r.MaterialForDraw(s);
                var kind = material?.Kind ?? ShaderKind.Fallback;
                if (DrawBatching.DrawsNothing(kind, material, mesh)) continue;
                int queue = material?.RenderQueue ?? ShaderCatalog.OpaqueQueue;
                int index = List.ItemCount - first;
                EnsureKeys(index + 1);
                // Keys sort ascending. At depths 2 and 10, opaque keys 2 and 10 put the near item
                // first, while transparent keys -2 and -10 put the far one first so the near one
                // blends over it. Orthographic passes use queue 0 throughout, so the material's
                // queue has no say there.
                keys[index] = ortho
                    // The 2D layer: larger z first, so smaller z ends in front.
                    ? new RenderSortKey(0, -depth, ri, s, index)
                    : queue >= ShaderCatalog.TransparentQueue
                        ? new RenderSortKey(queue, -depth, ri, s, index)
                        : new RenderSortKey(queue, depth, ri, s, index);
                List.AddItem(new DrawItem(r, mesh, s, material, kind, world, r.ClipRect, DrawBatching.Textured(kind, material, mesh)));
            }
        }

        int count = List.ItemCount - first;
        // Orthographic items rely on strict depth order for their layering, which grouping would
        // break.
        if (!ortho) GroupOpaque(first, count);
        SortItems(first, count);
        List.AddPass(new RenderPass(camera, view, projection, ortho, camera.ClearColor, camera.ClearDepth, camera.BackgroundColor,
            camera.GreyScaleAmount, camera.Saturation, camera.Tint, first, count, ortho ? null : camera.PixelRect));
    }

    /// <summary>Gives opaque items of one mesh, program and texture the depth of their nearest member as their group's.</summary>
    void GroupOpaque(int first, int count)
    {
        groups.Clear();
        var items = List.ItemRange(first, count);
        for (int i = 0; i < count; i++)
        {
            ref readonly var k = ref keys[i];
            if (k.Queue >= ShaderCatalog.TransparentQueue) continue;
            var g = new DrawGroupKey(items[k.Item]);
            // Members at depths 9 and 4 end up with group depth 4. The id is the first member's
            // index plus one, so it differs from the 0 that ungrouped keys carry.
            if (groups.TryGetValue(g, out var found))
            {
                if (k.Depth < found.Depth) groups[g] = (k.Depth, found.Id);
            }
            else groups[g] = (k.Depth, i + 1);
        }
        if (groups.Count == 0) return;
        // A second loop is needed because a group's nearest depth is known only once all items
        // have been looked at.
        for (int i = 0; i < count; i++)
        {
            ref var k = ref keys[i];
            if (k.Queue >= ShaderCatalog.TransparentQueue) continue;
            var (depth, id) = groups[new DrawGroupKey(items[k.Item])];
            k = k with { GroupDepth = depth, Group = id };
        }
        groups.Clear();
    }

    void EnsureKeys(int n)
    {
        if (n <= keys.Length) return;
        Array.Resize(ref keys, Math.Max(n, keys.Length * 2));
    }

    void SortItems(int first, int count)
    {
        if (count < 2) return;
        var span = keys.AsSpan(0, count);
        // The sort itself is not stable, but renderer index and sub-mesh together are unique
        // within a pass, so no two keys tie.
        span.Sort();
        if (sortScratch.Length < count) sortScratch = new DrawItem[Math.Max(count, sortScratch.Length * 2)];
        var range = List.ItemRange(first, count);
        // Items are read from a copy, since moving them in place would overwrite some still to be
        // read. If the sorted keys hold items 2, 0, 1, slot 0 receives the old item 2.
        range.CopyTo(sortScratch);
        for (int i = 0; i < count; i++) range[i] = sortScratch[span[i].Item];
        Array.Clear(sortScratch, 0, count);
    }

    void UpdateVisibility(World world)
    {
        visibleNext.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            bool now = r.seenFrame == frame;
            if (now) visibleNext.Add(r);
            if (now == r.IsVisible) continue;
            // Set before the callbacks, so they already read the new state.
            r.IsVisible = now;
            Notify(world, r, now);
        }
        // Renderers that were visible but were not gathered this frame: disabled, deactivated or destroyed.
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.gatheredFrame == frame || !r.IsVisible) continue;
            r.IsVisible = false;
            // A disabled renderer on an active object still reports the change; a destroyed one,
            // or one on an inactive object, only has its flag cleared.
            if (r.IsAlive && r.GameObject.ActiveInHierarchy) Notify(world, r, false);
        }
        visible.Clear();
        visible.AddRange(visibleNext);
        visibleNext.Clear();
    }

    static void Notify(World world, Renderer r, bool nowVisible)
    {
        var list = r.GameObject.components;
        int count = list.Count;
        // Callbacks may change the component list: the count taken beforehand leaves out
        // components appended meanwhile, and the live count keeps the index in range if some are
        // removed.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsAlive) continue;
            world.Guard(c, nowVisible ? becameVisible : becameInvisible);
        }
    }
}
