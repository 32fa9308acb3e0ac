using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// A level scene run headless for a test: a fresh engine, memory store, fake services, the game's content, a
/// recording audio device and a scripted finger. The game state is made before the scene loads, so a test can
/// set it up (level, tutorial, settings) in <c>prepare</c>. Disposing puts every static back.
/// </summary>
public sealed class LevelTestRun : IDisposable
{
    public readonly ScriptedInput Input = new();
    public readonly RecordingAudioDevice Sound = new();

    public LevelTestRun(Action<X>? prepare = null, int width = 720, int height = 1280, bool tutorial = false, Action? content = null)
    {
        Log.ToStandardError = false;
        Screen.SetSize(width, height);
        Engine.Reset();
        Store.Current = new MemoryKeyValueStore();
        Services.UseFakes();
        X.ResetForNewRun();
        ContentCatalog.RegisterAll();
        content?.Invoke();
        Audio.Device = Sound;
        Platform.Input.State = new InputState();
        var game = X.i;
        game.tutorialMode = tutorial;
        prepare?.Invoke(game);
        Engine.World.LoadSceneNow(GameScene.Name);
    }

    public CommonScript Common => CommonScript.Instance;

    public cameraScript Camera => Common.camScript;

    /// <summary>The moving ship: the object the camera steers.</summary>
    public Transform Ship => GameObject.FindWithTag("Player")!.Transform;

    /// <summary>Runs the frames at 1/60 s each, feeding the scripted input.</summary>
    public void Step(int frames = 1) => Input.Run(frames);

    /// <summary>Holds the finger at a point from the next frame on and runs until the intro flight is over.</summary>
    public void FlyIn(Vector2 finger)
    {
        Input.TouchDown(finger);
        Step(150);
    }

    public void Dispose()
    {
        TestStatics.ResetAll();
    }
}
