namespace Starward.Platform;

/// <summary>
/// What a sequence can yield besides null (one frame) and another enumerator (run it to its end). It holds no state
/// of its own, so one instance can be kept and yielded again, by several sequences at once too: each sequence keeps
/// the time its own wait began.
/// </summary>
public abstract class WaitInstruction
{
    /// <summary>When the wait is over for a sequence that yields it now (read back by <see cref="IsOver"/>).</summary>
    internal abstract double Begin(EngineClock clock);
    internal abstract bool IsOver(EngineClock clock, double end);
}

public static class Wait
{
    // One wait per length: a wait holds no state, so every sequence can yield the same one and a yield allocates
    // nothing after a length's first use.
    [ProcessCache("one stateless wait per length, the same in every run")]
    // Sized for the few dozen lengths a game uses, so a length first used in play adds its wait without a regrowth.
    static readonly Dictionary<float, WaitInstruction> scaledWaits = new(256), realWaits = new(256);
    // Lengths drawn at random would fill it (a sequence with such a wait keeps a Reusable one): past this many, a
    // length gets a wait of its own.
    const int MostCached = 4096;

    /// <summary>Waits engine-scaled seconds: a lifted finger's time scale of 0.1 makes one second last ten.</summary>
    public static WaitInstruction Seconds(float seconds) => Cached(scaledWaits, seconds, scaled: true);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => Cached(realWaits, seconds, scaled: false);

    static WaitInstruction Cached(Dictionary<float, WaitInstruction> waits, float seconds, bool scaled)
    {
        lock (waits)
        {
            if (waits.TryGetValue(seconds, out var wait)) return wait;
            wait = new WaitSeconds(seconds, scaled);
            if (waits.Count < MostCached) waits[seconds] = wait;
            return wait;
        }
    }

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>One engine-scaled wait of varying length for a sequence to keep: <c>yield return w.For(s)</c>.</summary>
    public static SecondsWait Reusable() => new();

    /// <summary>
    /// Waits the engine-scaled seconds set by the latest <see cref="For"/>. The length is read when the wait is
    /// yielded, so setting it again later does not change a wait already begun.
    /// </summary>
    public sealed class SecondsWait : WaitInstruction
    {
        float seconds;

        internal SecondsWait() { }

        public SecondsWait For(float seconds)
        {
            this.seconds = seconds;
            return this;
        }

        internal override double Begin(EngineClock clock) => clock.ElapsedPrecise + seconds;
        internal override bool IsOver(EngineClock clock, double end) => clock.ElapsedPrecise >= end - 1e-6;
    }

    sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
    {
        internal override double Begin(EngineClock clock) => Now(clock) + seconds;

        // A small tolerance so that sixty steps of 1/60 s count as one second despite rounding.
        internal override bool IsOver(EngineClock clock, double end) => Now(clock) >= end - 1e-6;

        double Now(EngineClock clock) => scaled ? clock.ElapsedPrecise : clock.UnscaledElapsedPrecise;
    }

    sealed class WaitUntil(Func<bool> condition) : WaitInstruction
    {
        internal override double Begin(EngineClock clock) => 0;
        internal override bool IsOver(EngineClock clock, double end) => condition();
    }
}
