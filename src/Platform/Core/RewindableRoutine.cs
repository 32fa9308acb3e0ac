using System.Collections;

namespace Starward.Platform;

/// <summary>
/// A sequence routine written out by hand so that it rewinds: one prepared sequence can then run it again and again
/// (<see cref="Component.RestartSequence"/>) without allocating. <see cref="MoveNext"/> advances on <see cref="step"/>,
/// which a rewind sets back to 0.
/// </summary>
public abstract class RewindableRoutine : IEnumerator
{
    protected int step;

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    public virtual void Reset()
    {
        step = 0;
        Current = null;
    }
}
