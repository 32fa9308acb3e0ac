using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// The UI input manager of a scene. Once per frame, before the game's updates, it reads the input, finds the front-most
/// UI item under the pointer (cameras of higher depth first, then smaller z, then the deeper item), and presses,
/// releases, clicks and hovers items; then it raises <see cref="OnInputUpdate"/> and, when the wheel turned,
/// <see cref="OnScrollWheel"/>. Its frame time ignores the engine time scale, so menus work while the game is paused.
/// </summary>
[UpdateOrder(-100000)]
public sealed class UIManager2D : Component
{
    static World? registryWorld;
    static readonly List<UIItem> items = new();
    static readonly List<UICamera2D> cameras = new();
    static UIManager2D? instance;

    // Room for a deep chain of items, so the first window hovered or pressed in play grows nothing.
    readonly List<UIItem> pressed = new(16);
    readonly List<UIItem> hovered = new(16);
    readonly List<UIItem> chain = new(16);
    UIItem[] scratch = new UIItem[16];

    /// <summary>The scene's manager, or null while none exists.</summary>
    public static UIManager2D? Instance
    {
        get
        {
            CheckWorld();
            return instance != null && instance.IsAlive && !instance.IsDestroyPending ? instance : null;
        }
    }

    /// <summary>The manager of the scene, made on an object of its own when there is none.</summary>
    public static UIManager2D Ensure()
    {
        var m = Instance;
        if (m != null) return m;
        // Known at once, even inside a scene build where its Awake waits for the build to finish.
        m = new GameObject("UIManager").AddComponent<UIManager2D>();
        instance = m;
        return m;
    }

    /// <summary>The UI's own frame time: the real frame time, not scaled by the engine time scale.</summary>
    public float DeltaTime => Time.UnscaledDeltaTime;

    /// <summary>Raised at every input update, after presses and releases were handled.</summary>
    public event Action? OnInputUpdate;

    /// <summary>Raised with the wheel's change when it turned this frame (positive: away from the user).</summary>
    public event Action<float>? OnScrollWheel;

    /// <summary>The item the finger or pointer is over, front-most; null over nothing.</summary>
    public UIItem? HoverItem { get; private set; }

