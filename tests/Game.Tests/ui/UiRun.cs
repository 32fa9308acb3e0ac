using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// A clean headless run with the game's content: fresh engine, memory store, fake services, the game state
/// forgotten, a recording sound device and scripted input. The log is captured.
/// </summary>
public abstract class UiRun : IDisposable
{
    internal readonly MemoryKeyValueStore StoreMem = new();
    internal readonly RecordingAudioDevice Sound = new();
    internal readonly List<string> LogLines = new();
    internal readonly FakeServices Fakes;

    protected UiRun()
    {
        Engine.Reset();
        Screen.SetSize(720, 1280);
        Store.Current = StoreMem;
        Fakes = Services.UseFakes();
        Audio.Device = Sound;
        Input.State = new InputState();
        Rand.Seed(5);
        hangarScript.instance = null;
        Log.ToStandardError = false;
        Log.LineWritten += LogLines.Add;
        X.ResetForNewRun();
        ContentCatalog.RegisterAll();
    }

    /// <summary>One frame with the finger at a point, on the glass or not, and keys held.</summary>
    internal static void Step(Vector2 pointer = default, bool held = false, float wheel = 0f, params KeyCode[] keys)
    {
        Input.State.BeginFrame(pointer, held, wheel, keys.Length == 0 ? null : keys);
        Engine.Step(1f / 60f);
    }

    internal static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>An empty scene with a UI camera, for windows and overlays without other content.</summary>
    internal static void LoadUiScene()
    {
        SceneRegistry.Register("ui_test", () => UIUnits.CreateCamera());
        Engine.World.LoadSceneNow("ui_test");
    }

    internal static Vector3 ScreenCentre(float depth)
    {
        var x = X.i;
        return new Vector3(Screen.Width * 0.5f / x.ratioW, Screen.Height * 0.5f / x.ratioW, depth);
    }

    /// <summary>Opens a window as its callers do: the template at a place, its component on "ScrollableArea_Vertical".</summary>
    internal static T Open<T>(string template, Vector3 at) where T : ScrollableWindow
    {
        var go = EngineObject.Instantiate(Resources.LoadTemplate(template)!, at, Quaternion.Identity);
        return go.Transform.Find("ScrollableArea_Vertical")!.GameObject.GetComponent<T>()!;
    }

    internal bool Logged(string line) => LogLines.Exists(l => l.Contains(line, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.LineWritten -= LogLines.Add;
        Log.ToStandardError = true;
        X.ResetForNewRun();
        hangarScript.instance = null;
        Input.State = new InputState();
        Audio.Reset();
        Store.Current = new MemoryKeyValueStore();
        Engine.Reset();
    }
}
