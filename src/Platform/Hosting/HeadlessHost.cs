namespace Starward.Platform;

/// <summary>
/// Runs the engine with no window and no audio device: a fixed 1/60 s per frame and input from a script.
/// Whole-game tests and the benchmark drive the real game through it.
/// </summary>
public sealed class HeadlessHost : IHostDevices
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost() => Loop = new FrameLoop(this);

    public FrameLoop Loop { get; }

    /// <summary>Asked before each frame, with the frame number from 0, for this frame's input.</summary>
    public Func<int, InputFrame>? InputScript { get; set; }

    public int FramesRun => Loop.FramesRun;

    /// <summary>Steps n frames; stops early when the application asked to quit.</summary>
    public void Run(int frames) => Loop.Run(frames);

    public void StepOne() => Loop.Frame();

    void IHostDevices.ReadInput(int frame)
    {
        var state = Input.State;
        if (InputScript == null)
        {
            state.BeginFrame(state.MousePosition, state.ButtonHeld, 0f, null);
            return;
        }
        var f = InputScript(frame);
        state.BeginFrame(f.Pointer, f.Held, f.Wheel, f.Keys);
    }

    bool IHostDevices.CloseRequested => false;
    float IHostDevices.FrameTime => FrameTime;
    void IHostDevices.Draw() { }
    void IHostDevices.EndFrame() { }
}