    protected internal override void Awake()
    {
        CheckWorld();
        if (instance != null && instance != this && instance.IsAlive && !instance.IsDestroyPending)
            Log.Warn($"a second UI manager on {GameObject.Name}; the first one on {instance.GameObject.Name} keeps the input");
        else instance = this;
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected internal override void Update()
    {
        if (instance != this) return;
        var pos = Input.MousePosition;
        var hit = HitTest(pos);
        HoverItem = hit;

        BuildChain(hit, chain);
        UpdateHover();

        if (Input.GetMouseButtonDown(0)) Press();
        else if (Input.GetMouseButtonUp(0)) Release(hit);

        OnInputUpdate?.Invoke();
        float wheel = Input.MouseWheel;
        if (wheel != 0f) OnScrollWheel?.Invoke(wheel);
    }

    /// <summary>Releases, without a click, every pressed item below <paramref name="parent"/> (not the parent itself).</summary>
    public void CancelPressesOfChildren(GameObject parent)
    {
        int n = CopyToScratch(pressed);
        var root = parent.Transform;
        for (int i = 0; i < n; i++)
        {
            var item = scratch[i];
            scratch[i] = null!;
            if (item.GameObject == parent || !item.Transform.IsChildOf(root)) continue;
            pressed.Remove(item);
            if (item.IsAlive) item.RaiseRelease();
        }
    }

    /// <summary>The camera that draws an item: the UI camera of highest depth whose culling mask has its layer.</summary>
    public Camera? GetCameraForControl(UIItem item) => FindCamera(item.GameObject.Layer);

    /// <summary>The UI camera of highest depth that draws <paramref name="layer"/>.</summary>
    public static Camera? FindCamera(int layer)
    {
        CheckWorld();
        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i].Camera;
            if (cam == null || !cam.IsActiveAndEnabled || !cam.DrawsLayer(layer)) continue;
            if (best == null || cam.Depth > best.Depth) best = cam;
        }
        return best;
    }

    /// <summary>The front-most enabled item whose hit box holds the screen point, or null.</summary>
    public UIItem? HitTest(Vector2 screen)
    {
        CheckWorld();
        UIItem? best = null;
        float bestDepth = 0f, bestZ = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.IsActiveAndEnabled) continue;
            if (item.ClipRect is Rect clip && !clip.Contains(screen)) continue;
            var cam = FindCamera(item.GameObject.Layer);
            if (cam == null) continue;
            float z = item.Transform.Position.Z;
            var world = UICamera2D.ScreenToWorldPoint(cam, screen, z);
            var local = item.Transform.InverseTransformPoint(world);
            if (!item.ContainsLocal(new Vector2(local.X, local.Y))) continue;
            if (best != null && !InFront(item, cam.Depth, z, best, bestDepth, bestZ)) continue;
            best = item;
            bestDepth = cam.Depth;
            bestZ = z;
        }
        return best;
    }

    static bool InFront(UIItem a, float depthA, float zA, UIItem b, float depthB, float zB)
    {
        if (depthA != depthB) return depthA > depthB;
        if (zA != zB) return zA < zB;
        if (a.Transform.IsChildOf(b.Transform)) return true;
        if (b.Transform.IsChildOf(a.Transform)) return false;
        return a.InstanceId > b.InstanceId;
    }

    // The hit item and every ancestor item that takes presses from its children.
    static void BuildChain(UIItem? hit, List<UIItem> into)
    {
        into.Clear();
        if (hit == null) return;
        into.Add(hit);
        for (var t = hit.Transform.Parent; t != null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is UIItem up && up.IsActiveAndEnabled && up.RegisterPressFromChildren) into.Add(up);
        }
    }

    void UpdateHover()
    {
        for (int i = hovered.Count - 1; i >= 0; i--)
        {
            var item = hovered[i];
            if (chain.Contains(item) && item.IsActiveAndEnabled) continue;
            hovered.RemoveAt(i);
            if (item.IsAlive) item.RaiseHoverOut();
        }
        for (int i = 0; i < chain.Count; i++)
        {
            var item = chain[i];
            if (hovered.Contains(item)) continue;
            hovered.Add(item);
            item.RaiseHoverOver();
        }
    }

    void Press()
    {
        int n = CopyToScratch(chain);
        for (int i = 0; i < n; i++)
        {
            var item = scratch[i];
            scratch[i] = null!;
            if (!item.IsActiveAndEnabled || pressed.Contains(item)) continue;
            pressed.Add(item);
            item.RaiseDown();
        }
    }

    void Release(UIItem? hit)
    {
        int n = CopyToScratch(pressed);
        pressed.Clear();
        for (int i = 0; i < n; i++)
        {
            var item = scratch[i];
            scratch[i] = null!;
            if (!item.IsAlive || !item.IsPressed) continue;
            bool over = chain.Contains(item);
            item.RaiseRelease();
            if (over && item.IsActiveAndEnabled) item.RaiseClick();
        }
    }

    // Handlers may change the lists they were called from, so they run over a copy.
    int CopyToScratch(List<UIItem> list)
    {
        if (scratch.Length < list.Count) scratch = new UIItem[list.Count * 2];
        list.CopyTo(scratch);
        return list.Count;
    }

    // ---- Registries of the current world ----------------------------------------------------------

    /// <summary>Forgets every item, camera and manager of earlier worlds (a new run).</summary>
    internal static void ResetRegistry()
    {
        registryWorld = null;
        items.Clear();
        cameras.Clear();
        instance = null;
    }

    static void CheckWorld()
    {
        if (registryWorld == Engine.World) return;
        registryWorld = Engine.World;
        items.Clear();
        cameras.Clear();
        instance = null;
    }

    internal static void Register(UIItem item)
    {
        CheckWorld();
        items.AddOnce(item);
    }

    internal static void Unregister(UIItem item)
    {
        CheckWorld();
        items.Remove(item);
        var m = Instance;
        if (m != null)
        {
            m.pressed.Remove(item);
            m.hovered.Remove(item);
        }
    }

    internal static void Register(UICamera2D cam)
    {
        CheckWorld();
        cameras.AddOnce(cam);
    }

    internal static void Unregister(UICamera2D cam)
    {
        CheckWorld();
        cameras.Remove(cam);
    }
}
