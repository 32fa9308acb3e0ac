using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A scripted finger and keyboard for headless runs: each command queues frames of input, and every
/// <see cref="Next"/> hands the next one to the host. With the queue empty the finger stays
/// where the script left it. Positions are logical screen pixels, origin bottom-left.
/// </summary>
public sealed class ScriptedInput
{
    readonly record struct Frame(Vector2 Position, bool Held, float Wheel, KeyCode[] Keys);

    readonly Queue<Frame> frames = new();
    Vector2 position;   // where the script leaves the finger
    bool held;
    Vector2 livePosition;
    bool liveHeld;

    /// <summary>Frames still queued.</summary>
    public int Pending => frames.Count;

    public bool IsDone => frames.Count == 0;

    /// <summary>One frame: the finger goes down at the point.</summary>
    public ScriptedInput TouchDown(Vector2 at) => Add(at, true);

    public ScriptedInput TouchDown(float x, float y) => TouchDown(new Vector2(x, y));

    /// <summary>The held finger moves to the point in equal steps over the frames.</summary>
    public ScriptedInput DragTo(Vector2 to, int frameCount = 1) => Glide(to, frameCount, true);

    public ScriptedInput DragTo(float x, float y, int frameCount = 1) => DragTo(new Vector2(x, y), frameCount);

    /// <summary>The mouse moves with no button held.</summary>
    public ScriptedInput MoveTo(Vector2 to, int frameCount = 1) => Glide(to, frameCount, false);

    /// <summary>One frame: the finger lifts where it is.</summary>
    public ScriptedInput Lift() => Add(position, false);

    public ScriptedInput Tap(Vector2 at) => TouchDown(at).Lift();

    /// <summary>The key is held for the frames and released in the frame after.</summary>
    public ScriptedInput Press(KeyCode key, int frameCount = 1)
    {
        var keys = new[] { key };
        for (int i = 0; i < Math.Max(1, frameCount); i++) frames.Enqueue(new Frame(position, held, 0f, keys));
        return this;
    }

    /// <summary>One frame with the back key (Escape) down.</summary>
    public ScriptedInput PressBack() => Press(KeyCode.Escape);

    /// <summary>One frame of wheel movement.</summary>
    public ScriptedInput Scroll(float wheel)
    {
        frames.Enqueue(new Frame(position, held, wheel, []));
        return this;
    }

    /// <summary>Frames in which nothing changes.</summary>
    public ScriptedInput Wait(int frameCount)
    {
        for (int i = 0; i < frameCount; i++) Add(position, held);
        return this;
    }

    ScriptedInput Glide(Vector2 to, int frameCount, bool hold)
    {
        frameCount = Math.Max(1, frameCount);
        var from = position;
        for (int i = 1; i <= frameCount; i++) Add(Vector2.Lerp(from, to, i / (float)frameCount), hold);
        return this;
    }

    ScriptedInput Add(Vector2 at, bool hold)
    {
        position = at;
        held = hold;
        frames.Enqueue(new Frame(at, hold, 0f, []));
        return this;
    }

    /// <summary>The input of the next frame; a host asks once before each engine step.</summary>
    public InputFrame Next()
    {
        if (!frames.TryDequeue(out var f)) return new InputFrame(livePosition, liveHeld);
        livePosition = f.Position;
        liveHeld = f.Held;
        return new InputFrame(f.Position, f.Held, f.Wheel, f.Keys);
    }

    /// <summary>Runs the engine headless for the frames, feeding one frame of input before each.</summary>
    public void Run(int frameCount) => new HeadlessHost { InputScript = _ => Next() }.Run(frameCount);

    /// <summary>Runs until the script is used up, then the extra frames.</summary>
    public void RunToEnd(int extraFrames = 0) => Run(frames.Count + extraFrames);
}
