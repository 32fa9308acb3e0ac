/*
 * Tests work done ahead of a scene switch: instances of a template built into stock, and a scene's
 * registered preparation run in steps. A counter shows when the template's builder runs, and the
 * shared journal shows which callbacks and steps ran and in what order. The load tests first set
 * up an old scene and a prepared new one through PreparedScene, then choose a budget and step
 * frames until the load is done.
 */
using System.Collections;

namespace Starward.Platform.Tests.Core;

public class ScenePreparationTests : EngineRun
{
    public ScenePreparationTests()
    {
        SceneRegistry.Clear();
        Resources.Clear();
    }

    /// <summary>
    /// Tells a stocked instance from a newly built one: 1 after the fresh instance, 2 after
    /// Prebuild, still 2 once the stock is taken, then 3 when it has run out.
    /// </summary>
    int builds;

    /// <summary>
    /// Registers a root with one child, each with a probe. The child also has a mesh and a
    /// material, so the test can see whether a stocked instance counts among the enabled renderers.
    /// </summary>
    Template Thing()
    {
        Resources.RegisterTemplate("prefabs/thing", () =>
        {
            builds++;
            var root = new GameObject("thing") { Tag = "Thing" };
            Add<Probe>(root, "root");
            var part = new GameObject("part");
            part.Transform.SetParent(root.Transform, false);
            Add<Probe>(part, "part");
            part.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(System.Numerics.Vector3.One);
            part.AddComponent<MeshRenderer>().SharedMaterial = new Material("Unlit/Color");
            return root;
        });
        return Resources.LoadTemplate("prefabs/thing")!;
    }

