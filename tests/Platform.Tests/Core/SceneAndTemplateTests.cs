/*
 * Exercises templates, resource lookup, scene loading, messages by name and going on after an
 * exception. Scenes and templates are registered as delegates; a test then loads at once or steps
 * frames by hand until the load is done. Checks of order read the journal that the probes share.
 */
using System.Numerics;

namespace Starward.Platform.Tests.Core;

public class SceneAndTemplateTests : EngineRun
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each one. The registries are
    /// static, so entries from an earlier test would otherwise still be there.
    /// </summary>
    public SceneAndTemplateTests()
    {
        SceneRegistry.Clear();
        Resources.Clear();
    }

    sealed class Authored : Component
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran can be told from one that saw the default
        /// 0.
        /// </summary>
        public int SeenInAwake = -1;
        public List<int> Items = new();
        protected internal override void Awake() => SeenInAwake = Value;
    }

    [Fact]
    public void Instantiate_builds_a_fresh_tree_and_awakes_with_authored_values_before_returning()
    {
        Resources.RegisterTemplate("prefabs/thing", () =>
        {
            var root = new GameObject("thing");
            root.AddComponent<Authored>(a => a.Value = 7);
            var child = new GameObject("part");
            child.Transform.SetParent(root.Transform, false);
            return root;
        });
        var template = Resources.LoadTemplate("prefabs/thing")!;

        var a = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = EngineObject.Instantiate(template);

        var ca = a.GetComponent<Authored>()!;
        Assert.Equal(7, ca.SeenInAwake);
        // Changes one copy only: a list shared between the two instances would show up as an item
        // in b.
        ca.Items.Add(1);
        Assert.Empty(b.GetComponent<Authored>()!.Items);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.NotNull(a.Transform.Find("part"));
        Assert.Equal("thing(Clone)", a.Name);
    }

    [Fact]
    public void A_missing_or_mistyped_resource_gives_none_and_is_logged_once_per_path_until_the_registry_starts_over()
    {
        using var log = new LogLines();
        // Registered as a plain string, so the path exists but holds the wrong type for
        // LoadTemplate.
        Resources.Register("textures/x", "not a template");
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(Resources.LoadTemplate("prefabs/nothing"));
            Assert.Null(Resources.LoadTemplate("textures/x"));
        }
        Assert.False(Resources.Contains("prefabs/nothing"));
        // Three rounds of two failed lookups leave two lines, one for each path.
        Assert.Equal(["warn: missing resource \"prefabs/nothing\"", "warn: resource \"textures/x\" is a String, not a Template"], log.Lines);

        // Clearing also forgets which paths were already reported, so the same miss is logged
        // again as the third line.
        Resources.Clear();
        Assert.Null(Resources.LoadTemplate("prefabs/nothing"));
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void Async_scene_load_reports_done_after_its_frames_with_the_old_scene_gone()
    {
        SceneRegistry.Register("one", () => new GameObject("old"));
        SceneRegistry.Register("two", () => new GameObject("new").AddComponent<Probe>(p => { p.Journal = Journal; p.Label = "new"; }));
        World.LoadSceneNow("one");
        var old = GameObject.Find("old")!;

        var op = SceneManager.LoadSceneAsync("two");
        int frames = 0;
        // The old object is checked before each step, so it has to live right up to the frame that
        // completes the load.
        while (!op.IsDone)
        {
            Assert.True(old.IsAlive);
            Step();
            frames++;
        }
        Assert.Equal(World.SceneLoadFrames, frames);
        Assert.False(old.IsAlive);
        Assert.Equal("two", SceneManager.ActiveSceneName);
        Assert.Contains("new.Awake", Journal);
        // Awake is due by the time the load is done; Start is looked for only after one more
        // frame.
        Step();
        Assert.Contains("new.Start", Journal);
    }

    [Fact]
    public void A_scene_runs_every_creation_callback_before_any_first_frame_one()
    {
        SceneRegistry.Register("pair", () =>
        {
            new GameObject("first").AddComponent<Probe>(p => { p.Journal = Journal; p.Label = "first"; });
            new GameObject("later").AddComponent<Probe>(p => { p.Journal = Journal; p.Label = "later"; });
        });
        World.LoadSceneNow("pair");
        // Awake and OnEnable run as a pair for each component, not all the Awakes first.
        Assert.Equal(["first.Awake", "first.OnEnable", "later.Awake", "later.OnEnable"], Journal);
        Step();
        // Skips the four creation entries and keeps only the Start ones, since Update and
        // LateUpdate entries are in the journal by now too.
        Assert.Equal(["first.Start", "later.Start"], Journal.Skip(4).Where(j => j.EndsWith(".Start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_unknown_scene_names_are_refused()
    {
        SceneRegistry.Register("one", () => { });
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        World.LoadSceneNow("one");
        Assert.True(keep.IsAlive);
        // An unknown name fails in the call itself, before any frame is stepped.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("nope"));
    }

    [Fact]
    public void Send_message_calls_the_named_method_on_every_component()
    {
        var go = new GameObject("a");
        Add<Probe>(go, "one");
        Add<Probe>(go, "two");
        go.SendMessage("Ping");
        go.SendMessage("PingWith", 5);
        // A message that no component has a method for must pass without an exception and leave no
        // entry.
        go.SendMessage("NoSuchMethod");
        Assert.Equal(["one.Ping", "two.Ping", "one.Ping(5)", "two.Ping(5)"], Journal.Where(j => j.Contains("Ping")).ToList());
    }

    [Fact]
    public void Exceptions_are_logged_and_counted_when_the_world_is_told_to_go_on()
    {
        World.ExceptionMode = ExceptionMode.LogAndContinue;
        // Keeps the expected exception out of the test output. The switch is static, so the
        // finally block turns it on again.
        Log.ToStandardError = false;
        try
        {
            var go = new GameObject("a");
            Add<Probe>(go, "bad").OnUpdateDo = _ => throw new InvalidOperationException("boom");
            Add<Probe>(go, "good");
            Step();
            Assert.Equal(1, World.CaughtExceptions);
            // The second probe sits on the same object after the failing one and must still get
            // its Update in that frame.
            Assert.Contains("good.Update", Journal);
        }
        finally
        {
            Log.ToStandardError = true;
        }
    }
}
