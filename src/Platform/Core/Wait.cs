namespace Starward.Platform;

/// <summary>What a sequence can yield besides null (one frame) and another enumerator (run it to its end).</summary>
public abstract class WaitInstruction
{
    internal abstract void Begin(EngineClock clock);
    internal abstract bool IsOver(EngineClock clock);
}

public static class Wait
{
    /// <summary>Waits engine-scaled seconds: a lifted finger's time scale of 0.1 makes one second last ten.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    public static WaitInstruction Until(Func<bool> condition) => new WaitUntil(condition);

    sealed class WaitSeconds(float seconds, bool scaled) : WaitInstruction
    {
        double end;

        internal override void Begin(EngineClock clock) => end = Now(clock) + seconds;

        // A small tolerance so that sixty steps of 1/60 s count as one second despite rounding.
        internal override bool IsOver(EngineClock clock) => Now(clock) >= end - 1e-6;

        double Now(EngineClock clock) => scaled ? clock.ElapsedPrecise : clock.UnscaledElapsedPrecise;
    }

    sealed class WaitUntil(Func<bool> condition) : WaitInstruction
    {
        internal override void Begin(EngineClock clock) { }
        internal override bool IsOver(EngineClock clock) => condition();
    }
}
