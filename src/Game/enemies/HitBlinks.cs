namespace Starward.Game;

/// <summary>
/// When each of an object's running hit blinks ends, in world time. A timed sequence per hit would allocate on
/// every hit (a structure under fire is hit many times a second); the owner asks in its LateUpdate, after the
/// frame's updates and sequences, how many have ended, so each ends in the frame and at the point such a sequence
/// would. Switched off, the owner drops them, as it would its sequences.
/// </summary>
public sealed class HitBlinks
{
    double[] ends = new double[8];
    int count;

    public int Count => count;

    /// <summary>A blink of <paramref name="seconds"/> of world time starts now.</summary>
    public void Start(float seconds)
    {
        if (count == ends.Length) Array.Resize(ref ends, count * 2);
        ends[count++] = Engine.World.Clock.ElapsedPrecise + seconds;
    }

    /// <summary>How many blinks have ended by now (with a timed wait's tolerance); they are forgotten.</summary>
    public int TakeEnded()
    {
        if (count == 0) return 0;
        double now = Engine.World.Clock.ElapsedPrecise;
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (now < ends[i] - 1e-6) ends[kept++] = ends[i];
        int ended = count - kept;
        count = kept;
        return ended;
    }

    public void Clear() => count = 0;
}
