namespace Starward.Platform;

/// <summary>
/// At the end of every frame, advances the playback clock of every sounding source by the frame's real time,
/// ends what ran out and sends volume and pitch changes to the device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    // Sized for a busy level's sources sounding at once, so a burst of them does not grow it.
    readonly List<AudioSource> sources = new(64);

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>The world's audio system, added on first use.</summary>
    public static AudioSystem For(World world) => world.GetOrAddSystem(static w => new AudioSystem());

    internal void Track(AudioSource source) => sources.Add(source);

    public void Step(World world)
    {
        float dt = world.Clock.UnscaledDeltaTime;
        int frame = world.Clock.FrameCount;
        int kept = 0;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Advance(dt, frame)) sources[kept++] = s;
            else s.tracked = false;
        }
        sources.RemoveRange(kept, sources.Count - kept);
    }

    public void Clear()
    {
        for (int i = sources.Count - 1; i >= 0; i--)
        {
            if (sources[i].IsAlive) continue;
            sources[i].tracked = false;
            sources.RemoveAt(i);
        }
    }
}
