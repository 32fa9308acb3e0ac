namespace Starward.Platform;

/// <summary>
/// What a host brings to the shared <see cref="FrameLoop"/>: its input, its clock, its window (if any) and its
/// picture. The order of a frame is the loop's, not the host's.
/// </summary>
public interface IHostDevices
{
    /// <summary>Reads this frame's input into <see cref="Input.State"/>.</summary>
    void ReadInput(int frame);

    /// <summary>True when the host itself was asked to close (a window's close button).</summary>
    bool CloseRequested { get; }

    /// <summary>The real duration of the frame about to be stepped.</summary>
    float FrameTime { get; }

    /// <summary>Draws and presents the frame the engine just stepped; nothing headless.</summary>
    void Draw();

    /// <summary>After the frame is on screen (sound buffers, statistics).</summary>
    void EndFrame();
}
