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

    /// <summary>Called before each frame with the frame number from 0, to set this frame's input.</summary>
    public Action<int, InputState>? InputScript { get; set; }

    public int FramesRun => Loop.FramesRun;

    /// <summary>Steps n frames; stops early when the application asked to quit.</summary>
    public void Run(int frames) => Loop.Run(frames);

    public void StepOne() => Loop.Frame();

    void IHostDevices.ReadInput(int frame)
    {
        if (InputScript != null) InputScript(frame, Input.State);
        else Input.State.BeginFrame(Input.State.MousePosition, Input.State.ButtonHeld, 0f, null);
    }

    bool IHostDevices.CloseRequested => false;
    float IHostDevices.FrameTime => FrameTime;
    void IHostDevices.Draw() { }
    void IHostDevices.EndFrame() { }
}
