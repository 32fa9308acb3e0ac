/*
 * Pins down when component callbacks run and in what order, as objects are created, switched on
 * and off, moved in the tree, woken early and destroyed. Probes write "label.Callback" lines to
 * the shared Journal, and Step advances the world by whole frames. Many tests clear the Journal
 * after setting up, so the expected list covers just the action under test. Some callbacks run
 * inside the call that causes them, such as Awake and OnEnable, while Start and the updates wait
 * for a step.
 */
namespace Starward.Platform.Tests.Core;

public class LifecycleTests : EngineRun
{
    /// <summary>
    /// Awake and OnEnable have already run when AddComponent returns. Start waits for the first
    /// step and isn't repeated in the second.
    /// </summary>
    [Fact]
    public void Callbacks_run_awake_enable_then_start_before_first_update()
    {
        var go = new GameObject("a");
        Add<Probe>(go, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal);

        Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], Journal);
    }

    /// <summary>
    /// A frame goes phase by phase, not component by component: both Starts come before the first
    /// Update, and both Updates before the first LateUpdate.
    /// </summary>
    [Fact]
    public void Components_of_one_object_run_in_the_order_they_were_added()
    {
        var go = new GameObject("a");
        Add<Probe>(go, "first");
        Add<Probe>(go, "second");
        Journal.Clear();
        Step();
        Assert.Equal(["first.Start", "second.Start", "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"], Journal);
    }

    [Fact]
    public void SetActive_fires_enable_and_disable_synchronously_through_the_parent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Add<Probe>(child, "c");
        Journal.Clear();

        // Switching the parent off leaves the child's own flag on; only its activity in the
        // hierarchy changes.
        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], Journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable"], Journal); // still off by its own flag

        child.SetActive(true);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], Journal);
    }

    /// <summary>
    /// An object is active only if its own flag and those of its ancestors are on, and moving it
    /// works that out again at once. The steps below cover leaving an inactive tree, entering one,
    /// and being moved while already inactive.
    /// </summary>
    [Fact]
    public void Activity_follows_the_tree_through_reparenting_and_deep_deactivation()
    {
        var root = new GameObject("root");
        var off = new GameObject("off");
        off.SetActive(false);
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        Assert.True(leaf.ActiveInHierarchy);

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        leaf.Transform.SetParent(null);
        Assert.True(leaf.ActiveInHierarchy);

        leaf.Transform.SetParent(off.Transform);
        Assert.False(leaf.ActiveInHierarchy);
        // This makes mid active again, so the next move takes an active object into an inactive
        // tree; leaf then joins it there while inactive itself.
        root.SetActive(true);
        mid.Transform.SetParent(off.Transform);
        leaf.Transform.SetParent(mid.Transform);
        off.SetActive(true);
        Assert.True(mid.ActiveInHierarchy);
        Assert.True(leaf.ActiveInHierarchy);

        mid.SetActive(false);
        off.SetActive(false);
        off.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy); // still off under its own parent's flag
    }

    /// <summary>
    /// The components wake on active objects, a before b, but are switched off before their first
    /// step, so Start is still owed. Activating them in the opposite order doesn't change the order
    /// of the Starts.
    /// </summary>
    [Fact]
    public void Parked_components_start_when_activated_in_the_order_they_woke()
    {
        var first = new GameObject("first");
        var second = new GameObject("second");
        StartOnly(first, "a");
        StartOnly(second, "b");
        first.SetActive(false);
        second.SetActive(false);
        Step(30);
        Assert.Empty(Journal);

        second.SetActive(true);
        first.SetActive(true);
        Step();
        Assert.Equal(["a.Start", "b.Start"], Journal);

        var late = new GameObject("late");
        late.SetActive(false);
        // Added to an inactive object and disabled before it wakes, this component needs both the
        // object active and its own flag on before it starts.
        StartOnly(late, "c").Enabled = false;
        late.SetActive(true);
        Step(5);
        Assert.Equal(["a.Start", "b.Start"], Journal);
        late.GetComponent<StartOnly>()!.Enabled = true;
        Step();
        Assert.Equal(["a.Start", "b.Start", "c.Start"], Journal);
    }

    StartOnly StartOnly(GameObject go, string label) => go.AddComponent<StartOnly>(s => { s.Journal = Journal; s.Label = label; });

    /// <summary>
    /// WakeParked runs Awake early on an object that is still inactive, so that activation later
    /// has only OnEnable and Start left to do.
    /// </summary>
    [Fact]
    public void A_parked_object_woken_ahead_only_enables_and_starts_when_handed_out()
    {
        var root = new GameObject("pooled");
        root.SetActive(false);
        var shown = new GameObject("shown");
        shown.Transform.SetParent(root.Transform);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        Add<Probe>(root, "root");
        Add<Probe>(shown, "shown");
        Add<Probe>(hidden, "hidden");

        root.WakeParked();
        // The second call shows that waking twice doesn't run Awake twice.
        root.WakeParked();
        Step(3);
        Assert.Equal(["root.Awake", "shown.Awake"], Journal); // the hidden child waits for its own activation

        Journal.Clear();
        root.SetActive(true);
        Step();
        Assert.Equal(["root.OnEnable", "shown.OnEnable", "root.Start", "shown.Start", "root.Update", "shown.Update", "root.LateUpdate", "shown.LateUpdate"], Journal);
    }

    /// <summary>
    /// Compares two objects activated in the same Update: one wakes at that moment, the other was
    /// woken beforehand with its steps deferred. Both probes are labelled "x" so that their lines
    /// can be compared directly.
    /// </summary>
    [Fact]
    public void A_parked_object_woken_with_its_steps_deferred_steps_as_one_woken_at_its_first_activation()
    {
        // Both handed out in the middle of a frame by an earlier component's Update.
        var pool = Add<Probe>(new GameObject("pool"), "pool");
        Journal.Clear();
        var late = new GameObject("late");
        late.SetActive(false);
        Add<Probe>(late, "x");
        var deferred = new GameObject("deferred");
        deferred.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(deferred.Transform);
        Add<Probe>(deferred, "x");
        Add<Probe>(child, "child");
        deferred.WakeParked(stepsFromFirstActivation: true);
        Assert.Equal(["x.Awake", "child.Awake"], Journal);
        var parkedJournal = new List<string>(Journal);
        Journal.Clear();
        var lateJournal = new List<string>();
        // The late probe hasn't woken yet, so giving it a separate list now catches its whole life
        // and keeps the two "x" probes apart.
        late.GetComponent<Probe>()!.Journal = lateJournal;
        // The pool's probe was added first, so its Update runs ahead of theirs and the handout
        // happens in the middle of the update loop.
        pool.OnUpdateDo = p =>
        {
            if (Time.FrameCount != 3) return;
            late.SetActive(true);
            deferred.SetActive(true);
        };
        Step(5);

        // The same steps, frame for frame, but the wake; its child joins the loops with it.
        Assert.Equal(lateJournal.Where(l => l != "x.Awake"), Journal.Where(l => l.StartsWith("x.", StringComparison.Ordinal)));
        Assert.Contains("child.Update", Journal);
        Assert.DoesNotContain("x.Awake", Journal);
        Assert.Equal(["x.Awake", "child.Awake"], parkedJournal);
    }

    /// <summary>
    /// Callbacks follow the combined state of flag and object. Deactivating an object whose
    /// component is already disabled reports nothing, and neither does enabling it while the object
    /// is inactive; the one OnEnable comes when both are on.
    /// </summary>
    [Fact]
    public void Enabled_flag_fires_callbacks_only_on_change_and_only_while_active()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "a");
        Journal.Clear();

        p.Enabled = false;
        p.Enabled = false;
        go.SetActive(false);
        p.Enabled = true; // inactive object: no callback yet
        Assert.Equal(["a.OnDisable"], Journal);

        go.SetActive(true);
        Assert.Equal(["a.OnDisable", "a.OnEnable"], Journal);
    }

    /// <summary>
    /// Start isn't lost when a component is disabled before its first frame. It runs in the first
    /// step after enabling, ahead of Update.
    /// </summary>
    [Fact]
    public void Disabled_component_gets_no_update_and_starts_when_enabled()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "a");
        p.Enabled = false;
        Journal.Clear();
        Step();
        Assert.Empty(Journal);
        p.Enabled = true;
        Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Journal);
    }

    [Fact]
    public void Component_on_an_inactive_object_awakes_on_first_activation()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        Add<Probe>(go, "a");
        Step();
        Assert.Empty(Journal);
        // Activation itself runs Awake and OnEnable, with no step in between; the step before it
        // left the Journal empty.
        go.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal);
    }

    /// <summary>
    /// Destroy only marks the object. It stays alive and gets its Update and LateUpdate in the next
    /// step, which then ends with OnDisable and OnDestroy.
    /// </summary>
    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_with_disable_before_destroy()
    {
        var go = new GameObject("a");
        Add<Probe>(go, "a");
        Step();
        Journal.Clear();

        EngineObject.Destroy(go);
        Assert.True(go.IsAlive);
        Step();
        Assert.False(go.IsAlive);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Journal);
        Assert.Null(GameObject.Find("a"));
    }

    /// <summary>
    /// The object has woken but not started. The step that removes it skips Start, yet OnDestroy
    /// still runs.
    /// </summary>
    [Fact]
    public void Object_destroyed_before_its_first_frame_never_starts()
    {
        var go = new GameObject("a");
        Add<Probe>(go, "a");
        EngineObject.Destroy(go);
        World.Step(Frame);
        Assert.DoesNotContain("a.Start", Journal);
        Assert.Contains("a.OnDestroy", Journal);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The probe sits on the child, so its OnDestroy shows that the removal went down the tree.
        Add<Probe>(child, "c");
        EngineObject.Destroy(parent);
        Step();
        Assert.False(child.IsAlive);
        Assert.Contains("c.OnDestroy", Journal);
    }

    [Fact]
    public void Destroying_a_component_removes_it_and_leaves_the_object()
    {
        var go = new GameObject("a");
        var p = Add<Probe>(go, "a");
        EngineObject.Destroy(p);
        Step();
        Assert.False(p.IsAlive);
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
    }

    /// <summary>
    /// 29 frames are about 0.483 s, short of the delay; the 30th reaches 0.5 s and the object goes
    /// in that same step.
    /// </summary>
    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        Step(29);
        Assert.True(go.IsAlive);
        Step(1);
        Assert.False(go.IsAlive);
    }

    /// <summary>
    /// An object made inside an Update wakes immediately but misses the rest of that frame's
    /// updates. In the next frame its Start comes before the spawner's Update. The victim,
    /// destroyed from the same Update, is gone by then and leaves no lines.
    /// </summary>
    [Fact]
    public void Objects_created_during_update_start_next_frame_and_destroys_during_update_are_safe()
    {
        var spawner = new GameObject("spawner");
        GameObject? spawned = null;
        var victim = new GameObject("victim");
        Add<Probe>(victim, "v");
        Add<Probe>(spawner, "s").OnUpdateDo = _ =>
        {
            // Limits the spawning to the first Update, as this hook runs again in the second step.
            if (spawned != null) return;
            spawned = new GameObject("spawned");
            Add<Probe>(spawned, "n");
            EngineObject.Destroy(victim);
        };
        Step();
        Assert.Contains("n.Awake", Journal);
        Assert.DoesNotContain("n.Update", Journal);
        Journal.Clear();
        Step();
        Assert.Equal(["n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate"], Journal);
    }

    /// <summary>
    /// Changes made during the update loop count in the same frame: b, enabled by the component
    /// before it, still gets its Update, and c, disabled before its turn, gets none.
    /// </summary>
    [Fact]
    public void The_update_loops_follow_each_enabling_within_the_frame_and_across_destroys_and_arrivals()
    {
        var go = new GameObject("a");
        var a = Add<Probe>(go, "a");
        var b = Add<Probe>(go, "b");
        var c = Add<Probe>(go, "c");
        Step();
        b.Enabled = false;
        // A switches on the one after it and off the last, in the middle of the loop.
        a.OnUpdateDo = _ =>
        {
            b.Enabled = true;
            c.Enabled = false;
        };
        Journal.Clear();
        Step();
        // The filter drops OnEnable and OnDisable lines, both of which contain "able", to leave
        // only the updates.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], Journal.Where(j => !j.Contains("able")));

        // The loops' places move when a component goes and when an earlier-ordered one arrives.
        a.OnUpdateDo = null;
        EngineObject.Destroy(a);
        Add<EarlyProbe>(new GameObject("e"), "e");
        // This step carries out the destroy and starts the new probe, so the frame recorded next
        // shows the settled order.
        Step();
        Journal.Clear();
        Step();
        Assert.Equal(["e.Update", "b.Update", "e.LateUpdate", "b.LateUpdate"], Journal);
        // Enabled again, c runs after b, even though places in the loop have shifted meanwhile.
        c.Enabled = true;
        Journal.Clear();
        Step();
        Assert.Equal(["e.Update", "b.Update", "c.Update", "e.LateUpdate", "b.LateUpdate", "c.LateUpdate"], Journal.Where(j => !j.Contains("able")));
    }

    /// <summary>
    /// The late probe is added first and still runs last. Probes of equal order keep their creation
    /// order, even across objects: mid1 comes before mid2.
    /// </summary>
    [Fact]
    public void Update_order_attribute_runs_lower_orders_first_then_creation_order()
    {
        var go = new GameObject("a");
        Add<LateProbe>(go, "late");
        Add<Probe>(go, "mid1");
        Add<EarlyProbe>(go, "early");
        Add<Probe>(new GameObject("b"), "mid2");
        Step();
        var updates = Journal.Where(j => j.EndsWith(".Update")).ToList();
        Assert.Equal(["early.Update", "mid1.Update", "mid2.Update", "late.Update"], updates);
    }

    /// <summary>
    /// A global search takes a bare name at any depth or a path from the parent, and skips inactive
    /// objects. A lookup through a Transform starts from that object's children.
    /// </summary>
    [Fact]
    public void Find_by_name_path_and_tag_sees_only_active_objects()
    {
        var ui = new GameObject("UI");
        var glass = new GameObject("glass") { Tag = "Player" };
        glass.Transform.SetParent(ui.Transform);
        Assert.Same(glass, GameObject.Find("UI/glass"));
        Assert.Same(ui, GameObject.Find("/UI"));
        Assert.Null(GameObject.Find("/glass")); // a leading slash names a root
        Assert.Same(glass, GameObject.Find("glass"));
        Assert.Same(glass, GameObject.FindWithTag("Player"));
        Assert.Same(glass.Transform, ui.Transform.Find("glass"));

        ui.SetActive(false);
        Assert.Null(GameObject.Find("glass"));
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Same(glass.Transform, ui.Transform.Find("glass")); // a child lookup finds inactive children
    }

    [Fact]
    public void Layer_outside_0_to_31_is_rejected()
    {
        var go = new GameObject("a");
        // 32 is the first value past the allowed range, so this checks the upper bound exactly.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = 32);
    }
}
