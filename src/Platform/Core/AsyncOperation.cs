namespace Starward.Platform;

/// <summary>A scene load under way. A sequence may yield it to wait until it is done.</summary>
public sealed class AsyncOperation
{
    readonly int totalFrames;
    int framesLeft;

    internal AsyncOperation(string sceneName, int frames)
    {
        SceneName = sceneName;
        totalFrames = Math.Max(1, frames);
        framesLeft = totalFrames;
    }

    public string SceneName { get; }
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : (totalFrames - framesLeft) / (float)totalFrames;

    /// <summary>Counts one frame; true when the load is due now.</summary>
    internal bool Tick() => --framesLeft <= 0;

    internal void Complete() => IsDone = true;
}
