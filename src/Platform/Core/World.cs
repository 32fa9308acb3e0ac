using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Owns every object, component, sequence and scene of a run and steps them one frame at a time:
/// starts, physics, Update, sequences, animation, LateUpdate, end-of-frame systems, destroys, scene loads.
/// </summary>
public sealed class World
{
    readonly List<Component> allComponents = new();
    // The renderers among them, in the same order, so the render system need not sift every component each frame.
    readonly List<Renderer> allRenderers = new();
    // The renderers whose OnEnable has run and no OnDisable since (enabled, on an active object), kept as that
    // changes so the render system need not look at the many parked in pools; kept in creation order.
    readonly List<Renderer> enabledRenderers = new(512);
    long renderersMade;
    bool allComponentsDirty;
    readonly ComponentList updaters = new();
    readonly ComponentList lateUpdaters = new(late: true);
    // Components that may have become able to start (awoken, activated, enabled). One not yet able is dropped and
    // comes back when it is activated or enabled, so the many parked in pools are not looked at every frame.
    List<Component> pendingStart = new();
    List<Component> startBuffer = new();
    long awakeCount;
    static readonly Comparison<Component> byAwakeOrder = static (a, b) => a.awakeOrder.CompareTo(b.awakeOrder);
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    readonly List<IFrameSystem> systems = new();
    readonly List<GameObject> constructionList = new();
    int constructionDepth;
    readonly Queue<AsyncOperation> sceneLoads = new();
    readonly Scene persistentScene = new("DontDestroyOnLoad");
    // Template instances built ahead of their Instantiate, inert (no callbacks, found by no query) until taken.
    readonly Scene stockScene = new("prebuilt");
    // By template path: content may make a fresh template object for the same path at each build.
    readonly Dictionary<string, Queue<Prebuilt>> stock = new();
    List<Component>? stocking;
    string? preparing;
    System.Collections.IEnumerator? preparation;

    public World()
    {
        Clock = new EngineClock();
        Sequences = new SequenceRunner(Clock);
        ActiveScene = new Scene("untitled") { IsLoaded = true };
    }

    public EngineClock Clock { get; }
    public SequenceRunner Sequences { get; }
    public Scene ActiveScene { get; private set; }
    public ExceptionMode ExceptionMode { get; set; } = ExceptionMode.Propagate;

    /// <summary>How many component exceptions were caught and logged in <see cref="ExceptionMode.LogAndContinue"/>.</summary>
    public int CaughtExceptions { get; private set; }

    /// <summary>Number of frames a scene load takes before it reports done (at least; its preparation may take more).</summary>
    public int SceneLoadFrames { get; set; } = 3;

    /// <summary>
    /// Milliseconds a frame may spend on preparing the next scene (one step runs in any case); null prepares all
    /// of it in the first frame. A window sets one so that the frames of a load stay short and the overlay turns.
    /// </summary>
    public double? PreparationBudgetMs { get; set; }

