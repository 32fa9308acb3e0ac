namespace Starward.Platform.Raylib;

/// <summary>
/// A part of the window host that runs around every frame (input, audio). The host starts modules in the order
/// they were added, calls <see cref="BeginFrame"/> before the engine steps and <see cref="EndFrame"/> after the
/// frame is on screen, and stops them in reverse order.
/// </summary>
public interface IHostModule
{
    /// <summary>Once, after the window exists.</summary>
    void Start();

    /// <summary>Before the engine steps; the letterbox maps window pixels to the logical screen.</summary>
    void BeginFrame(Letterbox letterbox);

    /// <summary>After the frame was drawn and presented.</summary>
    void EndFrame();

    /// <summary>Once, before the window closes.</summary>
    void Stop();
}
