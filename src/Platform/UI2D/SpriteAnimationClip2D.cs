namespace Starward.Platform;

/// <summary>A named flip-book: sprite names of one collection shown in turn at a frame rate.</summary>
public sealed class SpriteAnimationClip2D
{
    SpriteCollection? resolvedFor;
    int[] frameIds = [];

    public SpriteAnimationClip2D(string name, IReadOnlyList<string> frames, float fps = 12f, SpriteAnimationWrap wrap = SpriteAnimationWrap.Loop)
    {
        if (frames.Count == 0) throw new ArgumentException("a clip needs at least one frame", nameof(frames));
        if (!(fps > 0f)) throw new ArgumentOutOfRangeException(nameof(fps), "the frame rate must be positive");
        Name = name;
        Frames = frames.ToArray();
        Fps = fps;
        Wrap = wrap;
    }

    public string Name { get; }
    public IReadOnlyList<string> Frames { get; }
    public float Fps { get; }
    public SpriteAnimationWrap Wrap { get; }
    public float Duration => Frames.Count / Fps;

    /// <summary>The frames as sprite ids of a collection, looked up once per collection (−1 for a missing name, logged).</summary>
    internal int[] FrameIds(SpriteCollection collection)
    {
        if (resolvedFor == collection) return frameIds;
        var ids = new int[Frames.Count];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = collection.GetSpriteIdByName(Frames[i]);
            if (ids[i] < 0) Log.Error($"clip {Name}: frame \"{Frames[i]}\" is not in collection {collection.Name}");
        }
        frameIds = ids;
        resolvedFor = collection;
        return ids;
    }
}
