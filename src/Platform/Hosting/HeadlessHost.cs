namespace Starward.Platform;

/// <summary>
/// Runs the engine with no window and no audio device: a fixed 1/60 s per frame and input from a script.
/// Whole-game tests and the benchmark drive the real game through it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Called before each frame with the frame number from 0, to set this frame's input.</summary>
    public Action<int, InputState>? InputScript { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>Steps n frames; stops early when the application asked to quit.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (Services.Application is { QuitRequested: true }) return;
            StepOne();
        }
    }

    public void StepOne()
    {
        if (InputScript != null) InputScript(FramesRun, Input.State);
        else Input.State.BeginFrame(Input.State.MousePosition, Input.State.ButtonHeld, 0f, null);
        Engine.Step(FrameTime);
        FramesRun++;
    }
}
