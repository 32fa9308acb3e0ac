using System.Collections;

namespace Starward.Platform;

/// <summary>A running timed sequence: an enumerator stepped once per frame, after Update and before LateUpdate.</summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? wait;
    /// <summary>When a <see cref="WaitInstruction"/> being waited on is over, from its start in this sequence.</summary>
    internal double waitEnd;
    internal int lastStepFrame = -1;
    /// <summary>Made by <see cref="Component.PrepareSequence"/> and not started yet.</summary>
    internal bool prepared;
    /// <summary>Made by <see cref="Component.PrepareSequence"/>: <see cref="Component.RestartSequence"/> may run it again.</summary>
    internal bool restartable;
    /// <summary>In the runner's list (a stopped one stays there until the end of the runner's pass).</summary>
    internal bool listed;
    internal readonly IEnumerator routine;

    internal Sequence(Component owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        this.routine = routine;
        stack.Push(routine);
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; internal set; } = true;

    /// <summary>Made by <see cref="Component.PrepareSequence"/> and still to be started.</summary>
    public bool IsPrepared => prepared;

    public void Stop() => IsRunning = false;
}
