namespace Starward.Platform.Raylib;

/// <summary>
/// The window's input from a script instead of the mouse and keyboard, as the headless host's input script gives it:
/// asked at the start of every frame, with the frame number from 0.
/// </summary>
public sealed class ScriptedInputModule(Func<int, InputFrame> next) : IHostModule
{
    int frame;

    public void Start() { }

    public void BeginFrame(Letterbox letterbox)
    {
        var f = next(frame++);
        Input.State.BeginFrame(f.Pointer, f.Held, f.Wheel, f.Keys);
    }

    public void EndFrame() { }

    public void Stop() { }
}