    public IReadOnlyList<IFrameSystem> Systems => systems;

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    /// <summary>The world's system of that type, made and added on first use.</summary>
    public T GetOrAddSystem<T>(Func<World, T> create) where T : class, IFrameSystem
    {
        var system = GetSystem<T>();
        if (system != null) return system;
        system = create(this);
        AddSystem(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    // ---- The frame -------------------------------------------------------------------------------

    internal void Step(float realDeltaTime)
    {
        Clock.Advance(realDeltaTime);
        RunPendingStarts();
        updaters.Apply();
        lateUpdaters.Apply();

        RunSystems(FramePhase.BeforeUpdate);

        for (int i = 0; i < updaters.Count; i++)
        {
            // Enabled on an active object, without a look at the object (most updaters are parked in pools).
            if (!updaters.IsEnabledAt(i)) continue;
            var c = updaters[i];
            if (c == null || !c.enableCalled) continue;
            try
            {
                if (!c.started)
                {
                    if (IsGoing(c)) continue;
                    c.started = true;
                    c.Start();
                }
                if (c.IsActiveAndEnabled) c.Update();
            }
            catch (Exception e) when (Catch(e, c)) { }
        }

        try { Sequences.ResumeAll(); }
        catch (Exception e) when (Catch(e, null)) { }

        RunSystems(FramePhase.AfterUpdate);

        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            if (!lateUpdaters.IsEnabledAt(i)) continue;
            var c = lateUpdaters[i];
            if (c == null || !c.started || !c.enableCalled) continue;
            try { c.LateUpdate(); }
            catch (Exception e) when (Catch(e, c)) { }
        }

        RunSystems(FramePhase.EndOfFrame);
        RunDelayedDestroys();
        FlushDestroys();
        RunSceneLoads();
    }

    void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].Phase != phase) continue;
            try { systems[i].Step(this); }
            catch (Exception e) when (Catch(e, null)) { }
        }
    }

    void RunPendingStarts()
    {
        // Starts may create objects whose Start must also run before their first Update: loop until settled.
        for (int pass = 0; pendingStart.Count > 0 && pass < 64; pass++)
        {
            // The two lists trade places every pass: each keeps the room the other needed, so a crowded frame in play
            // (many pooled objects switched on at once) finds the room a level load made.
            if (startBuffer.Capacity < pendingStart.Capacity) startBuffer.Capacity = pendingStart.Capacity;
            (startBuffer, pendingStart) = (pendingStart, startBuffer);
            // In the order the components woke, as if every waiting one were looked at.
            if (startBuffer.Count > 1) startBuffer.Sort(byAwakeOrder);
            for (int i = 0; i < startBuffer.Count; i++)
            {
                var c = startBuffer[i];
                if (!c.IsAlive || c.started) continue;
                if (IsGoing(c)) continue; // destroyed before its first frame: it never starts
                if (!c.IsActiveAndEnabled) continue;
                c.started = true;
                try { c.Start(); }
                catch (Exception e) when (Catch(e, c)) { }
            }
            startBuffer.Clear();
        }
    }

    static bool IsGoing(Component c)
    {
        if (c.IsDestroyPending) return true;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject.IsDestroyPending) return true;
        return false;
    }

    internal bool Catch(Exception e, Component? c)
    {
        if (ExceptionMode == ExceptionMode.Propagate) return false;
        CaughtExceptions++;
        Log.Error($"exception in {(c == null ? "engine" : c.GetType().Name + " on " + c.GameObject.Name)}: {e}");
        return true;
    }

    /// <summary>Runs a callback under the frame's exception policy (for hosts and systems that call into components).</summary>
    public void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) when (Catch(e, c)) { }
    }

    // ---- Objects and components ------------------------------------------------------------------

    internal void Register(GameObject go)
    {
        var scene = stocking != null ? stockScene : ActiveScene;
        go.rootScene = scene;
        scene.roots.Add(go);
        if (constructionDepth > 0)
        {
            go.UnderConstruction = true;
            constructionList.Add(go);
        }
    }

    internal Component AddComponent(GameObject go, Component c)
    {
        if (!go.IsAlive) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed {go.Name}");
        c.GameObject = go;
        c.Name = go.Name;
        go.components.Add(c);
        if (stocking != null) stocking.Add(c);
        else List(c);
        if (go.ActiveInHierarchy)
        {
            Awaken(c);
            if (c.Enabled && !c.enableCalled && go.ActiveInHierarchy)
            {
                MarkEnabled(c, true);
                c.OnEnable();
            }
        }
        return c;
    }

    void List(Component c)
    {
        allComponents.Add(c);
        if (c is Renderer r)
        {
            r.creationOrder = ++renderersMade;
            allRenderers.Add(r);
            // Every renderer made has its room among the enabled ones, so a crowd enabled in play never grows that list.
            if (enabledRenderers.Capacity < allRenderers.Capacity) enabledRenderers.Capacity = allRenderers.Capacity;
        }
    }

    void Awaken(Component c, bool listNow = true)
    {
        c.awoken = true;
        var type = c.GetType();
        if (listNow)
        {
            c.listed = true;
            if (UpdateOrders.HasUpdate(type)) updaters.Add(c);
            if (UpdateOrders.HasLateUpdate(type)) lateUpdaters.Add(c);
        }
        else
        {
            if (UpdateOrders.HasUpdate(type)) updaters.Reserve();
            if (UpdateOrders.HasLateUpdate(type)) lateUpdaters.Reserve();
        }
        c.awakeOrder = ++awakeCount;
        pendingStart.Add(c);
        c.Awake();
    }

    void MarkEnabled(Component c, bool on)
    {
        c.enableCalled = on;
        updaters.SetEnabled(c, on);
        lateUpdaters.SetEnabled(c, on);
        if (c is not Renderer r || r.listedEnabled == on) return;
        r.listedEnabled = on;
        // Creation order is unique and rising: the place is found by binary search.
        int lo = 0, hi = enabledRenderers.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (enabledRenderers[mid].creationOrder < r.creationOrder) lo = mid + 1;
            else hi = mid;
        }
        if (on) enabledRenderers.Insert(lo, r);
        else if (lo < enabledRenderers.Count && enabledRenderers[lo] == r) enabledRenderers.RemoveAt(lo);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.Enabled && c.awoken && !c.started) pendingStart.Add(c);
        if (!c.awoken || !c.IsAlive || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.enableCalled)
        {
            MarkEnabled(c, true);
            c.OnEnable();
        }
        else if (!c.Enabled && c.enableCalled)
        {
            MarkEnabled(c, false);
            c.OnDisable();
        }
    }

    internal void OnActiveInHierarchyChanged(GameObject go, bool active)
    {
        if (active) ActivateTree(go);
        else DeactivateTree(go);
    }

    void ActivateTree(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.ActiveInHierarchy) return;
            var c = list[i];
            if (!c.IsAlive) continue;
            if (!c.awoken) Awaken(c);
            else
            {
                if (!c.listed) ListReserved(c);
                if (!c.started) pendingStart.Add(c);
            }
            if (c.Enabled && !c.enableCalled && go.ActiveInHierarchy)
            {
                MarkEnabled(c, true);
                c.OnEnable();
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && child.ActiveInHierarchy) ActivateTree(child);
        }
    }

    /// <summary>
    /// Wakes the components of a parked tree that its activation would wake, without enabling them, so the first
    /// time a pool hands it out costs no more than any later time. With <paramref name="stepsFromFirstActivation"/>
    /// their Update and LateUpdate join the world's loops only at that activation (with room kept for them now), as
    /// they would had they woken then: a large set parked for the whole level costs the frame loop nothing.
    /// </summary>
    internal void WakeParked(GameObject go, bool stepsFromFirstActivation)
    {
        if (!go.IsAlive || go.UnderConstruction) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsAlive && !c.awoken) Awaken(c, listNow: !stepsFromFirstActivation);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) WakeParked(child, stepsFromFirstActivation);
        }
    }

    void ListReserved(Component c)
    {
        c.listed = true;
        var type = c.GetType();
        if (UpdateOrders.HasUpdate(type)) updaters.AddReserved(c);
        if (UpdateOrders.HasLateUpdate(type)) lateUpdaters.AddReserved(c);
    }

    void DeactivateTree(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.enableCalled) continue;
            MarkEnabled(c, false);
            c.OnDisable();
        }
        Sequences.StopAllOf(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) DeactivateTree(child);
        }
    }

    internal void OnParentChanged(GameObject go, Transform? oldParent, Transform? newParent)
    {
        if (oldParent == null)
        {
            go.rootScene?.roots.Remove(go);
        }
        if (newParent == null)
        {
            var scene = oldParent?.Root.GameObject.rootScene ?? (stocking != null ? stockScene : ActiveScene);
            go.rootScene = scene;
            scene.roots.Add(go);
        }
        else
        {
            go.rootScene = null;
        }
    }

    internal void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.rootScene == persistentScene) return;
        root.rootScene?.roots.Remove(root);
        root.rootScene = persistentScene;
        persistentScene.roots.Add(root);
    }

    // ---- Templates and construction --------------------------------------------------------------

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        GameObject root;
        BeginConstruction();
        try
        {
            root = stocking == null && TakePrebuilt(template) is { } built ? built : template.Build();
            root.Name = template.InstanceName ?? root.Name;
            if (parent != null) root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        finally
        {
            EndConstruction();
        }
        return root;
    }

    sealed record Prebuilt(GameObject Root, List<GameObject> Objects, List<Component> Components);

    /// <summary>
    /// Builds one instance of <paramref name="template"/> now, for a later <see cref="Instantiate"/> of it to take
    /// instead of building: the tree stays inert until then (no callbacks, in no scene, found by no query), and
    /// the taking does what instantiating does after the build (awakening included). For templates whose build
    /// reads nothing that changes before they are taken, and whose path always builds the same tree; not within a build.
    /// </summary>
    public void Prebuild(Template template)
    {
        if (constructionDepth > 0) throw new InvalidOperationException("a template cannot be built ahead within a build");
        var components = new List<Component>();
        GameObject root;
        stocking = components;
        constructionDepth++;
        try { root = template.Build(); }
        catch
        {
            // What the failed build made is thrown away with its list; none of it was ever seen.
            foreach (var go in constructionList) stockScene.roots.Remove(go);
            constructionList.Clear();
            throw;
        }
        finally
        {
            constructionDepth--;
            stocking = null;
        }
        var objects = new List<GameObject>(constructionList);
        constructionList.Clear();
        if (!stock.TryGetValue(template.Path, out var queue)) stock[template.Path] = queue = new Queue<Prebuilt>();
        queue.Enqueue(new Prebuilt(root, objects, components));
    }

    /// <summary>Instances of <paramref name="template"/> built ahead and not taken yet.</summary>
    public int PrebuiltCount(Template template) => stock.TryGetValue(template.Path, out var queue) ? queue.Count : 0;

    GameObject? TakePrebuilt(Template template)
    {
        if (!stock.TryGetValue(template.Path, out var queue)) return null;
        while (queue.Count > 0)
        {
            var built = queue.Dequeue();
            if (!built.Root.IsAlive) continue;
            stockScene.roots.Remove(built.Root);
            built.Root.rootScene = ActiveScene;
            ActiveScene.roots.Add(built.Root);
            // Into the running build: its end wakes them as if made now, in the order they were made.
            constructionList.AddRange(built.Objects);
            foreach (var c in built.Components)
                if (c.IsAlive) List(c);
            return built.Root;
        }
        return null;
    }

    /// <summary>Objects made until the matching <see cref="EndConstruction"/> see no callbacks until then.</summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        var tops = new List<GameObject>();
        foreach (var go in constructionList)
        {
            var parent = go.Transform.Parent;
            if (parent == null || !parent.GameObject.UnderConstruction) tops.Add(go);
        }
        foreach (var go in constructionList) go.UnderConstruction = false;
        foreach (var go in constructionList)
            for (int i = 0; i < go.components.Count; i++) go.components[i].OnBuilt();
        constructionList.Clear();
        foreach (var go in tops)
            if (go.IsAlive && go.ActiveInHierarchy) ActivateTree(go);
    }

    // ---- Destruction -----------------------------------------------------------------------------

    internal void Destroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Clock.ElapsedPrecise + delay));
            return;
        }
        if (obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (Clock.ElapsedPrecise + 1e-6 < at) continue;
            delayedDestroys.RemoveAt(i);
            if (obj.IsAlive) Destroy(obj, 0f);
        }
    }

    void FlushDestroys()
    {
        // OnDestroy may destroy more; the loop reads the growing list.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (allComponentsDirty)
        {
            allComponents.RemoveAll(static c => !c.IsAlive);
            allRenderers.RemoveAll(static r => !r.IsAlive);
            allComponentsDirty = false;
        }
    }

    void DestroyNow(EngineObject obj)
    {
        if (!obj.IsAlive) return;
        try
        {
            if (obj is GameObject go)
            {
                if (go.ActiveInHierarchy) DeactivateTree(go);
                DestroyTree(go);
                go.rootScene?.roots.Remove(go);
                go.rootScene = null;
                go.Transform.Detach();
            }
            else if (obj is Component c)
            {
                if (c.enableCalled)
                {
                    MarkEnabled(c, false);
                    c.OnDisable();
                }
                KillComponent(c);
                c.GameObject.components.Remove(c);
            }
            else
            {
                obj.IsAlive = false;
            }
        }
        catch (Exception e) when (Catch(e, obj as Component)) { }
    }

    void DestroyTree(GameObject go)
    {
        Sequences.StopAllOf(go);
        var list = go.components;
        for (int i = 0; i < list.Count; i++) KillComponent(list[i]);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].GameObject);
        go.IsAlive = false;
    }

    void KillComponent(Component c)
    {
        if (!c.IsAlive) return;
        c.IsAlive = false;
        if (c is Renderer { listedEnabled: true }) MarkEnabled(c, false);
        if (c.awoken) c.OnDestroy();
        Sequences.StopAll(c);
        allComponentsDirty = true;
        updaters.MarkRemoved();
        lateUpdaters.MarkRemoved();
    }

    // ---- Scenes ----------------------------------------------------------------------------------

    /// <summary>True while a scene load has been asked for and has not replaced the scene yet.</summary>
    public bool IsSceneLoadPending => sceneLoads.Count > 0;

    internal AsyncOperation QueueSceneLoad(string name, int frames)
    {
        if (!SceneRegistry.Contains(name)) throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        var op = new AsyncOperation(name, frames);
        sceneLoads.Enqueue(op);
        return op;
    }

    internal void PrepareScene(string name)
    {
        if (preparing == name) return;
        if (!SceneRegistry.Contains(name)) throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        preparing = name;
        preparation = SceneRegistry.Preparation(name);
    }

    /// <summary>Whether the scene being prepared is ready; when not, it is taken on by a frame's share.</summary>
    bool Prepared()
    {
        if (preparation == null) return true;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            do
            {
                // A step may hand work to another thread (content made of plain data): the steps after it wait,
                // in the frames to come, or at once where the whole preparation is one frame's.
                if (preparation.Current is Task { IsCompleted: false } running)
                {
                    if (PreparationBudgetMs != null) return false;
                    ((IAsyncResult)running).AsyncWaitHandle.WaitOne();
                }
                if (preparation.Current is Task { IsFaulted: true } failed) failed.GetAwaiter().GetResult();
                if (!preparation.MoveNext())
                {
                    preparation = null;
                    break;
                }
            } while (PreparationBudgetMs is not double budget
                || System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds < budget);
        }
        catch (Exception e) when (Catch(e, null))
        {
            // What was not prepared is built when the scene needs it.
            preparation = null;
        }
        // Under a budget the switch comes in a frame of its own, so a frame has one or the other; without one the
        // load takes the frames it took before it was prepared.
        return PreparationBudgetMs == null && preparation == null;
    }

    void RunSceneLoads()
    {
        if (sceneLoads.Count == 0)
        {
            Prepared();
            return;
        }
        var op = sceneLoads.Peek();
        PrepareScene(op.SceneName);
        bool prepared = Prepared();
        if (!op.Tick() || !prepared) return;
        sceneLoads.Dequeue();
        preparing = null;
        LoadSceneNow(op.SceneName);
        op.Complete();
    }

    /// <summary>Replaces the active scene at once: the old scene's objects are destroyed, the new one built and awoken.</summary>
    internal void LoadSceneNow(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.roots.ToArray()) DestroyNow(root);
        old.roots.Clear();
        old.IsLoaded = false;
        FlushDestroys();
        foreach (var s in systems) s.Clear();

        ActiveScene = new Scene(name);
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        BeginConstruction();
        try { SceneRegistry.Build(name); }
        finally { EndConstruction(); }
        ActiveScene.IsLoaded = true;
        Log.Info($"scene {name} loaded, set up in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
    }

    // ---- Queries ---------------------------------------------------------------------------------

    // The active scene's roots, then the persistent scene's; walked by index so that a query allocates nothing.
    const int RootListCount = 2;

    List<GameObject> RootList(int k) => k == 0 ? ActiveScene.roots : persistentScene.roots;

    internal GameObject? Find(string nameOrPath)
    {
        var path = nameOrPath.TrimStart('/');
        if (path.Contains('/'))
        {
            int slash = path.IndexOf('/');
            string first = path[..slash], rest = path[(slash + 1)..];
            for (int k = 0; k < RootListCount; k++)
                foreach (var r in RootList(k))
                {
                    if (r.Name != first || !r.ActiveInHierarchy) continue;
                    var t = r.Transform.Find(rest);
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        if (path.Length != nameOrPath.Length)
        {
            // A leading slash names a root object.
            for (int k = 0; k < RootListCount; k++)
                foreach (var r in RootList(k))
                    if (r.Name == path && r.ActiveInHierarchy) return r;
            return null;
        }
        for (int k = 0; k < RootListCount; k++)
            foreach (var r in RootList(k))
            {
                var found = FindActive(r, nameOrPath);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveSelf) return null;
        if (go.Name == name) return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var f = FindActive(children[i].GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    internal List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        for (int k = 0; k < RootListCount; k++)
            foreach (var r in RootList(k)) CollectTagged(r, tag, result);
        return result;
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.ActiveSelf) return;
        if (go.Tag == tag) into.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectTagged(children[i].GameObject, tag, into);
    }

    internal T? FindObjectOfType<T>() where T : Component
    {
        foreach (var c in allComponents)
            if (c is T t && c.IsAlive && c.GameObject.ActiveInHierarchy) return t;
        return null;
    }

    internal List<T> FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var c in allComponents)
            if (c is T t && c.IsAlive && c.GameObject.ActiveInHierarchy) list.Add(t);
        return list;
    }

    /// <summary>Every live component, in creation order (for hosts and systems that walk the world).</summary>
    public IReadOnlyList<Component> AllComponents => allComponents;

    /// <summary>The renderers of <see cref="AllComponents"/>, in its order.</summary>
    internal List<Renderer> AllRenderers => allRenderers;

    /// <summary>The renderers that are enabled on active objects, in the order of <see cref="AllRenderers"/>.</summary>
    internal List<Renderer> EnabledRenderers => enabledRenderers;

    /// <summary>Tells every active component that the application lost or regained focus.</summary>
    public void BroadcastApplicationPause(bool paused)
    {
        foreach (var c in allComponents.ToArray())
        {
            if (!c.IsAlive || !c.awoken || !c.GameObject.ActiveInHierarchy) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) when (Catch(e, c)) { }
        }
    }
}
