using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// The one fixture of the game's tests: a clean headless run started the way the program starts one
/// (<see cref="GameLauncher.Start"/>), in a temporary data folder of its own, with fake services, a recording sound
/// device, a seeded random source, a durable-looking memory store and a scripted finger, stepped by the headless
/// host at its fixed 1/60 s. The log is captured. Disposing deletes the folder.
/// </summary>
public class GameRun : IDisposable
{
    public const float Frame = HeadlessHost.FrameTime;

    public readonly string DataFolder = Directory.CreateTempSubdirectory("starward-test-").FullName;
    public readonly FakeServices Fakes = FakeServices.Create();
    public readonly RecordingAudioDevice Sound = new();
    public readonly ScriptedInput Input = new();
    public readonly List<string> LogLines = new();
    // Stands in for the durable store of a real run.
    public readonly MemoryKeyValueStore StoreMem = new(persistent: true);
    readonly HeadlessHost host = new();
    (Vector2 pointer, bool held, float wheel, KeyCode[]? keys)? next;

    public GameRun() : this(scene: null) { }

    /// <param name="scene">The first scene; none when null.</param>
    /// <param name="setUp">Runs once the content is registered, before the scene is built (set up the game state here).</param>
    /// <param name="waves">The level's wave spawn points work; off, the sky stays empty unless a test adds enemies.</param>
    public GameRun(string? scene, Action? setUp = null, int width = 720, int height = 1280, int seed = 1234, bool waves = false)
    {
        Fakes.Device.ProductName = GameProduct.Options.Name;
        host.InputScript = _ =>
        {
            if (next is not { } f) return Input.Next();
            next = null;
            return new InputFrame(f.pointer, f.held, f.wheel, f.keys);
        };
        var engine = new EngineOptions
        {
            DataFolder = DataFolder, Product = GameProduct.Options, Width = width, Height = height, Store = StoreMem, AudioDevice = Sound,
            Fakes = Fakes, Seed = seed, LogToStandardError = false,
        };
        GameLauncher.Start(engine, scene, () =>
        {
            Log.LineWritten += LogLines.Add;
            setUp?.Invoke();
        });
        if (!waves) StopWaves();
    }

    /// <summary>Switches off every wave spawn point of the scene, so that nothing but what a test makes flies.</summary>
    public static void StopWaves()
    {
        foreach (var root in SceneManager.ActiveScene.RootObjects)
            foreach (var wave in root.GetComponentsInChildren<WaveScript>(true))
                wave.Enabled = false;
    }

    /// <summary>A level run: the game state made (and set up by <paramref name="prepare"/>) before the level scene loads.</summary>
    public static GameRun Level(Action<X>? prepare = null, int width = 720, int height = 1280, bool tutorial = false, Action? content = null,
        bool waves = false) =>
        new(GameScene.Name, () =>
        {
            content?.Invoke();
            var x = X.i;
            x.tutorialMode = tutorial;
            // A level test flies at once; one that wants the level's start dialog asks for it in prepare.
            x.showStartDialog = false;
            prepare?.Invoke(x);
        }, width, height, waves: waves);

    /// <summary>
    /// A level run for the ship: past the tutorial unless <paramref name="tutorial"/>, at a level index (it scales
    /// damages from 4 on), with the purchases of <paramref name="shop"/> made first, as the shop would.
    /// </summary>
    public static GameRun ShipLevel(Action? shop = null, bool tutorial = false, int level = 0) =>
        new(GameScene.Name, () =>
        {
            if (!tutorial) Store.Current.SetInt("tutorialLevel", 1);
            var x = X.i;
            x.Level = level;
            x.showStartDialog = false;
            shop?.Invoke();
        });

    // ---- Frames ----