    [Fact]
    public void A_prebuilt_instance_is_inert_across_frames_and_loads_until_instantiate_takes_it_and_wakes_it_like_a_fresh_one()
    {
        var template = Thing();
        var fresh = EngineObject.Instantiate(template);
        // Copied, because the journal is cleared below. These entries are the yardstick for waking
        // the stocked instance.
        var freshJournal = Journal.ToList();
        SceneRegistry.Register("next", () => { });
        // Removes the fresh instance; otherwise the searches below would find it instead of
        // showing that the stocked one is hidden.
        World.LoadSceneNow("next");
        Journal.Clear();

        World.Prebuild(template);
        // A second load after stocking shows that the instance outlives a scene change.
        World.LoadSceneNow("next");
        Step(3);

        Assert.Empty(Journal);
        Assert.Equal(1, World.PrebuiltCount(template));
        Assert.Null(GameObject.Find("thing"));
        Assert.Null(GameObject.FindWithTag("Thing"));
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.DoesNotContain(World.EnabledRenderers, r => r.GameObject.Name == "part");

        // Taking from stock must run the creation callbacks in the same order as a fresh build,
        // but without calling the builder.
        var taken = EngineObject.Instantiate(template, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal(2, builds);
        Assert.Equal(0, World.PrebuiltCount(template));
        Assert.Equal(freshJournal, Journal);
        Assert.Equal(fresh.Name, taken.Name);
        Assert.Equal("next", taken.Scene!.Name);
        Assert.Same(taken, GameObject.Find("thing(Clone)"));
        Assert.Contains(World.EnabledRenderers, r => r.GameObject.Name == "part");
        // The child sits at the root's origin, so the position given to Instantiate has to reach
        // it through the parent.
        Assert.Equal(5f, taken.Transform.Find("part")!.Position.X);
        Step();
        Assert.Equal(["root.Start", "part.Start", "root.Update", "part.Update"], Journal.Skip(freshJournal.Count).Take(4));

        // The stock spent, the next one is built as ever.
        EngineObject.Instantiate(template);
        Assert.Equal(3, builds);
        Assert.Throws<InvalidOperationException>(() =>
        {
            // Stocking is refused while objects are under construction. The finally block ends
            // that state even though Prebuild throws.
            World.BeginConstruction();
            try { World.Prebuild(template); }
            finally { World.EndConstruction(); }
        });
    }

    /// <summary>
    /// Leaves an old object past its first frame and a registered scene "two". The list returned is
    /// the live journal, so it goes on filling as the test steps.
    /// </summary>
    List<string> PreparedScene(int steps, Func<IEnumerable>? extra = null)
    {
        var old = new GameObject("old");
        Add<Probe>(old, "old");
        Step();
        Journal.Clear();
        SceneRegistry.Register("two", () => Add<Probe>(new GameObject("new"), "new"));
        SceneRegistry.RegisterPreparation("two", () => Steps(steps, extra));
        return Journal;
    }

    /// <summary>
    /// Runs lazily: an entry appears when the loader takes that step, not when the preparation is
    /// registered. Whatever extra yields is passed on to the loader.
    /// </summary>
    IEnumerable Steps(int steps, Func<IEnumerable>? extra)
    {
        for (int i = 1; i <= steps; i++)
        {
            Journal.Add($"prepare {i}");
            yield return null;
        }
        if (extra != null)
            foreach (var step in extra()) yield return step;
    }

    [Fact]
    public void Under_a_budget_a_load_prepares_its_scene_a_step_a_frame_while_the_old_scene_runs_and_switches_in_a_frame_of_its_own()
    {
        var journal = PreparedScene(3);
        // A budget of 0 is used up by any step, which gives one step a frame.
        World.PreparationBudgetMs = 0;
        var op = SceneManager.LoadSceneAsync("two");
        // The bound turns a load that never ends into a failed assertion instead of a hang.
        for (int frame = 0; frame < 20 && !op.IsDone; frame++) Step();

        Assert.True(op.IsDone);
        var frames = journal.Where(j => j is "old.Update" or "new.Awake" || j.StartsWith("prepare", StringComparison.Ordinal)).ToList();
        // Three frames take a step each, the fourth shows only the old scene's update, and the
        // fifth updates the old scene and then wakes the new one.
        Assert.Equal(["old.Update", "prepare 1", "old.Update", "prepare 2", "old.Update", "prepare 3", "old.Update", "old.Update", "new.Awake"], frames);
    }

    [Fact]
    public void Without_a_budget_the_preparation_and_any_work_it_hands_off_fit_the_first_frame_so_a_load_takes_its_usual_frames()
    {
        bool handedOffDone = false;
        var journal = PreparedScene(2, HandOff);
        IEnumerable HandOff()
        {
            // The task sleeps for 30 ms before it sets the flag, so the entry below reads True
            // only if the loader waited for it.
            yield return Task.Run(() =>
            {
                Thread.Sleep(30);
                handedOffDone = true;
            });
            Journal.Add($"after hand-off {handedOffDone}");
        }

        var op = SceneManager.LoadSceneAsync("two");
        Step();
        Assert.Equal(["old.Update", "old.LateUpdate", "prepare 1", "prepare 2", "after hand-off True"], journal);
        // One frame has already been stepped, so the total is the usual SceneLoadFrames.
        Step(World.SceneLoadFrames - 1);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void A_scene_prepared_ahead_loads_in_its_usual_frames_and_a_failing_preparation_is_logged_and_the_scene_built_anyway()
    {
        var journal = PreparedScene(4);
        World.PreparationBudgetMs = 0;
        SceneManager.PrepareScene("two");
        // Four steps at one a frame, with two frames to spare.
        Step(6);
        Assert.Equal(4, journal.Count(j => j.StartsWith("prepare", StringComparison.Ordinal)));
        var op = SceneManager.LoadSceneAsync("two");
        Step(World.SceneLoadFrames);
        Assert.True(op.IsDone);
        // Still four: the load used the finished preparation and did not run it again.
        Assert.Equal(4, journal.Count(j => j.StartsWith("prepare", StringComparison.Ordinal)));

        World.ExceptionMode = ExceptionMode.LogAndContinue;
        // Registering again under the same name replaces the preparation, so this load meets the
        // failing one.
        SceneRegistry.RegisterPreparation("two", FailingPreparation);
        op = SceneManager.LoadSceneAsync("two");
        for (int frame = 0; frame < 10 && !op.IsDone; frame++) Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, World.CaughtExceptions);
        // One for each load, so the scene was built even though its preparation threw.
        Assert.Equal(2, journal.Count(j => j == "new.Awake"));
    }

    /// <summary>
    /// Yields once before it throws, so the failure comes in the middle of a preparation already
    /// under way.
    /// </summary>
    static IEnumerable FailingPreparation()
    {
        yield return null;
        throw new InvalidOperationException("the content cannot be made");
    }
}