    /// <summary>Runs frames through the headless host, feeding the scripted finger.</summary>
    public void Step(int frames = 1) => host.Run(frames);

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the condition holds, at most <paramref name="maxSeconds"/>; fails with <paramref name="because"/> if it never does. The frames stepped.</summary>
    public int StepUntil(Func<bool> condition, float maxSeconds, string because) => Steps.Until(() => Step(), condition, maxSeconds, because);

    /// <summary>One frame with the pointer at a point, on the glass or not, the wheel turned and keys held.</summary>
    public void Touch(Vector2 pointer = default, bool held = false, float wheel = 0f, params KeyCode[] keys)
    {
        next = (pointer, held, wheel, keys.Length == 0 ? null : keys);
        Step();
    }

    /// <summary>Holds the finger at a point from the next frame on and runs until the intro flight is over.</summary>
    public void FlyIn(Vector2 finger)
    {
        Input.TouchDown(finger);
        Step(150);
    }

    /// <summary>Steps until the ship's start protection is over (three seconds of world time and a little).</summary>
    public void PastStartProtection() => StepSeconds(3.2f);

    // ---- The level ----

    public CommonScript Common => CommonScript.Instance;
    public cameraScript Camera => Common.camScript;
    public PlayerScript Ship => Common.playerScript;
    public Pool Pool => Pool.Instance;
    public Transform Model => Ship.Transform.Find("raketa_low")!;

    /// <summary>The moving ship: the object the camera steers.</summary>
    public static Transform Flyer => GameObject.FindWithTag("Player")!.Transform;

    public static InventoryItem Item(X.EquipItem identity) => InventoryItem.equipToInventoryItems[identity];

    /// <summary>Buys an item and upgrades it <paramref name="steps"/> times, as the shop's buttons do.</summary>
    public static void Own(X.EquipItem identity, int steps = 0)
    {
        var item = Item(identity);
        if (item.getCurrentLevelPurchased() == -1) item.buyBaseLevel(false);
        for (int k = 0; k < steps; k++) item.upgradeProggress();
    }

    /// <summary>An active shot of a pool placed at a screen point, as the pool hands one out.</summary>
    public static _2Dshot Fire(GameObject[] pool, _2Dshot[] shots, Vector2 at, float damage)
    {
        for (int i = 0; i < shots.Length; i++)
        {
            if (shots[i].active) continue;
            pool[i].Transform.Position = new Vector3(at, 5);
            pool[i].SetActive(true);
            shots[i].active = true;
            shots[i].damage = damage;
            return shots[i];
        }
        throw new InvalidOperationException("the shot pool is exhausted");
    }

    // ---- Windows ----

    /// <summary>An empty scene with a UI camera, for windows and overlays without other content.</summary>
    public static void LoadUiScene()
    {
        SceneRegistry.Register("ui_test", () => UIUnits.CreateCamera());
        Engine.World.LoadSceneNow("ui_test");
    }

    public static Vector3 ScreenCentre(float depth)
    {
        var x = X.i;
        return new Vector3(Screen.Width * 0.5f / x.ratioW, Screen.Height * 0.5f / x.ratioW, depth);
    }

    /// <summary>Opens a window as its callers do: the template at a place, its component on "ScrollableArea_Vertical".</summary>
    public static T Open<T>(string template, Vector3 at) where T : ScrollableWindow
    {
        var go = EngineObject.Instantiate(Resources.LoadTemplate(template)!, at, Quaternion.Identity);
        return go.Transform.Find("ScrollableArea_Vertical")!.GameObject.GetComponent<T>()!;
    }

    // ---- Game state and files ----

    public string SaveFilePath => Path.Combine(DataFolder, SaveFileLocation.FileName);

    /// <summary>Forgets the game state, as a new start of the program would, keeping the store and the files.</summary>
    public static X Restart()
    {
        X.ResetForNewRun();
        return X.i;
    }

    public bool Logged(string part) => LogLines.Exists(l => l.Contains(part, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        Log.LineWritten -= LogLines.Add;
        Log.CloseFile();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
